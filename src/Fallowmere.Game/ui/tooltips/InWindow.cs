namespace Fallowmere.Game;

/// <summary>
/// Keeps a bubble, with its tail and all that it holds, wholly inside the window, whatever the window's shape, the length of
/// its text or the side of the screen that its button stands on. After the frame's slides and swells it moves the bubble
/// in by as far as the bubble would stand out at its full size, and no further: a tail that points a little aside reads
/// better than a cut sentence.
/// </summary>
public sealed class InWindow : Component
{
    /// <summary>The room that it keeps from each edge, in the units of its canvas.</summary>
    public float Margin { get; init; } = 12;

    private Vector2 nudge, placed;

    public void Keep()
    {
        if (Owner.Parent is not { } parent)
            return;

        // A place that someone else has set since is the bubble's own place from now on.
        var home = Owner.Position == placed ? Owner.Position - nudge : Owner.Position;
        var scale = Owner.Scale;
        (Owner.Position, Owner.Scale) = (home, Vector2.One);
        var (whole, unit) = (Whole(), new Vector2(Owner.ScreenMatrix.M11, Owner.ScreenMatrix.M12).Length());
        Owner.Scale = scale;

        var window = new Rect(default, Screen.Size).Grown(-Margin * unit);
        var shift = whole is { } rect
            ? new Vector2(
                Inward(rect.X, rect.Max.X, window.X, window.Max.X, keepLow: true),
                Inward(rect.Y, rect.Max.Y, window.Y, window.Max.Y, keepLow: false))
            : default;
        var from = Owner.ScreenPosition;
        nudge = shift == default ? default : parent.ScreenToLocal(from + shift) - parent.ScreenToLocal(from);
        Owner.Position = placed = home + nudge;
    }

    protected override void OnEnabled() => Keep();

    protected override void LateUpdate() => Keep();

    /// <summary>How far to move a span along an axis of the window; one longer than the window lines up one end.</summary>
    /// <remarks>The window's y runs upwards: a bubble taller than the window keeps its top, and a wider one its left.</remarks>
    private static float Inward(float min, float max, float low, float high, bool keepLow) =>
        max - min > high - low ? (keepLow ? low - min : high - max)
        : min < low ? low - min
        : max > high ? high - max
        : 0;

    // The bubble's own rectangle, if it has one, and those of its parts, such as the tail that sticks out of it.
    private Rect? Whole()
    {
        // Walked by index: this runs every frame, and a frame of the board allocates nothing.
        Rect? whole = Owner.Size != default ? Owner.ScreenRect : null;
        var parts = Owner.Children;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.Active && part.Size != default)
                whole = whole is { } rect ? Union(rect, part.ScreenRect) : part.ScreenRect;
        }
        return whole;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var (min, max) = (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
        return new(min, max - min);
    }
}
