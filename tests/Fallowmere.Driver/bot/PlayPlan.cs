namespace Fallowmere.Driver;

/// <param name="Cases">The bot stops at the end of this case.</param>
public sealed record PlayPlan(int Cases)
{
    public GameSetup Setup { get; init; } = new();
    public string Language { get; init; } = "en";

    /// <summary>Kills, a failing network, server and disk, resizes, stray clicks and back keys.</summary>
    public bool Faults { get; init; }

    /// <summary>Frequent fits of many clicks and back keys a second.</summary>
    public bool Mashing { get; init; }

    /// <summary>Where to save a picture of every distinct screen.</summary>
    public string? ShotsFolder { get; init; }

    /// <summary>
    /// Reads each new screen for faults. A measure of the game's own speed and memory turns it off: the reading takes
    /// pictures of the whole screen, which are the bot's and not a player's.
    /// </summary>
    public bool Inspects { get; init; } = true;

    /// <summary>Stops earlier, once this many tasks are done.</summary>
    public int Tasks { get; init; } = int.MaxValue;

    public Action<string>? Report { get; init; }
}
