/*
 * Runs a brush through a fixed sweep once the manager triggers it, with no further input. The
 * builder fills in the public fields beforehand. BrushRoutine brings the brush in, raises dust,
 * hands over to BrushObject for the strokes, and then calls onBrushed, which ends the wiping.
 */
namespace Fallowmere.Game;

/// <summary>The mini-game in which one tap sets a brush sweeping by itself.</summary>
public sealed class MGSwipe : MiniGameManager
{
    private const int Strokes = 4;
    private const float StrokeRadius = 1.5f;

    public SceneObject brush = null!, brushMovePosition = null!;
    public SceneObject? brushBone;
    public ParticleSystem dustParticleSystem = null!;
    public Action? onStroke, onBrushed;

    public override void TriggerBehaviour()
    {
        base.TriggerBehaviour();
        StartRoutine(BrushRoutine());
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        Logger.LogMessage($"{brush.WorldPosition}");
    }

    private IEnumerator BrushRoutine()
    {
        MoveBrush(new(0.5f, -0.5f));
        yield return Wait.Seconds(0.5f);
        dustParticleSystem.Play();
        yield return BrushObject();
        onBrushed?.Invoke();
        yield return Wait.Seconds(0.5f);
        dustParticleSystem.Stop();
    }

    /// <summary>
    /// Four strokes of one second each, then the exit. The slide and the fade are only started
    /// here, so onBrushed comes while the brush is still leaving.
    /// </summary>
    private IEnumerator BrushObject()
    {
        for (var stroke = 0; stroke < Strokes; stroke++)
        {
            // Each stroke heads for a random point at most 1.5 units from the target, measured
            // from the target and not from the last stroke.
            MoveBrush(Chance.InsideUnitCircle() * StrokeRadius);
            brush.RotateTo(60, 0.25f, Ease.InOutSine).PingPong(2);
            brushBone?.RotateTo(-60, 0.125f, Ease.InOutSine).PingPong(4);
            onStroke?.Invoke();
            yield return Wait.Seconds(1);
        }
        MoveBrush(new(10.5f, -0.5f));

        // A wide window would still show it there.
        brush.FadeTo(0, 0.5f, Ease.InQuad);
    }

    private void MoveBrush(Vector2 offset) => brush.MoveInWorldTo(brushMovePosition.WorldPosition + offset, 0.5f);
}
