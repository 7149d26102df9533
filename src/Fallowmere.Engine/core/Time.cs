namespace Fallowmere.Engine;

public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>The length of this frame in seconds.</summary>
    public static float Delta => GameHost.Current.Clock.Delta;

    /// <summary>Seconds of frames since the game started.</summary>
    public static double Elapsed => GameHost.Current.Clock.Elapsed;

    public static long Frame => GameHost.Current.Clock.Frame;

    /// <summary>
    /// Seconds on a steady clock, which runs while no frames do and ignores changes of the date. For differences.
    /// </summary>
    public static double Real => (double)Provider.GetTimestamp() / Provider.TimestampFrequency;

    /// <summary>The device's clock, which also runs while no frames do.</summary>
    public static TimeProvider Provider => GameHost.Current.Options.Clock;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;
}

internal sealed class FrameClock
{
    private float unstepped;

    public float Delta { get; private set; }
    public double Elapsed { get; private set; }
    public long Frame { get; private set; }

    public void Advance(float seconds)
    {
        Delta = seconds;
        Elapsed += seconds;
        Frame++;
        unstepped += seconds;
    }

    public bool TakeFixedStep()
    {
        if (unstepped < Time.FixedDelta)
            return false;
        unstepped -= Time.FixedDelta;
        return true;
    }
}
