namespace Fallowmere.Driver;

/// <summary>What a player does at the puzzle.</summary>
public static class PuzzleSteps
{
    /// <summary>Opens the player's level directly, at no cost in tea, and waits until its board is up.</summary>
    public static TestGame OpenPuzzle(this TestGame game)
    {
        game.LoadCase();
        Scenes.Load(StringRepo.Scenes.Crossword, LoadMode.Single);
        return game.Step().WaitForBoard();
    }

    /// <summary>Presses Play on the case scene, and waits until the board is up.</summary>
    public static TestGame PlayFromCase(this TestGame game)
    {
        game.WaitForTasks();
        return game.Click(MetaUIManager.Instance.HUD.playButton.Owner.GetInChildren<Button>()!).WaitForBoard();
    }

    public static TestGame WaitForBoard(this TestGame game) =>
        game.WaitUntil(() => game.Find<CrosswordManager>() is { } puzzle && puzzle.brickSpawner.IsUp(), what: "the letter wheel");

    /// <summary>Where on the screen the wheel holds the letters of a word.</summary>
    public static List<Vector2> LetterPoints(this TestGame game, string word)
    {
        var unused = game.Puzzle.brickSpawner.answerPool.ToList();
        return [.. word.Select(letter =>
        {
            var brick = unused.Find(brick => brick.Letter == letter) ?? throw game.Stall($"The wheel cannot spell \"{word}\".");
            unused.Remove(brick);
            return brick.Owner.ScreenPosition;
        })];
    }

    /// <summary>Presses the first letter and passes through the others, without letting go.</summary>
    public static TestGame Trace(this TestGame game, string word)
    {
        var points = game.WaitForBoard().LetterPoints(word);
        game.Press(points[0]);
        points.Skip(1).ToList().ForEach(point => game.MoveTo(point));
        return game;
    }

    public static TestGame Swipe(this TestGame game, string word) => game.Trace(word).Release(Input.PointerPosition);

    /// <summary>Swipes the open answers until the win begins.</summary>
    public static TestGame SwipeAnswers(this TestGame game)
    {
        var puzzle = game.WaitForBoard().Puzzle;
        foreach (var word in puzzle.activeWords.Where(word => !puzzle.completedWords.Contains(word)))
            game.Swipe(word);
        return puzzle.playingWinAnimation ? game : throw game.Stall("The answers did not win the level.");
    }

    /// <summary>Wins the level and sits through its rewards, until the win screen shows or the puzzle has been left.</summary>
    public static TestGame SolveLevel(this TestGame game) => game.SwipeAnswers().CollectRewards();

    public static TestGame CollectRewards(this TestGame game)
    {
        game.WaitFor<CompletedPuzzlePopup>();
        while (true)
        {
            game.WaitUntil(() => IsOver() || NeedsClick() is not null, what: "the end of the rewards");
            if (IsOver())
                return game;
            game.Click(NeedsClick()!.Value).Wait(0.5f);
        }

        bool IsOver() => game.Find<CrosswordManager>() is null || game.FindButton("WinScreen/Continue") is not null;

        // The tutorial of the first rank-up waits for the player.
        static Vector2? NeedsClick() => TutorialManager.Current?.Positions[0]();
    }

    /// <summary>Pays for the next level on the win screen.</summary>
    public static TestGame NextLevel(this TestGame game) => game.Click("WinScreen/Continue").WaitForBoard();

    public static bool IsUp(this BrickSpawner wheel) =>
        wheel is { isShuffling: false, answerPool: [{ Alpha: 1, Owner.Active: true }, ..] };
}
