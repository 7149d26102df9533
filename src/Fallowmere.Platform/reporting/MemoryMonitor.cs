namespace Fallowmere.Platform;

/// <summary>Gives the low-memory notice when the runtime finds the machine's memory nearly full.</summary>
public sealed class MemoryMonitor : IMemoryMonitor, IFrameSystem, IDisposable
{
    // Written by the collector's watch, read by the frame.
    private volatile bool memoryIsLow;
    private volatile bool disposed;

    public MemoryMonitor() => _ = new CollectionWatch(this);

    public event Action? LowMemory;

    public long SystemMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public FramePhase Phase => FramePhase.End;

    public void Tick()
    {
        if (!memoryIsLow)
            return;
        memoryIsLow = false;
        LowMemory?.Invoke();
    }

    public void Dispose() => disposed = true;

    /// <summary>
    /// Looks at the machine's memory after each full collection, which is when the runtime learns it anew. It looks on
    /// the finalizer's thread because a look allocates, and the frame should not.
    /// </summary>
    private sealed class CollectionWatch(MemoryMonitor monitor)
    {
        private readonly WeakReference<MemoryMonitor> owner = new(monitor);

        ~CollectionWatch()
        {
            if (!owner.TryGetTarget(out var monitor) || monitor.disposed)
                return;
            var memory = GC.GetGCMemoryInfo();
            if (memory.MemoryLoadBytes > memory.HighMemoryLoadThresholdBytes)
                monitor.memoryIsLow = true;
            GC.ReRegisterForFinalize(this);
        }
    }
}
