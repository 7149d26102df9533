/*
 * Plays the timed steps of a sheet: those that open a goal, those that follow it, and the finale.
 * Play sets a timer for each step, and Perform carries it out when its time comes, with the sound,
 * order, parent and sparkle first. Animate then copies the values that the step sets into an
 * MGObjectBehaviour and starts them side by side.
 */
namespace Fallowmere.Game;

public sealed partial class MiniGameBuilder
{
    private void Play(List<StepSheet> steps)
    {
        foreach (var (step, begin) in StepSheet.Schedule(steps))
            Tweens.Delay(stage, begin, () => Perform(step));
    }

    private void Perform(StepSheet step)
    {
        if (step.Sound is not null)
            AudioManager.PlayClip(step.Sound);
        // A step may be nothing but a sound.
        if (step.Piece is null)
            return;

        var piece = pieces[step.Piece];
        // Each step gets a behaviour of its own, so steps that overlap on one piece do not
        // overwrite each other's settings.
        var behaviour = piece.Add(new MGObjectBehaviour { objectsToReparent = [piece] });
        if (step.Front)
            BringToFront(piece);
        if (step.Attach is not null)
        {
            behaviour.parentObject = pieces[step.Attach];
            behaviour.ReparentObjects();
        }
        if (step.Sparkle)
        {
            manager.firework.Owner.WorldPosition = piece.WorldRect.Center;
            manager.firework.Play();
        }
        Animate(behaviour, step);
    }

    private void Animate(MGObjectBehaviour behaviour, StepSheet step)
    {
        TimedStep<T> Timed<T>(T to) => new(to, step.Time, step.Ease);

        if (step.Move.Length > 0)
        {
            behaviour.move = Timed<SceneObject[]>([.. step.Move.Select(MiniGameSheet.ToWorld).Select(Point)]);
            // The wait at each point equals the travel time, so the piece moves on without a rest.
            // Three points at 0.5 seconds take 1.5; left at zero, the behaviour would wait twice
            // the travel time and take 3.
            behaviour.delayBetweenPosition = step.Time;
            behaviour.MoveObject();
        }
        if (step.Scale is { } scale)
        {
            behaviour.scaleUp = Timed(new Vector2(scale));
            behaviour.ScaleUp();
        }
        if (step.Turn is { } turn)
        {
            behaviour.rotation = Timed(turn);
            behaviour.Rotate();
        }
        if (step.Fade is { } alpha)
        {
            behaviour.fadeIn = Timed(alpha);
            behaviour.FadeIn();
        }
        if (step.Tint is { } tint)
        {
            behaviour.color = Timed(tint);
            behaviour.ChangeColor();
        }
        // No towardsPosition is given, so the piece glides to the world's origin while it is
        // scaled.
        if (step.Zoom is { } zoom)
        {
            (behaviour.zoomAmount, behaviour.zoomSpeed, behaviour.moveSpeed) = (zoom, step.Time, step.Time);
            behaviour.ZoomTowardsPosition();
        }
    }

    /// <summary>
    /// Gives the piece and all that hangs from it new orders above every other piece, keeping their
    /// order among themselves. With frontOrder at 8, members at 3 and 5 become 9 and 10.
    /// </summary>
    private void BringToFront(SceneObject piece)
    {
        var drawn = piece.Tree().Where(member => member.Sorting is not null);
        foreach (var member in drawn.OrderBy(member => member.Sorting!.Value.Order))
            member.Sorted(++frontOrder);
    }
}
