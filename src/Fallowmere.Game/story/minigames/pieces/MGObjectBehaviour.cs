/*
 * Holds the settings of a piece's animations and starts them on request. Most go through Run,
 * which skips an unset step, waits out its delay, starts the tween and chains the step's
 * OnComplete to it. Moving along points has a routine of its own, and zooming starts two tweens
 * together. Fading in by proximity is no tween at all: Update works the alpha out anew each frame
 * until the two pieces meet.
 */
namespace Fallowmere.Game;

/// <summary>
/// The animations that a piece knows. Each announces its end, so that they can be chained; an unset one does nothing.
/// </summary>
public sealed class MGObjectBehaviour : Component
{
    public TimedStep<float>? fadeIn, fadeOut, rotation;
    public TimedStep<Vector2>? scaleUp, scaleDown;
    public TimedStep<Color>? color;
    public Color defaultColor = Color.White;

    /// <summary>The points to pass, and the time for each.</summary>
    public TimedStep<SceneObject[]>? move;
    public float delayBetweenPosition;
    /// <summary>
    /// When set, it replaces the step's own time for a move.
    /// </summary>
    public (float From, float To)? randomTime;

    public SceneObject? towardsPosition;
    public float delayBeforeZoom, zoomSpeed, moveSpeed, zoomAmount = 1;
    public Action? onZoomTowardsPositionComplete;

    public SceneObject? proximityObject;
    public float maxDistance = 1;
    public Action? onFadeInByProximityComplete;

    public List<SceneObject> objectsToReparent = [];
    public SceneObject? parentObject;
    public List<SceneObject> spriteObjects = [];
    public int orderToSet;

    private bool fadeInByProximity;

    public void FadeIn() => Run(fadeIn, (alpha, time, ease) => Owner.FadeTo(alpha, time, ease));

    public void FadeOut() => Run(fadeOut, (alpha, time, ease) =>
    {
        Logger.LogMessage("FadeOut");
        return Owner.FadeTo(alpha, time, ease);
    });

    public void ScaleUp() => Run(scaleUp, Owner.ScaleTo);

    public void ScaleDown() => Run(scaleDown, Owner.ScaleTo);

    public void Rotate() => Run(rotation, Owner.RotateTo);

    public void ChangeColor() => Run(color, Tint);

    /// <summary>
    /// Borrows the time and ease of the colour step, but neither its delay nor its OnComplete.
    /// Without a colour step it does nothing.
    /// </summary>
    public void ResetColor() =>
        Run(color is null ? null : new(defaultColor, color.Time, color.Ease), (Func<Color, float, Ease, Tween>)Tint);

    public void MoveObject()
    {
        if (move is not null)
            StartRoutine(MoveObjectRoutine(move));
    }

    public void ZoomTowardsPosition() => After(delayBeforeZoom, () =>
    {
        Owner.ScaleTo(Owner.Scale * zoomAmount, zoomSpeed, Ease.InOutSine);
        // The target is mirrored through the origin: a point at (2, 1) sends the piece to (-2,
        // -1). Only this tween announces the end, so a longer scaling would still be running then.
        Owner.MoveInWorldTo(-(towardsPosition?.WorldPosition ?? default), moveSpeed, Ease.InOutSine)
            .Then(onZoomTowardsPositionComplete);
    });

    /// <summary>
    /// The members keep their place in the world. A null parentObject is passed on as it is.
    /// </summary>
    public void ReparentObjects() => objectsToReparent.ForEach(member => member.SetParent(parentObject, keepPlace: true));

    public void SetNewSortOrderToObjects() => spriteObjects.ForEach(member => member.Sorted(orderToSet));

    /// <summary>
    /// Holds up the owner's tweens as a whole, not only those begun by this component.
    /// </summary>
    public void PauseTween() => Owner.PauseTweens(true);

    public void FadeInByProximity() => fadeInByProximity = true;

    protected override void Update()
    {
        if (!fadeInByProximity || proximityObject is null)
            return;
        // Opacity falls in a straight line with distance: with a maxDistance of 2, a distance of
        // 0.5 gives 0.75, and 2 or more gives 0.
        Owner.Alpha = 1 - Maths.Clamp01(Vector2.Distance(Owner.WorldPosition, proximityObject.WorldPosition) / maxDistance);
        // Done only within a hundredth of maxDistance, which in practice takes a snap onto the
        // spot.
        if (Owner.Alpha <= 0.99f)
            return;
        // Cleared before the callback, so that the end is announced once for each call of
        // FadeInByProximity.
        fadeInByProximity = false;
        onFadeInByProximityComplete?.Invoke();
        proximityObject.FadeTo(0, 0.5f);
    }

    /// <summary>
    /// The owner must carry an Image.
    /// </summary>
    private Tween Tint(Color to, float time, Ease ease) => Owner.Get<Image>()!.ColorTo(to, time, ease);

    /// <summary>
    /// The tween is created only after the delay, so it starts from whatever state the piece is in
    /// by then.
    /// </summary>
    private void Run<T>(TimedStep<T>? step, Func<T, float, Ease, Tween> tween)
    {
        if (step is not null)
            After(step.Delay, () => tween(step.To, step.Time, step.Ease).Then(step.OnComplete));
    }

    // A routine and not a delayed tween, which PauseTween would hold up as well.
    private void After(float delay, Action action)
    {
        StartRoutine(Steps());

        IEnumerator Steps()
        {
            if (delay > 0)
                yield return Wait.Seconds(delay);
            action();
        }
    }

    private IEnumerator MoveObjectRoutine(TimedStep<SceneObject[]> step)
    {
        if (step.Delay > 0)
            yield return Wait.Seconds(step.Delay);
        // Drawn once for each run, so all the points share the same time.
        var time = randomTime is var (least, most) ? Chance.Range(least, most) : step.Time;
        foreach (var point in step.To)
        {
            // Each leg starts from where the piece is now, while the point is read afresh during
            // the leg, so a moving point is followed.
            var from = Owner.WorldPosition;
            Tweens.Value(
                Owner, 0, 1, time, share => Owner.WorldPosition = Vector2.Lerp(from, point.WorldPosition, share), step.Ease);
            // This wait includes the travel itself. With no delay set, a leg of 0.5 seconds is
            // followed by a rest just as long. A delay shorter than the travel would start the
            // next leg before this one has ended.
            yield return Wait.Seconds(delayBetweenPosition > 0 ? delayBetweenPosition : 2 * time);
        }
        step.OnComplete?.Invoke();
    }
}
