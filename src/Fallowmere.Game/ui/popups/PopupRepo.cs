namespace Fallowmere.Game;

/// <summary>The one place where the named popups are opened. Each feature adds its own in a file beside them.</summary>
public sealed partial class PopupRepo : MonoSingleton<PopupRepo>
{
    /// <summary>The common popup that was delivered last; its callers close it through this.</summary>
    public static ref CommonPopup? CommonPopup => ref Ambient.Of<State>().CommonPopup;

    /// <summary>Raised after an interstitial advert, and lowered again in the next frame.</summary>
    public static ref bool RequestNoAdPopup => ref Ambient.Of<State>().RequestNoAdPopup;

    public static void ShowQuitPopup() => Show(StringRepo.Popups.QuitPopupScene);

    public static void ShowSettingsPopup() => Show(StringRepo.Popups.SettingsPopupScene);

    public static void ShowLanguagesPopup(Action? onChoseLanguage = null, bool fromOnboarding = false) =>
        Show<LanguagesPopup>(StringRepo.Popups.LanguagesPopup, popup =>
        {
            popup.OnPopupClosed = onChoseLanguage;
            popup.FromOnboarding = fromOnboarding;
        });

    /// <summary>
    /// With <paramref name="okClicked"/> it has one button, without it two. A button only runs its callback: close the
    /// popup there with <c>PopupRepo.CommonPopup?.Hide()</c>.
    /// </summary>
    public static void ShowCommonPopup(
        string? title, string? description, Action? okClicked = null, Action? yesClicked = null, Action? noClicked = null,
        string? yesButtonText = null, string? noButtonText = null,
        bool yesButtonAltSprite = false, bool noButtonAltSprite = false, bool okButtonAltSprite = false,
        Action? onClosing = null) =>
        Show<CommonPopup>(StringRepo.Popups.CommonPopupScene, popup =>
        {
            popup.SetTexts(
                title, description, yesButtonText ?? Kit.Translate("Common/Yes"), noButtonText ?? Kit.Translate("Common/No"));
            popup.SetButtons(okClicked is not null, yesButtonAltSprite, noButtonAltSprite, okButtonAltSprite);
            (popup.OkCallback, popup.YesCallback, popup.NoCallback) = (okClicked, yesClicked, noClicked);
            popup.OnPreHidden += _ => onClosing?.Invoke();
            CommonPopup = popup;
        });

    protected override void Update() => RequestNoAdPopup = false;

    private static void Show(string id) => PopupManager.Show(id, id);

    /// <summary>The set-up runs before the popup shows, and not at all when the request is refused.</summary>
    private static void Show<T>(string id, Action<T> setUp) where T : Popup => PopupManager.Show(id, id, 0, popup =>
    {
        if (popup is not null)
            setUp((T)popup);
    });

    private sealed class State
    {
        public CommonPopup? CommonPopup;
        public bool RequestNoAdPopup;
    }
}
