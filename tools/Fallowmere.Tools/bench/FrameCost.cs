using System.Diagnostics;

namespace Fallowmere.Tools;

/// <summary>The median time and the mean allocation of a frame, once it has warmed up.</summary>
public readonly record struct FrameCost(double Milliseconds, double Bytes)
{
    public static FrameCost Of(Action frame, int frames = 1000)
    {
        // Long enough for the runtime to have replaced its first, quick compilation.
        for (var warming = Stopwatch.StartNew(); warming.Elapsed.TotalSeconds < 1;)
            frame();

        var times = new double[frames];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        return new(times[frames / 2], (double)allocated / frames);
    }
}
