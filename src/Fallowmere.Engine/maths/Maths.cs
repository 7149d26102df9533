/*
 * Gathers the small numeric helpers for easing, angles and vectors. Angles are in degrees on the
 * outside and turned to radians within. SmoothDamp reads the frame's length from Time.Delta,
 * whereas the MoveTowards methods take the step from their caller.
 */
namespace Fallowmere.Engine;

public static class Maths
{
    public const float RadiansPerDegree = MathF.PI / 180;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Where a value lies between two others, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>
    /// Clamping the step prevents overshoot: from 1 towards 5 by 3 gives 4, then 5. A negative
    /// maxStep makes Math.Clamp throw.
    /// </summary>
    public static float MoveTowards(float value, float target, float maxStep) =>
        value + Math.Clamp(target - value, -maxStep, maxStep);

    public static Vector2 MoveTowards(Vector2 point, Vector2 target, float maxStep)
    {
        var distance = Vector2.Distance(point, target);
        // This test also catches a distance of zero before the division, as long as maxStep is not
        // negative.
        return distance <= maxStep ? target : Vector2.Lerp(point, target, maxStep / distance);
    }

    /// <summary>One frame of a critically damped spring that reaches its target in about <paramref name="time"/>.</summary>
    public static float SmoothDamp(float value, float target, ref float velocity, float time)
    {
        // The floor keeps a time of zero from dividing by zero. What follows is the exact solution
        // of the spring's equation over the frame, so a long frame does not make it blow up. The
        // caller keeps velocity between calls.
        var stiffness = 2 / MathF.Max(time, 0.0001f);
        var decay = MathF.Exp(-stiffness * Time.Delta);
        var offset = value - target;
        var drift = (velocity + stiffness * offset) * Time.Delta;
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }

    /// <summary>The unit vector at an angle, counter-clockwise from the x axis.</summary>
    public static Vector2 Direction(float degrees) =>
        new(MathF.Cos(degrees * RadiansPerDegree), MathF.Sin(degrees * RadiansPerDegree));

    public static float Angle(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) / RadiansPerDegree;

    public static Vector2 WithX(this Vector2 vector, float x) => new(x, vector.Y);

    public static Vector2 WithY(this Vector2 vector, float y) => new(vector.X, y);

    /// <summary>
    /// A matrix without an inverse, such as one scaled to zero, yields a shift that throws ordinary
    /// points immensely far away.
    /// </summary>
    internal static Matrix3x2 Inverted(this Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var inverse) ? inverse : Matrix3x2.CreateTranslation(float.MaxValue, float.MaxValue);
}
