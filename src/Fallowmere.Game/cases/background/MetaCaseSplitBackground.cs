/*
 * Shows a second picture, with or without rain, behind a slanted edge that slides over the scene.
 * Build makes the object inactive and keeps the parts that are changed later; Initialize dresses
 * it and slides it in, and Remove slides it back to the start position that Initialize was given,
 * then deactivates it.
 */
namespace Fallowmere.Game;

/// <summary>The far end of a telephone call: a second place that slides in over the right of the scene.</summary>
public sealed class MetaCaseSplitBackground : Component
{
    private const float SlideSeconds = 0.2f;

    private readonly Image background = new();
    private SceneObject slant = null!, upright = null!;
    private ParticleSystem rainParticles = null!;
    private Vector2 startPosition;

    /// <summary>Where it rests, out of sight to the right.</summary>
    public static Vector2 OffScreen => new(Camera.Main.HalfWidth + 3, 0);

    /// <summary>A world object, inactive until a call begins.</summary>
    public static SceneObject Build()
    {
        var split = new MetaCaseSplitBackground();
        return new SceneObject("Split background").Sorted(50, SortingLayer.World).Inactive().With(split).With(
            CaseStage.Frame("Frame").With(
                new SceneObject("Slant").Keep(out split.slant).With(
                    new SceneObject("Window").Pivoted(Anchor.Left).Sized(2400, 2400).With(new Mask()).With(
                        new SceneObject("Upright").Anchored(Anchor.Left).Keep(out split.upright).With(
                            new SceneObject("Place").Sized(CaseStage.PictureSize).At(420, 0).With(split.background),
                            Rain.Build(playing: false).Take(out split.rainParticles))),
                    new SceneObject("Separator").Sized(30, 2400).With(new Panel(Theme.Ink)).With(
                        new SceneObject("Keyline").Sized(16, 2400).With(new Panel(Theme.Cream))))));
    }

    /// <summary>
    /// Runs as a routine, so nothing happens until it is stepped. It ends a frame after the slide
    /// has begun, not when the slide is over.
    /// </summary>
    public IEnumerator Initialize(Sprite sprite, bool rain, Vector2 startPosition)
    {
        (this.startPosition, background.Sprite) = (startPosition, sprite);
        // One that is still in view keeps its place and slides on from there instead of jumping
        // back to the start.
        if (!Owner.Active)
            Owner.Position = startPosition;
        Owner.Active = true;
        slant.Rotation = ScreenShapeWatcher.Current == ScreenShape.Small ? -15 : -20;
        // Turns the contents back by the same angle, 15 against -15, so that only the edge slants
        // and the picture stays level.
        upright.Rotation = -slant.Rotation;
        if (rain)
            rainParticles.Play();
        // A slide out that is still running would otherwise pull against this one and deactivate
        // the object at its end.
        Owner.CancelTweens();
        Owner.MoveXTo(0, SlideSeconds, Ease.OutSine);
        yield return null;
    }

    public void Remove(Action? onGone = null)
    {
        Owner.CancelTweens();
        Owner.MoveXTo(startPosition.X, SlideSeconds, Ease.InOutSine).Then(() => Owner.Active = false).Then(onGone);
    }
}
