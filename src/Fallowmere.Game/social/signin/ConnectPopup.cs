/*
 * Runs a sign-in with the chosen provider and tells the outcome through OnConnected. A button
 * leads to Connect, which blocks the popup and starts SocialManager.Connect, whose answer arrives
 * in OnConnect. A failure leaves the popup open for another try, a success reports true and hides,
 * and an account with another record passes OnConnected on to the session popup. OverrideLayout
 * must be set before Show, which reads it to pick the row of buttons.
 */
namespace Fallowmere.Game;

/// <summary>Offers to sign in, so that progress can follow the player to another computer.</summary>
public sealed class ConnectPopup : Popup
{
    private SceneObject facebookAndApple = null!, facebookAndCancel = null!;
    private PurchasingLoadingScreen loading = null!;
    private Label note = null!;
    /// <summary>
    /// Turned off when the session popup takes over, which shows the case's HUD itself when it
    /// closes.
    /// </summary>
    private bool showUI = true;
    private bool reported;

    /// <summary>Told once: true after a sign-in, false when the popup closes without one.</summary>
    public Action<bool>? OnConnected { get; set; }

    /// <summary>Offers the social network alone, also where Apple's sign-in is supported.</summary>
    public bool OverrideLayout { get; set; }

    public static SceneObject Build()
    {
        var popup = new ConnectPopup();
        // A local function, because both rows need a sign-in button of their own.
        SceneObject SignIn() => Kit.Button("ConnectPopup/SignIn", popup.FacebookClicked, icon: "icons/account");

        return Kit.Popup(popup, "ConnectPopup/Title", 960,
                Kit.Row(70, Kit.Icon("icons/device", 120), Kit.Showcase("icons/cloud"), Kit.Icon("icons/team", 120)),
                Kit.Body("ConnectPopup/Body"),
                Kit.Label("ConnectPopup/Optional", Theme.Small).Sized(800, 44).Take(out popup.note),
                new SceneObject("Buttons").Sized(800, Theme.ButtonHeight).With(
                    Kit.Row(Kit.Button("ConnectPopup/Apple", popup.AppleClicked, Theme.DuskButton), SignIn())
                        .Inactive().Keep(out popup.facebookAndApple),
                    Kit.Row(Kit.Button("ConnectPopup/Cancel", popup.HidePopup, Theme.CreamButton), SignIn())
                        .Keep(out popup.facebookAndCancel)))
            .With(PurchasingLoadingScreen.Build().Take(out popup.loading));
    }

    public override void Show()
    {
        base.Show();
        if (OverrideLayout)
            Log.Info("Override layout");
        // Exactly one row is active: Apple's if its sign-in exists and the layout is not
        // overridden, otherwise the one with Cancel.
        facebookAndApple.Active = !OverrideLayout && SocialManager.AppleManager is not null;
        facebookAndCancel.Active = !facebookAndApple.Active;
    }

    public void FacebookClicked() => Connect(SocialConnectProvider.Facebook, "pressed_facebook");

    public void AppleClicked() => Connect(SocialConnectProvider.Apple, "pressed_apple");

    public void HidePopup() => Hide();

    public void OnConnect(SocialConnectProvider provider, SocialConnectResult result, string socialUserId, UserData? userData)
    {
        switch (result)
        {
            case SocialConnectResult.Fail:
                // Nothing is reported yet, since the player may try again; closing the popup later
                // reports false.
                note.SetTerm("ConnectPopup/Failed");
                note.Color = Theme.Oxblood;
                loading.Hide(() => SetInteractable(true));
                break;

            case SocialConnectResult.SelectSession:
                // The session popup now owns the callback. Marking it as reported before hiding
                // keeps OnFinishHideAction from also sending false.
                PopupRepo.ShowSessionPopup(UserDataManager.Data, userData!, provider, socialUserId, OnConnected);
                (showUI, reported) = (false, true);
                loading.Hide(HidePopup);
                break;

            case SocialConnectResult.Success:
                if (provider == SocialConnectProvider.Facebook)
                    SocialManager.StoreFacebookData();
                SocialManager.TrackConnected(provider);
                loading.Hide(() =>
                {
                    // Must precede Hide, whose finishing step reports false; Report ignores that
                    // second call.
                    Report(true);
                    Hide();
                });
                break;
        }
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        if (showUI)
            CaseHud.SetVisible(true);

        // Cancel, the back key, or a sign-in that failed and was given up: whoever opened the popup goes on without one.
        Report(false);
    }

    private void Report(bool connected)
    {
        if (reported)
            return;
        // Set before the callback runs, so a callback that leads back here cannot report twice.
        reported = true;
        OnConnected?.Invoke(connected);
    }

    private void Connect(SocialConnectProvider provider, string pressedEvent)
    {
        // Stays off until OnConnect; only a failure turns it on again, as the other results hide
        // the popup.
        SetInteractable(false);
        loading.Show();
        Pelk.TrackEvent(pressedEvent, once: true);
        SocialManager.Connect(provider, (result, socialUserId, userData) => OnConnect(provider, result, socialUserId, userData));
    }
}
