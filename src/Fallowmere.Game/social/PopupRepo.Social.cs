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

    public static void ShowHelpPopup() => Show(StringRepo.Popups.AskForHelpPopupScene);

    public static void ShowRatePopup(Action? onClosed) =>
        Show<RatePopup>(StringRepo.Popups.RatePopupScene, popup => popup.OnClosed = onClosed);
}
