namespace Fallowmere.Game;

/// <summary>The sounds of a clue reward. Only the count's ticking runs on, and so needs a source of its own.</summary>
public sealed class ClueRewardAudioManager : Component
{
    public const string ClueAppears = "clue";
    public const string ClueFlies = "swoosh";
    public const string ClueAddedToStrip = "stamp";
    public const string ProgressIncreaseComplete = "typewriter-bell";
    public const string CompletedStandardClues = "reward";

    public AudioSource ProgressIncrease { get; private set; } = null!;

    protected override void OnCreated() => ProgressIncrease = Owner.AddSound("typewriter", volume: 0.6f, loop: true);
}
