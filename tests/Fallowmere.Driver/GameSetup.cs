namespace Fallowmere.Driver;

public sealed record GameSetup
{
    public int Seed { get; init; } = 1;
    public Vector2 Size { get; init; } = new(1280, 720);

    public string ContentRoot { get; init; } = Content.FindRoot();

    /// <summary>A server shared with other games, which stays the caller's to dispose. By default the game has its own.</summary>
    public TestServer? Server { get; init; }

    /// <summary>Where pictures are made, for a test that plays a slow machine. By default as in the game.</summary>
    public TaskScheduler? PictureWork { get; init; }

    /// <summary>The real program to play in, in real time, in place of a headless game. It cannot be restarted.</summary>
    public Desktop.DesktopGame? Window { get; init; }
}
