namespace Fallowmere.Game;

public sealed partial class PopupRepo
{
    public static void ShowConnectPopup(Action<bool>? onConnected = null, bool showFbOnly = false) =>
        Show<ConnectPopup>(
            StringRepo.Popups.ConnectPopupScene, popup => (popup.OnConnected, popup.OverrideLayout) = (onConnected, showFbOnly));

    public static void ShowSessionPopup(
        UserData localData, UserData cloudData, SocialConnectProvider provider, string socialUserId, Action<bool>? onLogin) =>
        Show<SessionPopup>(
            StringRepo.Popups.SessionPopupScene, popup => popup.Init(localData, cloudData, provider, socialUserId, onLogin));

    /// <summary>
    /// Lets the player choose between this computer's unsent progress and the cloud's, which another computer has moved on.
    /// The callback hears true for this computer's.
    /// </summary>
    public static void ShowSaveChoice(UserData localData, UserData cloudData, Action<bool> onChosen) =>
        Show<SessionPopup>(StringRepo.Popups.SessionPopupScene, popup => popup.InitChoice(localData, cloudData, onChosen));

    public static void ShowHelpPopup() => Show(StringRepo.Popups.AskForHelpPopupScene);

    public static void ShowRatePopup(Action? onClosed) =>
        Show<RatePopup>(StringRepo.Popups.RatePopupScene, popup => popup.OnClosed = onClosed);
}
