namespace Fallowmere.Game;

/// <summary>
/// Keeps a frame's close button clear of the buttons of the screen beneath. Where the frame would leave one of them in sight
/// against its close button, as the puzzle's gift and help buttons beside a wide popup, the frame steps sideways as little
/// as it must: until each button near the close button is covered whole or stands clear of it, within the window.
/// </summary>
internal sealed class CloseButtonRoom(SceneObject close) : Component
{
    // In canvas pixels: the gap wanted around the close button, the least that will do where the screen is crowded, and how
    // much further a roomy place may lie before a crowded one is taken. The frame follows a change beneath at this speed.
    private const float Roomy = 24, Least = 8, CrowdedCost = 80, Quickness = 12;

    // Looking at every button of the screen beneath is done a few times a second. While the frame swells in, and for a
    // moment after it or the window has changed, while the screens settle, it looks in every frame and takes its place at once.
    private const double SecondsBetweenLooks = 0.1, SecondsToSettle = 0.25;

    private readonly List<Button> buttons = [];
    private readonly List<Rect> beneath = [];
    private Vector2 placedFor;
    private double nextLook = double.MinValue, settledAt = double.MinValue;
    private float target;

    protected override void LateUpdate()
    {
        if (Owner.Parent is not { } window || window.Get<Popup>() is not { } popup || !close.Active)
            return;

        if (placedFor != Screen.Size || popup.IsShowing)
            settledAt = Time.Elapsed + SecondsToSettle;
        var snap = Time.Elapsed < settledAt;
        if (snap || Time.Elapsed >= nextLook)
        {
            // A popup that swells into place is measured at the size it will rest at.
            var scale = window.Scale;
            if (popup.IsShowing)
                window.Scale = Vector2.One;
            target = Owner.Position.X + Shift() / PixelsPerUnit();
            window.Scale = scale;
            nextLook = Time.Elapsed + SecondsBetweenLooks;
        }

        placedFor = Screen.Size;
        Owner.Position.X = snap ? target : float.Lerp(Owner.Position.X, target, MathF.Min(1, Time.Delta * Quickness));
    }

    private float PixelsPerUnit() => Owner.ScreenRect.Width / MathF.Max(Owner.Width, 1e-3f);

    /// <returns>In window pixels, how far the frame must move from where it stands now.</returns>
    private float Shift()
    {
        var screen = new Rect(default, Screen.Size);
        var (frame, button, home) = (Owner.ScreenRect, close.ScreenRect, -(Owner.Position.X * PixelsPerUnit()));
        beneath.Clear();
        Scenes.FindAll(buttons);
        foreach (var other in buttons)
        {
            if (!other.IsRunning || other.Owner.EffectiveAlpha <= 0.1f || other.Owner.GetInParents<Popup>() is not null)
                continue;
            if (other.Owner.ScreenRect is var rect && rect.Overlaps(screen) && !rect.Contains(screen))
                beneath.Add(rect);
        }
        buttons.Clear();

        // Each button offers four places: the close button to its left or right, or the frame's edge beyond it, with either
        // gap. A place with the least gap alone is worth taking only where the roomy ones are a long step further. Among
        // places of equal cost the first is taken, and staying home comes first of all.
        var (roomy, least) = (Roomy * Canvas.ScaleFactor, Least * Canvas.ScaleFactor);
        var (best, lowest) = (home, float.PositiveInfinity);
        Consider(home);
        foreach (var rect in beneath)
        {
            foreach (var gap in (ReadOnlySpan<float>)[roomy, least])
            {
                Consider(rect.X - gap - button.Max.X);
                Consider(rect.Max.X + gap - button.X);
                Consider(rect.Max.X - frame.Max.X);
                Consider(rect.X - frame.X);
            }
        }
        return best;

        void Consider(float offset)
        {
            if (!Fits(offset, least))
                return;
            var cost = MathF.Abs(offset - home) + (Fits(offset, roomy) ? 0 : CrowdedCost * Canvas.ScaleFactor);
            if (cost < lowest)
                (best, lowest) = (offset, cost);
        }

        bool Fits(float offset, float gap)
        {
            var moved = frame with { X = frame.X + offset };
            var zone = button.Grown(gap) with { X = button.X - gap + offset };
            if (moved.X < 0 || button.Max.X + offset > screen.Max.X)
                return false;
            foreach (var rect in beneath)
            {
                if (!moved.Contains(rect) && zone.Overlaps(rect))
                    return false;
            }
            return true;
        }
    }
}
