/*
 * Shows one window for two uses: Build makes all three buttons, and SetButtons then leaves either
 * OK or the Yes and No pair active. The opener fills in the words through SetTexts, which also
 * fits the height, and sets the callbacks. A click does no more than invoke its callback, so
 * closing the popup is up to whoever supplied it.
 */
namespace Fallowmere.Game;

/// <summary>A message with an OK button, or a question with Yes and No.</summary>
public sealed class CommonPopup : Popup
{
    private const float MaxHeight = 800;

    private SceneObject okButton = null!, yesButton = null!, noButton = null!;
    private Label description = null!;

    /// <summary>Raised by a caller that wants the interface kept hidden; lowered when a common popup has hidden.</summary>
    public static ref bool HideUI => ref Ambient.Of<State>().HideUI;

    public Action? OkCallback { get; set; }
    public Action? YesCallback { get; set; }
    public Action? NoCallback { get; set; }

    public static SceneObject Build()
    {
        var popup = new CommonPopup();
        return Kit.Popup(popup, null, new Vector2(1060, 470),
            Kit.Text("", Theme.Body).Paragraph(900).At(0, 60).Take(out popup.description),
            Kit.Divider().Anchored(Anchor.Bottom, 0, 130),
            Kit.Button("Common/Ok", popup.OkClicked).Named("Ok").Docked(Anchor.Bottom).Keep(out popup.okButton),
            Kit.Button("Common/No", popup.NoClicked).Named("No").Docked(Anchor.Bottom, -180).Keep(out popup.noButton),
            Kit.Button("Common/Yes", popup.YesClicked).Named("Yes").Docked(Anchor.Bottom, 180).Keep(out popup.yesButton));
    }

    public void SetTexts(string? title, string? description, string? yesText, string? noText)
    {
        SetTitle(title ?? "");
        this.description.SetText(description);
        // SetButtons may already have switched these buttons off, so the search has to include
        // inactive objects to find their labels.
        yesButton.GetInChildren<Label>(includeInactive: true)!.SetText(yesText);
        noButton.GetInChildren<Label>(includeInactive: true)!.SetText(noText);
        UpdateSize();
    }

    public void SetButtons(bool enableOk, bool yesButtonAltSprite, bool noButtonAltSprite, bool okButtonAltSprite)
    {
        SetUp(okButton, enableOk, okButtonAltSprite);
        SetUp(yesButton, !enableOk, yesButtonAltSprite);
        SetUp(noButton, !enableOk, noButtonAltSprite);

        static void SetUp(SceneObject button, bool shown, bool red)
        {
            button.Active = shown;
            button.Get<ExtendedButton>()!.Style = red ? Theme.RedButton : Theme.GreenButton;
        }
    }

    /// <summary>
    /// The full text height is tested against the limit, but only half of it is added, to whatever
    /// the height is at the time. From 470, a text 100 high gives 520, and one 330 high just passes
    /// and gives 635; anything taller is replaced by a stock message and the height stays as it
    /// was.
    /// </summary>
    public void UpdateSize()
    {
        var height = description.TextSize.Y;
        if (height + Owner.Height > MaxHeight)
        {
            Log.Info("Too Large");
            description.SetTerm("Common/TooMuchText");
        }
        else
        {
            Owner.Height += height / 2;
        }
    }

    public void OkClicked() => OkCallback?.Invoke();

    public void YesClicked() => YesCallback?.Invoke();

    public void NoClicked() => NoCallback?.Invoke();

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        // The flag is ambient rather than held by this popup, so it is lowered here for whichever
        // caller raised it.
        HideUI = false;
    }

    private sealed class State
    {
        public bool HideUI;
    }
}
