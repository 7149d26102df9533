/*
 * Shows the economy popups by the names that EconomyScenes registers. Popups that need nothing are
 * shown by name alone; the others also pass a function that receives the typed popup and gives it
 * its callbacks or values.
 */
namespace Fallowmere.Game;

public sealed partial class PopupRepo
{
    public static void ShowEnergyPopup() => Show(StringRepo.Popups.EnergyPopupScene);

    public static void ShowNotEnoughEnergyPopup() => Show(StringRepo.Popups.NotEnoughEnergyPopupScene);

    public static void ShowEnergyPlayPopup() => Show(StringRepo.Popups.EnergyPlayPopupScene);

    public static void ShowPlayPopup() => Show(StringRepo.Popups.PlayPopupScene);

    public static void ShowEnergyLossWarningPopup(Action? onAccept) =>
        Show<EnergyLossWarningPopup>(StringRepo.Popups.EnergyLossWarningPopup, popup => popup.onAccepted = onAccept);

    /// <summary>
    /// Both handlers are assigned, not added, so a null argument clears what the popup held before.
    /// </summary>
    public static void ShowLevelPopup(Action? onHidden = null, Action<LevelPopup>? popupShown = null) =>
        Show<LevelPopup>(StringRepo.Popups.LevelPopup, popup => (popup.onClosed, popup.onOpened) = (onHidden, popupShown));

    public static void ShowLevelUpPopup(Rank rankFrom, Rank rankTo, long receivedXP, Action? callback) =>
        Show<LevelUpPopup>(StringRepo.Popups.LevelUpPopup, popup => popup.SetUp(rankFrom, rankTo, receivedXP, callback));

    public static void ShowDailyRewardPopup(Action? onHidden) =>
        Show<DailyRewardPopup>(StringRepo.Popups.DailyRewardPopupScene, popup => popup.onClosed = onHidden);
}
