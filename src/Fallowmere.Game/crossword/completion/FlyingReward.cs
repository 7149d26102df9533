namespace Fallowmere.Game;

/// <summary>A coin or a point of experience that swings over to its counter and is gone.</summary>
public sealed class FlyingReward(SceneObject target, Action onLanded) : Component
{
    private static readonly Curve PathCurve = new((0, 0), (0.35f, 0.12f), (1, 1));
    private static readonly Curve SwingCurve = new((0, 0), (0.4f, 1), (1, 0));
    private static readonly Curve ScaleCurve = new((0, 0.8f), (0.25f, 1.1f), (1, 0.6f));
    private static readonly Curve AlphaCurve = new((0, 1), (0.9f, 1), (1, 0.4f));

    /// <summary>A short scatter, to within a unit of where it is.</summary>
    public Tween FirstMove() =>
        Owner.MoveInWorldTo(Owner.WorldPosition + new Vector2(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f)), 0.3f);

    public void StartAnimation()
    {
        var (start, swing) = (Owner.WorldPosition, Chance.Range(-1.6f, -0.6f));
        Tweens.Value(Owner, 0, 1, PathCurve.Duration, progress =>
        {
            var along = Vector2.Lerp(start, target.WorldPosition, Maths.Clamp01(PathCurve.Evaluate(progress)));
            Owner.WorldPosition = along + Vector2.UnitX * swing * SwingCurve.Evaluate(progress);
            Owner.Scaled(ScaleCurve.Evaluate(progress)).Faded(AlphaCurve.Evaluate(progress));
        }).Then(onLanded).Then(Owner.Destroy);
    }
}
