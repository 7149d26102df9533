namespace Fallowmere.Platform;

/// <summary>Gives the low-memory notice when the runtime finds the machine's memory nearly full.</summary>
public sealed class MemoryMonitor : IMemoryMonitor, IFrameSystem
{
    private const double SecondsBetweenLooks = 60;

    private double nextLook = SecondsBetweenLooks;

    public event Action? LowMemory;

    public long SystemMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public FramePhase Phase => FramePhase.End;

    public void Tick()
    {
        if (Time.Elapsed < nextLook)
            return;

        nextLook = Time.Elapsed + SecondsBetweenLooks;
        var memory = GC.GetGCMemoryInfo();
        if (memory.MemoryLoadBytes > memory.HighMemoryLoadThresholdBytes)
            LowMemory?.Invoke();
    }
}
