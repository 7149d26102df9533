/*
 * Holds the easing curves of the tween routine, as functions between two values and as a lookup by
 * ZintuTweenEase. The public functions all go through Between, which bends the progress with an
 * engine ease and then interpolates. Evaluate runs them from 0 to 1, so its result can serve as
 * the progress of any kind of tween.
 */
namespace Fallowmere.Game;

public sealed partial class ZintuTween
{
    public static float EaseInSine(float start, float end, float value) => Between(start, end, Ease.InSine, value);

    public static float EaseOutSine(float start, float end, float value) => Between(start, end, Ease.OutSine, value);

    public static float EaseInOutSine(float start, float end, float value) => Between(start, end, Ease.InOutSine, value);

    public static float EaseInQuart(float start, float end, float value) => Between(start, end, Ease.InQuart, value);

    public static float EaseOutQuart(float start, float end, float value) => Between(start, end, Ease.OutQuart, value);

    public static float EaseInOutQuart(float start, float end, float value) => Between(start, end, Ease.InOutQuart, value);

    public static float EaseInBack(float start, float end, float value, float overshoot = 1) =>
        Between(start, end, Ease.InBack, value, overshoot);

    public static float EaseOutBack(float start, float end, float value, float overshoot = 1) =>
        Between(start, end, Ease.OutBack, value, overshoot);

    /// <summary>Each half swings further than the one-sided eases do, to make up for covering half the way.</summary>
    public static float EaseInOutBack(float start, float end, float value, float overshoot = 1) =>
        Between(start, end, Ease.InOutBack, value, overshoot * 1.525f * overshoot);

    /// <summary>
    /// The lerp is not clamped, so a back ease can pass the ends: from 0 to 10, an eased value of
    /// 1.1 gives 11.
    /// </summary>
    private static float Between(float start, float end, Ease ease, float value, float overshoot = 1) =>
        float.Lerp(start, end, ease.Evaluate(value, overshoot));

    /// <summary>
    /// EaseOut is computed here and not by an engine ease: 0.25 gives 0.0625 * 2.5 = 0.15625, and
    /// 0.5 stays 0.5. Linear has no case of its own and falls to the last one, which returns the
    /// progress unchanged.
    /// </summary>
    private static float Evaluate(ZintuTweenEase ease, float t) => ease switch
    {
        ZintuTweenEase.EaseOut => t * t * (3 - 2 * t),
        ZintuTweenEase.EaseInOutSine => EaseInOutSine(0, 1, t),
        ZintuTweenEase.EaseInSine => EaseInSine(0, 1, t),
        ZintuTweenEase.EaseOutSine => EaseOutSine(0, 1, t),
        ZintuTweenEase.EaseInOutBack => EaseInOutBack(0, 1, t),
        ZintuTweenEase.EaseOutBack => EaseOutBack(0, 1, t),
        ZintuTweenEase.EaseInBack => EaseInBack(0, 1, t),
        ZintuTweenEase.EaseInOutQuart => EaseInOutQuart(0, 1, t),
        ZintuTweenEase.EaseOutQuart => EaseOutQuart(0, 1, t),
        ZintuTweenEase.EaseInQuart => EaseInQuart(0, 1, t),
        _ => t,
    };
}
