namespace Fallowmere.Game;

/// <summary>The point of a brush that wears things away.</summary>
public sealed class MGSwipeAffector(Camera camera) : Component
{
    public bool Active { get; set; }

    public Vector2 MousePosition => camera.ScreenToWorld(Input.PointerPosition);
}
