/*
 * Solves the crossword by swiping words, with boosters, wheel spins and curious clicks mixed in.
 * Turn asks SpinWheel before Puzzle, while LeaveWinScreen is reached through AnswerPopup. SeekHelp
 * only clicks a booster's button; when a later turn finds a booster button in focus, Puzzle hands
 * it to UseBooster. The screen names that UseBooster records tell SeekHelp which boosters have
 * been shown at work.
 */
namespace Fallowmere.Driver;

// The puzzle, its boosters and wheel, and its win screen.
public sealed partial class PlayerBot
{
    private bool Puzzle()
    {
        if (Game.Find<CrosswordManager>() is not { IsPlaying: true } puzzle)
            return false;
        if (Game.All<BoosterButton>().FirstOrDefault(button => button.InFocus) is { } opened)
            return UseBooster(opened.CurrencyType);
        var open = puzzle.activeWords.Except(puzzle.completedWords).ToList();
        var hud = CrosswordUIManager.Instance.HUD;
        if (open.Count == 0 || !puzzle.brickSpawner.IsUp() || !RaycastHandler.Enabled || !IsHandedBack(hud.homeButton))
            return false;
        curiosity.LoseTrail();
        // The division drops the remainder: on a board of 9 words the look comes when 4 are open.
        if (open.Count == puzzle.activeWords.Length / 2)
            album.Look($"puzzle {puzzle.brickSpawner.answerPool.Count} letters", settle: 1.2f);
        if ((Sometimes(0.15) && TryUntried(hud.Owner)) || (Sometimes(0.06) && Game.GuideTerm() is null && SeekHelp(hud)))
            return true;

        var answer = Any(open);
        // On average one swipe in ten is an answer backwards and two come from possibleWords, or
        // are plain answers if that is empty.
        Game.Swipe(random.Next(10) switch
        {
            0 => string.Concat(answer.Reverse()),
            1 or 2 when puzzle.possibleWords.Length > 0 => Any(puzzle.possibleWords),
            _ => answer,
        });
        return true;
    }

    private bool SeekHelp(CrosswordHUD hud)
    {
        var unused = hud.boosterButtons.Where(button => !Screens.Contains(Album.NameOf($"booster {button.CurrencyType}")));
        // A booster not yet seen at work is listed three times and any other once, so one such
        // among four gets 3 of 6 draws.
        return TryClick(Sometimes(0.2) ? "video" : $"{Any([.. hud.boosterButtons, .. unused, .. unused]).CurrencyType}");
    }

    private bool UseBooster(Currencies booster)
    {
        // This name differs from the one SeekHelp looks for, so opening a booster does not yet
        // count as using it.
        album.Look($"booster {booster} open", settle: 0.2f);
        if (Sometimes(0.1))
            Game.Back();
        else if (TryClick("Booster/Use") && Game.Wait(0.3f).All<Booster>().Any() && Booster.isShowingBooster)
            album.Look($"booster {booster}", settle: booster == Currencies.Reveal ? 0.3f : 2);
        return true;
    }

    private bool SpinWheel()
    {
        if (Game.Find<SpinWheelController>() is not { } wheel)
            return false;
        // A wheel that cannot be spun still takes the turn, so Idle does not tap over it.
        if (!wheel.SpinEnabled)
        {
            if (wheel.SelectedWheelArea is not null)
                album.Look("wheel prize", settle: 0.2f);
            return true;
        }
        album.Look("wheel", settle: 1.2f);
        if (Game.Find<SpinButton>() is { } hub)
            Game.Click(hub.Owner);
        return true;
    }

    private bool LeaveWinScreen(Popup popup)
    {
        if (Game.FindButton("WinScreen/Continue") is null)
            return true;
        album.Look(NeedsBadges ? "win screen" : "win screen with enough badges", settle: 1.5f);
        // The popup may have gone during the look, and then its buttons are not searched. Without
        // tea it chooses Continue in only 30% of the cases where badges are needed.
        if (!popup.Exists() || !(Sometimes(0.3) && TryUntried(popup.Owner)))
            TryClick(NeedsBadges && (HasTea || Sometimes(0.3)) ? "WinScreen/Continue" : "WinScreen/Back");
        return true;
    }

    /// <summary>Outside the tutorials it plays on only once the HUD is back, so one that stays away is a stall.</summary>
    private bool IsHandedBack(HUDElement element) =>
        Game.GuideTerm() is not null || UserDataManager.GetLevel() == 1
        || element.Owner.GetAllInChildren<Button>().Any(Game.CanReach);
}
