namespace Fallowmere.Game;

/// <summary>
/// While the guide speaks over a popup, the popup's window steps up and shrinks as far as it must for her speech box to cover
/// none of it, keeping its top edge where it was; it comes back when she has gone.
/// </summary>
internal sealed class GuideRoom
{
    private const float SmallestScale = 0.7f, Margin = 8;

    // Shares of its size that the window gives up or takes back in a second, so that it moves aside rather than jumps.
    private const float Speed = 1.5f;

    private Popup? popup;
    private Vector2 restingPlace;

    /// <param name="box">The speech box that is showing, or null.</param>
    public void Update(SceneObject? box)
    {
        // A popup that is still swelling into place would be measured at the wrong size.
        var wanted = box is not null && PopupManager.GetLast() is { RoomForGuide: not null, InstanceAvailable: true } last
            ? last : null;
        if (wanted != popup)
        {
            Release();
            if (wanted is { IsShowing: true })
                return;
            (popup, restingPlace) = (wanted, wanted?.RoomForGuide!.Position ?? default);
        }
        if (popup is null)
            return;

        var window = popup.RoomForGuide!;
        var (scale, rect) = (window.Scale.Y, window.ScreenRect);
        var pixels = rect.Height / (window.Height * scale);
        var middle = rect.Center.Y;
        var top = middle + (rect.Max.Y - middle) / scale + (restingPlace.Y - window.Position.Y) * pixels;
        var height = rect.Height / scale;
        var boxTop = box!.Tree().Where(part => part.Get<Image>() is not null).Max(part => part.ScreenRect.Max.Y) + Margin;
        var fitted = Maths.MoveTowards(scale, Math.Clamp((top - boxTop) / height, SmallestScale, 1), Speed * Time.Delta);
        window.Scale = new(fitted);
        window.Position = restingPlace with { Y = restingPlace.Y + (height - fitted * height) / 2 / pixels };
    }

    /// <summary>Gives the popup its place back. One that is hiding shrinks away by itself.</summary>
    public void Release()
    {
        if (popup is { IsDestroyed: false, RoomForGuide: { } window } shown)
        {
            window.Position = restingPlace;
            if (!shown.IsHiding)
                window.Scale = Vector2.One;
        }
        popup = null;
    }
}
