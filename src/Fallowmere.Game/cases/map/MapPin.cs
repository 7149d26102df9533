namespace Fallowmere.Game;

/// <summary>Something that stands upright on the tilted map and faces the camera.</summary>
public class MapPin : Component
{
    /// <summary>Where it stands on the ground.</summary>
    public Vector2 Position { get; set; }

    protected virtual void InternalUpdate()
    {
    }

    protected override void Update() => InternalUpdate();

    protected override void LateUpdate()
    {
        var (place, size) = MapCameraController.Instance.MapCamera.Project(Position);
        (Owner.Position, Owner.Scale) = (place, new(size));
    }
}
