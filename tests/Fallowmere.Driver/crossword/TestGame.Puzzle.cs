namespace Fallowmere.Driver;

public sealed partial class TestGame
{
    /// <summary>The puzzle on screen.</summary>
    public CrosswordManager Puzzle => Use().Find<CrosswordManager>() ?? throw Stall("No puzzle is open.");

    public IReadOnlyList<string> SolvedWords => Puzzle.SolvedWords;

    /// <summary>A player at a level, with its board ready for the first swipe.</summary>
    /// <param name="prepare">Runs once the wallet is up, before the puzzle opens.</param>
    public static TestGame AtLevel(int level, GameSetup? setup = null, Action<TestGame>? prepare = null)
    {
        var game = Empty(setup).LoadCase().SkipCaseTutorials().SkipDailyRewards();
        UserDataManager.Data.Level = level;
        game.SkipBoosterTutorial();
        prepare?.Invoke(game);
        game.Use();
        CurrencyManager.UpdateBackend();
        return game.OpenPuzzle();
    }
}
