namespace Fallowmere.Game;

/// <summary>Scales the picture beside it to a camera's view, every frame.</summary>
public sealed class StretchSprite : Component
{
    public enum Stretch
    {
        WIDTH = 0,
        HEIGHT = 1,
        BOTH = 2,
    }

    public Camera? Cam { get; set; }
    public Stretch Mode { get; set; } = Stretch.BOTH;
    public Vector2 OffsetScale { get; set; }

    /// <summary>The size to scale against; zero for the picture's own.</summary>
    public Vector2 SpecificSize { get; set; }

    public bool KeepAspectRatio { get; set; }
    public bool FitEverything { get; set; } = true;
    public bool UseDefaultCameras { get; set; }

    /// <summary>Makes up for the scale of its parent.</summary>
    public bool WorldScale { get; set; }

    public void Resize()
    {
        var camera = Cam ?? (UseDefaultCameras ? CameraHandler.Instance.GameCamera : null);
        if (camera is null || Owner.Get<Image>()?.Sprite is null)
            return;
        // The view is as wide as it is high times the window's aspect: a stretch on both axes covers it edge to edge.
        var view = new Vector2(2 * camera.HalfWidth, 2 * camera.HalfHeight);
        var fit = view / (SpecificSize == default ? Owner.Size : SpecificSize) + OffsetScale;
        var parent = WorldScale ? Owner.Parent?.WorldScale ?? Vector2.One : Vector2.One;
        Owner.Scale = Mode switch
        {
            Stretch.WIDTH => Owner.Scale.WithX(fit.X / parent.X),
            Stretch.HEIGHT => Owner.Scale.WithY(fit.Y / parent.Y),
            _ when FitEverything => (KeepAspectRatio ? new(fit.X) : fit) / parent,
            _ => fit.WithX(Math.Max(fit.X, fit.Y)) / parent,
        };
    }

    protected override void Update() => Resize();
}
