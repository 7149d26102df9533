/*
 * Ties the names of the social popups' scenes to the methods that build them, for PopupRepo to
 * show them by the same names.
 */
namespace Fallowmere.Game;

internal static class SocialScenes
{
    public static void Register()
    {
        Scenes.Register(StringRepo.Popups.ConnectPopupScene, ConnectPopup.Build);
        Scenes.Register(StringRepo.Popups.SessionPopupScene, SessionPopup.Build);
        Scenes.Register(StringRepo.Popups.AskForHelpPopupScene, AskForHelpPopup.Build);
        Scenes.Register(StringRepo.Popups.RatePopupScene, RatePopup.Build);
    }
}
