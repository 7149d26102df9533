namespace Fallowmere.Tests;

/// <summary>Measures what frames allocate once they run steadily.</summary>
internal static class SteadyFrames
{
    /// <summary>
    /// Runs frames until a whole second of them allocates nothing, or up to half a minute: code that the runtime compiles
    /// again once it is warm, late on a busy machine, allocates the first time that it runs. Then it counts the bytes that the
    /// given number of further frames allocate, which holds anything that comes round again, such as a periodic look.
    /// </summary>
    public static long AllocatedBytes(Action<int> frame, int frames)
    {
        var i = 0;
        for (var second = 0; second < 30; second++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            for (var end = i + 60; i < end; i++)
                frame(i);
            if (GC.GetAllocatedBytesForCurrentThread() == start)
                break;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var end = i + frames; i < end; i++)
            frame(i);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
