namespace Fallowmere.Game;

/// <summary>Moves and zooms the camera of a case scene, within its bounds.</summary>
public sealed class MetaCameraMovement(MetaCameraBounds cameraBounds) : Component
{
    private const float DefaultZoom = 5, FocusZoom = 4, MinZoom = 3, MaxZoom = 5;

    private float zoomVelocity;

    /// <summary>Cleared by whatever holds the pointer: the glove, a mini-game, a clue's popup.</summary>
    public static new ref bool Enabled => ref Ambient.Of<State>().Enabled;

    public bool Moving { get; private set; }
    public float DefaultZoomPercentage => Maths.InverseLerp(MinZoom, MaxZoom, DefaultZoom) * 100;
    public float FocusZoomPercentage => Maths.InverseLerp(MinZoom, MaxZoom, FocusZoom) * 100;

    public void MoveToPosition(Vector2 position, float time, Action? onComplete)
    {
        Moving = true;
        Camera.Main.Owner.MoveInWorldTo(cameraBounds.GetPosition(position), time, Ease.InOutSine)
            .Then(() => Moving = false)
            .Then(onComplete);
    }

    /// <param name="percent">0 is the closest view and 100 the widest.</param>
    public void Zoom(float percent, Action? callback, float timeMultiplier)
    {
        var (from, to) = (Camera.Main.HalfHeight, float.Lerp(MinZoom, MaxZoom, percent / 100));
        Tweens.Value(Owner, 0, 1, from == to ? 0 : timeMultiplier, s =>
        {
            Camera.Main.HalfHeight = float.Lerp(from, to, s * s * s * (s * (6 * s - 15) + 10));
            Camera.Main.Owner.WorldPosition = cameraBounds.GetPosition(Camera.Main.Owner.WorldPosition);
        }).Then(callback);
    }

    public float ClampZoom(float zoom, float min, float max)
    {
        if (zoom > max || zoom < min)
            zoom = Maths.SmoothDamp(zoom, zoom > max ? max : min, ref zoomVelocity, 0.2f);
        return Math.Clamp(zoom, min, max);
    }

    /// <summary>A screen point as an offset from the camera, in world units.</summary>
    public Vector2 TransformedValue(Vector2 value) => Camera.Main.ScreenToWorld(value) - Camera.Main.Owner.WorldPosition;

    public Vector2 TouchPos() => TransformedValue(Input.PointerPosition);

    protected override void OnStarted() => Enabled = true;

    private sealed class State
    {
        public bool Enabled;
    }
}
