/*
 * Maps a progress from 0 to 1 onto an eased value. Evaluate settles both ends and the single
 * curves itself, then splits any other ease into a family and a form. In holds the accelerating
 * shape of each family, from which Evaluate builds the other two forms.
 */
namespace Fallowmere.Engine;

public enum Ease
{
    Linear,
    /// <summary>
    /// The order counts, as Evaluate works out form and family from the distance to InSine.
    /// OutCubic lies 7 further on: 7 % 3 = 1 means out, and one step back is InCubic.
    /// </summary>
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,

    /// <summary>Swings past the target and settles on it.</summary>
    Spring,

    /// <summary>Strikes towards the target and settles back at the start.</summary>
    Punch,
}

public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary><paramref name="overshoot"/> scales how far the back and elastic eases swing.</summary>
    public static float Evaluate(this Ease ease, float t, float overshoot = 1)
    {
        // The ends are returned exactly. InExpo would give about 0.001 at 0, and InCirc would take
        // the root of a negative number beyond 1.
        if (t <= 0)
            return 0;
        if (t >= 1)
            return ease == Ease.Punch ? 0 : 1;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.Spring:
                return 1 - (1 - t) * MathF.Exp(-4 * t) * MathF.Cos(4 * MathF.PI * t * t + MathF.PI * t);
            case Ease.Punch:
                return 1.75f * (1 - t) * MathF.Exp(-3.4f * t) * MathF.Sin(4 * MathF.PI * t);
        }

        // The rest come in threes, and the out and in-out forms are mirror images of the in form.
        var form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t, overshoot),
            1 => 1 - In(family, 1 - t, overshoot),
            _ => t < 0.5f ? In(family, 2 * t, overshoot) / 2 : 1 - In(family, 2 - 2 * t, overshoot) / 2,
        };
    }

    /// <summary>
    /// InBounce is the default case. In InElastic the cosine crosses zero at 0.925, so the
    /// overshoot can start to fade there without a jump.
    /// </summary>
    private static float In(Ease family, float t, float overshoot) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBack => t * t * (t + BackOvershoot * overshoot * (t - 1)),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau / 0.3f)
            * float.Lerp(overshoot, 1, Maths.InverseLerp(0.925f, 1, t)),
        _ => 1 - Bounce(1 - t),
    };

    /// <summary>
    /// Four parabolas that meet at height 1. For t = 0.5, 1.375 falls in the second: (1.375 - 1.5)²
    /// + 0.75 = 0.766.
    /// </summary>
    private static float Bounce(float t)
    {
        var (middle, floor) = (t * 2.75f) switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var offset = t * 2.75f - middle;
        return offset * offset + floor;
    }
}
