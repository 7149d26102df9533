/*
 * Builds tweens and hands them to the runner of the current GameHost. The property methods of
 * SceneObject give Between a reader, a target and a writer, which it wraps in a begin function.
 * The tween calls that at its first step after any delay, so the start value is the one that holds
 * then. Cancelling and pausing only set flags, and the runner drops finished tweens at the end of
 * its Advance.
 */
namespace Fallowmere.Engine;

/// <summary>Starts and cancels tweens. One that is given no ease runs linear.</summary>
public static class Tweens
{
    private static TweenRunner Runner => GameHost.Current.Tweens;

    /// <summary>
    /// float.Lerp does not clamp, so an ease that swings past 1 carries the value past its target:
    /// at 1.1, a run from 0 to 10 gives 11.
    /// </summary>
    public static Tween Value(
        SceneObject? owner, float from, float to, float time, Action<float> apply, Ease ease = Ease.Linear) =>
        Runner.Start(owner, time, ease, () => t => apply(float.Lerp(from, to, t)));

    /// <summary>Calls back after a time, unless the owner has been destroyed by then.</summary>
    public static Tween Delay(SceneObject? owner, float time, Action? action) => Value(owner, 0, 1, time, _ => { }).Then(action);

    public static Tween MoveTo(this SceneObject target, Vector2 position, float time, Ease ease = Ease.Linear) =>
        Between(target, () => target.Position, position, time, ease, value => target.Position = value);

    /// <summary>
    /// Writes X alone, so it can run beside MoveYTo without either undoing the other.
    /// </summary>
    public static Tween MoveXTo(this SceneObject target, float x, float time, Ease ease = Ease.Linear) =>
        Between(target, () => target.Position.X, x, time, ease, value => target.Position.X = value);

    public static Tween MoveYTo(this SceneObject target, float y, float time, Ease ease = Ease.Linear) =>
        Between(target, () => target.Position.Y, y, time, ease, value => target.Position.Y = value);

    public static Tween MoveInWorldTo(this SceneObject target, Vector2 position, float time, Ease ease = Ease.Linear) =>
        Between(target, () => target.WorldPosition, position, time, ease, value => target.WorldPosition = value);

    public static Tween ScaleTo(this SceneObject target, float scale, float time, Ease ease = Ease.Linear) =>
        target.ScaleTo(new Vector2(scale), time, ease);

    public static Tween ScaleTo(this SceneObject target, Vector2 scale, float time, Ease ease = Ease.Linear) =>
        Between(target, () => target.Scale, scale, time, ease, value => target.Scale = value);

    public static Tween SizeTo(this SceneObject target, Vector2 size, float time, Ease ease = Ease.Linear) =>
        Between(target, () => target.Size, size, time, ease, value => target.Size = value);

    /// <summary>
    /// Degrees are blended as plain numbers: from 350 to 10 it turns back through 180, not on
    /// across 360.
    /// </summary>
    public static Tween RotateTo(this SceneObject target, float degrees, float time, Ease ease = Ease.Linear) =>
        Between(target, () => target.Rotation, degrees, time, ease, value => target.Rotation = value);

    public static Tween FadeTo(this SceneObject target, float alpha, float time, Ease ease = Ease.Linear) =>
        Between(target, () => target.Alpha, alpha, time, ease, value => target.Alpha = value);

    public static Tween ColorTo(this Graphic graphic, Color color, float time, Ease ease = Ease.Linear) =>
        Runner.Start(graphic.Owner, time, ease, () =>
        {
            var from = graphic.Color;
            return t => graphic.Color = Color.Lerp(from, color, t);
        });

    /// <summary>
    /// An id that is no longer in the list is ignored. The callback given to Then does not run.
    /// </summary>
    public static void Cancel(int id) => Runner.All.Find(tween => tween.Id == id)?.Cancel();

    public static void CancelTweens(this SceneObject target)
    {
        foreach (var tween in Runner.All)
        {
            if (tween.Owner == target)
                tween.Cancel();
        }
    }

    /// <summary>
    /// Touches only the tweens that exist now; one started later runs. The delay of a paused tween
    /// stands still too.
    /// </summary>
    public static void PauseTweens(this SceneObject target, bool paused)
    {
        foreach (var tween in Runner.All)
        {
            if (tween.Owner == target)
                tween.Paused = paused;
        }
    }

    /// <summary>
    /// Waiting and paused tweens count as well, as do those from Value and Delay with this owner.
    /// </summary>
    public static bool IsTweening(this SceneObject target) => Runner.All.Exists(tween => tween.Owner == target && !tween.IsDone);

    private static Tween Between(SceneObject owner, Func<float> read, float to, float time, Ease ease, Action<float> write) =>
        Between(owner, () => new Vector2(read()), new(to), time, ease, value => write(value.X));

    private static Tween Between(
        SceneObject owner, Func<Vector2> read, Vector2 to, float time, Ease ease, Action<Vector2> write) =>
        Runner.Start(owner, time, ease, () =>
        {
            // The tween keeps the returned function, so every pass of a loop starts from this one
            // reading.
            var from = read();
            return t => write(Vector2.Lerp(from, to, t));
        });
}
