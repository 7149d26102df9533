/*
 * Opens the puzzle's popups by the scene names that CrosswordScreen.Register ties to their
 * builders, so that registration has to come before these calls.
 */
namespace Fallowmere.Game;

public sealed partial class PopupRepo
{
    public static void ShowBonusWordPopup() => Show(StringRepo.Popups.BonusWordPopupScene);

    public static void ShowDictionaryPopup() => Show(StringRepo.Popups.DictionaryPopupScene);

    public static void ShowCompletedPuzzlePopup() => Show(StringRepo.Popups.CompletedPuzzlePopupScene);

    public static void ShowPuzzleLayoutPopup(Action? onClosed) =>
        Show<PuzzleLayoutPopup>(StringRepo.Popups.PuzzleLayoutPopupScene, popup => popup.onClosed = onClosed);
}
