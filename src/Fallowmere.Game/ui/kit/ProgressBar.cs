/*
 * Shows a fraction as the width of a fill, set at once through Value or stepped there by a tween
 * in FillTo.
 */
namespace Fallowmere.Game;

/// <summary>Grows a round-ended fill along its track.</summary>
public sealed class ProgressBar(SceneObject fill) : Component
{
    public SceneObject Fill => fill;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
            fill.Active = field > 0;
            // The fill's inset counts at both ends: a track 200 wide with an inset of 5 gives 95
            // at 0.5. The width never drops below the height, which keeps the ends round.
            fill.Width = Math.Max(field * (Owner.Width - 2 * fill.Position.X), fill.Height);
        }
    }

    public Tween FillTo(float value, float time, Ease ease = Ease.Linear) =>
        Tweens.Value(Owner, Value, value, time, step => Value = step, ease);
}
