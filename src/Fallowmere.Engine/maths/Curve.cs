/*
 * Interpolates between neighbouring keys with cubic Hermite segments, whose slopes at the keys
 * come from Slope. Keys need rising times, and there must be at least one.
 */
namespace Fallowmere.Engine;

/// <summary>A smooth curve through keys given in order of time, level beyond its ends.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public static readonly Curve One = new((0, 1));
    public static readonly Curve Rise = new((0, 0), (1, 1));
    public static readonly Curve Fall = new((0, 1), (1, 0));
    public static readonly Curve Hump = new((0, 0), (0.25f, 1), (1, 0));

    public float Duration => keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= Duration)
            return keys[^1].Value;
        // The search needs no bounds check: time is below the last key's here, so the loop stops
        // in time.
        var i = 0;
        while (keys[i + 1].Time < time)
            i++;
        var span = keys[i + 1].Time - keys[i].Time;
        var t = (time - keys[i].Time) / span;
        var u = 1 - t;
        return float.Lerp(keys[i].Value, keys[i + 1].Value, t * t * (3 - 2 * t))
            + span * t * u * (u * Slope(i) - t * Slope(i + 1));
    }

    /// <summary>
    /// The slope at a key is that of the line between its neighbours; an end key stands in for its
    /// missing one. Hump's middle key gets (0 - 0) / (1 - 0) = 0, a level peak.
    /// </summary>
    private float Slope(int index)
    {
        var before = keys[Math.Max(index - 1, 0)];
        var after = keys[Math.Min(index + 1, keys.Length - 1)];
        return (after.Value - before.Value) / (after.Time - before.Time);
    }
}
