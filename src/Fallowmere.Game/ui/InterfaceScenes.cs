/*
 * Ties each popup's scene name to the method that builds it, so Register has to run before one of
 * these scenes is asked for by name.
 */
namespace Fallowmere.Game;

public static class InterfaceScenes
{
    public static void Register()
    {
        Scenes.Register(StringRepo.Popups.CommonPopupScene, CommonPopup.Build);
        Scenes.Register(StringRepo.Popups.SettingsPopupScene, SettingsPopup.Build);
        Scenes.Register(StringRepo.Popups.QuitPopupScene, QuitPopup.Build);
        Scenes.Register(StringRepo.Popups.LanguagesPopup, LanguagesPopup.Build);
        Scenes.Register(StringRepo.Scenes.DisconnectPopupScene, DisconnectPopup.Build);
    }
}
