/*
 * Carries out the actions of the settings buttons and keeps the notification and account buttons
 * in step with the current state. OnStarted hides the case HUD and sets those buttons.
 * OnFinishHideAction shows the HUD again, unless showUI was cleared because another popup takes
 * over.
 */
namespace Fallowmere.Game;

public sealed partial class SettingsPopup : Popup
{
    private SceneObject notificationsButton = null!, connectButton = null!, disconnectButton = null!;
    /// <summary>
    /// Must be cleared before Hide, since the end of the hiding reads it.
    /// </summary>
    private bool showUI = true;

    private static bool PushOn => PushManager.GetPushSetting();

    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url);

    public void OnNotificationsClicked()
    {
        PushManager.SetPushSetting(!PushOn);
        RefreshNotificationsButton();
    }

    public void PressedDisableNotifications() => OnNotificationsClicked();

    public void PressedRate() => RateProduct.Rate();

    public void PressedSupport() => SendEmail();

    public void PressedDisconnect()
    {
        // One account is disconnected per press, Apple first; with both connected, Facebook stays
        // connected.
        if (SocialManager.AppleConnected)
            SocialManager.DisconnectApple();
        else if (SocialManager.FacebookConnected)
            SocialManager.DisconnectFacebook();
        Hide();
    }

    public void PressedConnect()
    {
        PopupRepo.ShowConnectPopup();
        showUI = false;
        Hide();
    }

    public void PressedLanguage()
    {
        // The HUD stays hidden between the two popups; LanguagesPopup shows it again when it
        // closes outside onboarding.
        showUI = false;
        Hide();
        PopupRepo.ShowLanguagesPopup();
    }

    public void VisitOnFB() => Links.OpenGamePage();

    public void ClosePopup() => Hide();

    public void SendEmail()
    {
        var subject = $"{Kit.Translate("RateMailSubject")} - {Backend.SettingsSupportString}";
        // Adds the first active variant; an empty list leaves the subject as it is.
        if (BundleDownloadManager.ActiveVariants is [var variant, ..])
            subject += $" - {variant}";
        // MailSupport expects escaped text: a raw & in the subject would end it early in the mail
        // link.
        Links.MailSupport(MyEscapeURL(subject), MyEscapeURL(Kit.Translate("RateMailBody") + " "));
    }

    protected override void OnStarted()
    {
        CaseHud.SetVisible(false);
        RefreshNotificationsButton();
        // Exactly one of the two buttons is active.
        disconnectButton.Active = SocialManager.AnyConnected;
        connectButton.Active = !disconnectButton.Active;
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        if (showUI)
            CaseHud.SetVisible(true);
    }

    private void RefreshNotificationsButton()
    {
        // The colour and the term both show the present setting, not what a click will do.
        notificationsButton.Get<ExtendedButton>()!.Style = PushOn ? Theme.GreenButton : Theme.RedButton;
        notificationsButton.GetInChildren<Label>()!
            .SetTerm(PushOn ? "SettingsPopup/NotificationsOn" : "SettingsPopup/NotificationsOff");
    }
}
