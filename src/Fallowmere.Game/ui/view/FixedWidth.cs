namespace Fallowmere.Game;

/// <summary>Scales the picture beside it to a share of the view's width.</summary>
public sealed class FixedWidth : Component
{
    public Camera? Cam { get; set; }
    public float RelativeWidth { get; set; } = 1;

    /// <summary>Its height follows the view's as well.</summary>
    public bool KeepAspectRatio { get; set; }

    public bool WorldScale { get; set; }

    public void Scale()
    {
        if (Owner.Get<Image>()?.Sprite is null)
            return;
        var view = (Cam ?? CameraHandler.Instance.GameCamera).View.Size;
        var x = view.X * RelativeWidth / Owner.Width;
        var parent = WorldScale ? Owner.Parent?.WorldScale ?? Vector2.One : Vector2.One;
        Owner.Scale = new Vector2(x, KeepAspectRatio ? view.Y / Owner.Height : x) / parent;
    }

    protected override void OnStarted() => Scale();
}
