/*
 * Ties each economy popup's scene name to the function that builds it, and adds RankHat's reader
 * to the asset readers. PopupRepo shows these popups by the same names, so Register has to run
 * before the first of them is asked for.
 */
namespace Fallowmere.Game;

public static class EconomyScenes
{
    public static void Register()
    {
        // One builder serves two names; only the flag tells them apart.
        Scenes.Register(StringRepo.Popups.EnergyPopupScene, () => EnergyPopup.Build(outOfEnergy: false));
        Scenes.Register(StringRepo.Popups.NotEnoughEnergyPopupScene, () => EnergyPopup.Build(outOfEnergy: true));
        Scenes.Register(StringRepo.Popups.EnergyPlayPopupScene, EnergyPlayPopup.Build);
        Scenes.Register(StringRepo.Popups.EnergyLossWarningPopup, EnergyLossWarningPopup.Build);
        Scenes.Register(StringRepo.Popups.PlayPopupScene, PlayPopup.Build);
        Scenes.Register(StringRepo.Popups.LevelPopup, LevelPopup.Build);
        Scenes.Register(StringRepo.Popups.LevelUpPopup, LevelUpPopup.Build);
        Scenes.Register(StringRepo.Popups.DailyRewardPopupScene, DailyRewardPopup.Build);
        AssetReaders.Register(RankHat.Read);
    }
}
