/*
 * Draws a moving hint over a piece and follows it. OnCreated chooses the form: a ripple when no
 * ways are given, otherwise one arrow for each way. LateUpdate then keeps the hint on the piece
 * every frame.
 */
namespace Fallowmere.Game;

/// <summary>Marks a piece that waits for the player: a ripple on it, or arrows the way that it can be pulled.</summary>
public sealed class MiniGameCue(SceneObject piece, Vector2[] ways) : Component
{
    private const float Margin = 1.4f;

    protected override void OnCreated()
    {
        if (ways.Length == 0)
        {
            var ring = Owner.AddChild(Image.Of("art/kit/ring.svg").Sized(120, 120).Faded(0));
            // The ring grows from 0.3 to 1.3 while its alpha goes from 0 to 0.8 at the middle and
            // back to 0, so the jump at each loop is not seen.
            Tweens.Value(ring, 0, 1, 1.4f, t => ring.Scaled(0.3f + t).Faded(0.8f * MathF.Sin(t * MathF.PI))).Loop();
        }
        foreach (var way in ways)
        {
            var arrow = Image.Of("art/icons/arrow.svg").Sized(110, 110).Turned(Maths.Angle(way) + 90).At(way * 70);
            Owner.AddChild(arrow).MoveTo(way * 120, 0.5f, Ease.InOutSine).PingPong();
        }
    }

    protected override void LateUpdate()
    {
        var reach = new Vector2(Camera.DefaultHalfHeight * Screen.Aspect, Camera.DefaultHalfHeight - 1) - new Vector2(Margin);
        // Arrows are held inside the view even when the piece is outside; the ripple stays exactly
        // on it.
        Owner.WorldPosition = ways.Length == 0 ? piece.WorldRect.Center : Vector2.Clamp(piece.WorldRect.Center, -reach, reach);
        // Only the ripple hides while the pointer is held. At 4 per second a full fade takes a
        // quarter of a second.
        Owner.Alpha = Maths.MoveTowards(Owner.Alpha, Input.PointerHeld && ways.Length == 0 ? 0 : 1, 4 * Time.Delta);
    }
}
