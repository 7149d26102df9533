namespace Fallowmere.Game;

/// <summary>
/// The account already has a game in the cloud, or the cloud's game has moved on while this computer's had not reached it:
/// the player keeps this computer's progress, or takes that one.
/// </summary>
public sealed class SessionPopup : Popup
{
    private PurchasingLoadingScreen loading = null!;
    private Label note = null!;
    private SocialConnectProvider provider;
    private string socialUserId = "";
    private Action<bool>? onLogin, onChosen;
    private bool chosen;

    public SessionPopupObject Mobile { get; } = new();
    public SessionPopupObject Cloud { get; } = new();

    // A game that started offline has no registered installation yet, and the request needs nothing from one.
    private static Installation Device => Installation.Instance ?? Installation.Factory();

    public static SceneObject Build()
    {
        var popup = new SessionPopup();
        return Kit.Popup(popup, "SessionPopup/Title", 1240,
                Kit.Label("SessionPopup/Body", Theme.Body.Sized(32)).Sized(1080, 90).Take(out popup.note),
                Kit.Row(
                    popup.Mobile.Build("icons/device", "SessionPopup/Device", "SessionPopup/KeepDevice", popup.ClickedMobile),
                    popup.Cloud.Build("icons/cloud", "SessionPopup/Cloud", "SessionPopup/TakeCloud", popup.ClickedCloud)))
            .With(PurchasingLoadingScreen.Build().Take(out popup.loading));
    }

    public void Init(
        UserData localData, UserData cloudData, SocialConnectProvider provider, string socialUserId, Action<bool>? onLogin)
    {
        (this.provider, this.socialUserId, this.onLogin) = (provider, socialUserId, onLogin);
        Mobile.SetData(localData);
        Cloud.SetData(cloudData);
    }

    /// <summary>A choice between two saves of the same player, which asks nothing of the account and must be made.</summary>
    public void InitChoice(UserData localData, UserData cloudData, Action<bool> onChosen)
    {
        // The start of the game waits for it, so neither the back key nor a click beside the popup can skip it.
        this.onChosen = onChosen;
        OnBackListener?.RemoveAllActions();
        PopupTemplate?.CloseBtnComponent?.Owner.Active = false;
        note.SetTerm("SessionPopup/BothMovedOn");
        Mobile.SetData(localData);
        Cloud.SetData(cloudData);
    }

    public void ClickedMobile()
    {
        if (ChoseSave(keepDevice: true) || !BeginChoice())
            return;

        Device.ConnectToDevice(provider, socialUserId, SocialManager.RecordField(provider), connected =>
        {
            if (!connected)
            {
                Fail();
                return;
            }

            if (provider == SocialConnectProvider.Apple)
                UserDataManager.SetAppleId(socialUserId);
            else
                UserDataManager.SetFacebookId(socialUserId);
            CompleteChoice();
            onLogin?.Invoke(true);
            loading.Hide(() => Hide());
        });
    }

    public void ClickedCloud()
    {
        if (ChoseSave(keepDevice: false) || !BeginChoice())
            return;

        var player = UserDataManager.GetUserId() ?? "";
        Device.ConnectToCloud(provider, socialUserId, SocialManager.RecordField(provider), connected =>
        {
            if (connected)
                LoadCloudProgress(player);
            else
                Fail();
        });
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();

        // Without a choice the account keeps its own game, so this one must not claim to be connected.
        if (!chosen && onChosen is null)
        {
            SocialManager.SignOut(provider);
            onLogin?.Invoke(false);
        }
        CaseHud.SetVisible(true);
    }

    protected override void OnClickBlockerClicked()
    {
        if (onChosen is null)
            base.OnClickBlockerClicked();
    }

    private bool ChoseSave(bool keepDevice)
    {
        if (onChosen is null)
            return false;
        if (!chosen)
        {
            chosen = true;
            SetInteractable(false);
            Hide(() => onChosen(keepDevice));
        }
        return true;
    }

    private bool BeginChoice()
    {
        SetInteractable(false);
        if (provider is not (SocialConnectProvider.Facebook or SocialConnectProvider.Apple))
            return false;

        loading.Show();
        return true;
    }

    private void LoadCloudProgress(string formerPlayer) => UserDataManager.OverwriteLocalDataWithCloudData(loaded =>
    {
        if (loaded)
        {
            CompleteChoice();
            GameManager.Restart();
            return;
        }

        Installation.ReturnTo(formerPlayer);
        Fail();
    });

    private void CompleteChoice()
    {
        chosen = true;
        SocialManager.TrackConnected(provider);
    }

    private void Fail()
    {
        note.SetTerm("SessionPopup/Failed");
        note.Color = Theme.Oxblood;
        loading.Hide(() => SetInteractable(true));
    }
}
