/*
 * Keeps two clocks that the game's FrameEnded event advances. A change in what the screen shows or
 * the player discovers resets the stillness clock, while a new case, task count or level resets
 * both. Complaint only reads the clocks, so someone has to ask for it, and it names stillness
 * first when both limits are passed.
 */
namespace Fallowmere.Driver;

/// <summary>Tells a stuck game from a slow one, by how long ago anything came of the player's efforts.</summary>
internal sealed class Watchdog
{
    private const double StillnessLimit = 4 * 60, ProgressLimit = 30 * 60;

    private readonly Action<string>? report;
    private readonly Func<int> countDiscoveries;
    private (int Case, int Tasks, long Level) progress;
    private (GameHost?, string, int, int, string?) signs;
    private double secondsWithoutProgress;

    public Watchdog(TestGame game, Func<int> countDiscoveries, Action<string>? report)
    {
        (this.countDiscoveries, this.report) = (countDiscoveries, report);
        game.FrameEnded += () => Watch(game);
    }

    /// <summary>Since the last task, level, word, line, scene, start or new screen.</summary>
    public double SecondsStill { get; private set; }

    public string? Complaint =>
        SecondsStill > StillnessLimit ? $"Nothing has moved for {StillnessLimit} s."
        : secondsWithoutProgress > ProgressLimit ? $"No task or level was finished in {ProgressLimit} s."
        : null;

    private void Watch(TestGame game)
    {
        SecondsStill += game.FrameSeconds;
        secondsWithoutProgress += game.FrameSeconds;
        var words = CrosswordManager.Existing?.completedWords.Count(word => word != "") ?? 0;
        var line = DialogueManager.Existing is { dialogueActive: true } dialogue ? dialogue.SpeakingBox?.Text.Text : null;
        // Tuples compare by value, so one differing sign is enough. Solving words for over 30
        // minutes without finishing a level keeps this clock low, yet still trips the progress
        // limit.
        if ((game.Host, Scenes.Active.Name, countDiscoveries(), words, line) is var seen && seen != signs)
            (signs, SecondsStill) = (seen, 0);

        // Until the user data is there, both clocks run on. The stored progress starts as zeros,
        // so data first seen at level 1 already counts as progress and is reported.
        if (!UserDataManager.Initialized || UserDataManager.Data is not { } data
            || (data.CurrentCase, data.CompletedTasks.Count, data.Level) == progress)
            return;
        progress = (data.CurrentCase, data.CompletedTasks.Count, data.Level);
        SecondsStill = secondsWithoutProgress = 0;
        report?.Invoke($"case {progress.Case}, {progress.Tasks} tasks, level {progress.Level}");
    }
}
