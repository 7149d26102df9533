namespace Fallowmere.Driver;

// The puzzle and its win screen.
public sealed partial class PlayerBot
{
    private bool Puzzle()
    {
        if (Game.Find<CrosswordManager>() is not { IsPlaying: true, playingWinAnimation: false } puzzle
            || !puzzle.brickSpawner.IsUp() || !RaycastHandler.Enabled)
            return false;
        var open = puzzle.activeWords.Except(puzzle.completedWords).ToList();
        if (open.Count == 0)
            return false;
        if (open.Count == puzzle.activeWords.Length / 2)
            album.Look($"puzzle-{puzzle.brickSpawner.answerPool.Count}-letters", settle: 1.2f);
        if (Sometimes(0.15) && TryUntried(CrosswordUIManager.Instance.HUD.Owner))
            return true;

        var answer = Any(open);
        Game.Swipe(random.Next(10) switch
        {
            0 => string.Concat(answer.Reverse()),
            1 or 2 when puzzle.possibleWords.Any() => Any(puzzle.possibleWords.ToList()),
            _ => answer,
        });
        return true;
    }

    private bool LeaveWinScreen(Popup popup)
    {
        if (Game.FindButton("WinScreen/Continue") is null)
            return true;
        album.Look(NeedsBadges ? "win-screen" : "win-screen-with-enough-badges", settle: 1.5f);
        if (!popup.Exists() || !(Sometimes(0.3) && TryUntried(popup.Owner)))
            TryClick(NeedsBadges && HasTea ? "WinScreen/Continue" : "WinScreen/Back");
        return true;
    }
}
