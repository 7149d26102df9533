/*
 * Asks the player for consent and holds start-up until it is given. SplashScript builds the panel
 * inactive and pops it in only when the flag under AcceptedKey is not set, then waits for its own
 * AllowContinue, which ClickedOkey sets after storing the flag. While the panel is up, Update
 * hides it whenever another popup is open.
 */
namespace Fallowmere.Game;

/// <summary>The consent panel, at which start-up waits. Nothing is sent anywhere before it has been accepted.</summary>
public sealed class GDPRPopup(SplashScript splashScript) : Component
{
    public const string AcceptedKey = "ACCEPTED_GDPR";

    private const float Width = 1240, Height = 800;

    private Label readMoreText = null!;
    private string? readMoreLink;
    private bool canClick = true, inFront = true;

    public static SceneObject Build(SplashScript splashScript)
    {
        var panel = new GDPRPopup(splashScript);
        // A loopback address, or a host such as api.localhost, counts as the player's own machine;
        // for another, the panel names the host. The URL must be absolute, or the constructor
        // throws.
        var server = new Uri(GameSettings.Current.BackendUrl);
        var isLocal = server.IsLoopback || server.Host.EndsWith(".localhost", StringComparison.Ordinal);
        return Kit.Picture("kit/popup-frame", Width, Height).Named("Consent").At(0, -24).With(panel).With(
            Kit.Banner("GDPR/Title", 900, widest: Width - 80).Anchored(Anchor.Top, 0, 8),
            Kit.Column(18,
                Kit.Label("GDPR/Intro", Theme.Heading.Sized(36)).Sized(1060, 60),
                Fact("icons/case-file", "GDPR/Stored"),
                Fact("icons/page", "GDPR/Sent"),
                isLocal ? Fact("icons/device", "GDPR/LocalServer") : Fact("icons/cloud", "GDPR/RemoteServer", server.Host),
                Kit.Space(0),
                Kit.Row(
                    Kit.Button("GDPR/ReadMore", panel.ClickedReadMore, Theme.CreamButton, 340).Take(out panel.readMoreText),
                    Kit.Button("GDPR/Accept", panel.ClickedOkey, width: 460))).At(0, -16));
    }

    /// <summary>A note opened over the panel (where a link was saved) has it step back, as a popup under another does.</summary>
    protected override void Update()
    {
        // Equal values mean that nothing has changed, so a fade starts only when a popup opens or
        // the last one closes, not on each frame.
        if (inFront == PopupManager.IsClear)
            return;
        inFront = !inFront;
        Owner.CancelTweens();
        Owner.FadeTo(inFront ? 1 : 0, 0.15f);
    }

    public void ClickedOkey()
    {
        if (!canClick)
            return;
        canClick = false;
        Preferences.SetFlag(AcceptedKey);
        Preferences.Save();
        // Consent is stored before this releases the wait in AskForConsent, so the steps that
        // follow find the flag set.
        RaycastHandler.Enabled = splashScript.AllowContinue = true;
        Owner.Active = false;
    }

    public void ClickedReadMore()
    {
        // The link is read at the click, so SetTexts may replace it while the panel is up; one
        // that is no web address gives way to the privacy page.
        if (Links.IsWebAddress(readMoreLink))
            Links.OpenWeb(readMoreLink!);
        else
            Links.OpenPrivacy();
    }

    public void SetTexts(UserDataTextResult texts)
    {
        readMoreText.SetText(texts.ReadMoreLinkText);
        readMoreLink = texts.ReadMoreLink;
    }

    private static SceneObject Fact(string icon, string term, params object[] values) => Kit.Picture("kit/well", 1060, 124).With(
        Kit.Icon(icon, 88).Anchored(Anchor.Left, 70),
        Kit.Label(term, Theme.Body.Left.Sized(31), values).Stretched(140, 10, 24, 10));
}
