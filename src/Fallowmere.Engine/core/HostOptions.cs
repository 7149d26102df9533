namespace Fallowmere.Engine;

/// <summary>Everything a game gets from outside, so that a test can replace all of it.</summary>
public sealed partial class HostOptions
{
    public required string DataDirectory { get; init; }
    public string ContentRoot { get; init; } = Content.FindRoot();
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public int Seed { get; init; } = Environment.TickCount;
    public Vector2 ScreenSize { get; init; } = new(1280, 720);
    public Disk Disk { get; init; } = new();
    public IShell Shell { get; init; } = new RecordingShell();
    public Action<LogEntry> Log { get; init; } = entry => Console.WriteLine(entry);

    /// <summary>Where pictures are made. By default three threads of the pool share the work.</summary>
    public TaskScheduler? PictureWork { get; init; }
}
