/*
 * Eases the camera towards followPos, which Update renews from the followed pin, if there is one.
 * PlaceAt sets goal and target together, and so jumps without easing.
 */
namespace Fallowmere.Game;

/// <summary>The rig that carries the map's camera over the ground, after the pin.</summary>
public sealed class MapCameraController : MonoSingleton<MapCameraController>
{
    private const float FollowLerp = 10;

    private MapPin? followObject;
    private Vector2 followPos;

    public MapCamera MapCamera { get; } = new();

    public float Distance
    {
        get => MapCamera.Distance;
        set => MapCamera.Distance = value;
    }

    public void PlaceAt(Vector2 ground) => MapCamera.Target = followPos = ground;

    public void FollowObject(MapPin pin)
    {
        followObject = pin;
        PlaceAt(pin.Position);
    }

    public void StopFollow()
    {
        // Keeps the pin's last position as the goal, so the camera still finishes its approach.
        followPos = followObject?.Position ?? followPos;
        followObject = null;
    }

    public void FocusOnObject(MapPin pin)
    {
        var (from, to) = (MapCamera.Target, pin.Position);
        Tweens.Value(Owner, 0, 1, 1, t => PlaceAt(Vector2.Lerp(from, to, t)), Ease.InOutSine);
    }

    protected override void OnAttached() => Owner.Add(MapCamera);

    protected override void Update()
    {
        followPos = followObject?.Position ?? followPos;
        // Covers a fifth of what is left in a frame of 0.02 s. The clamp stops it from
        // overshooting in frames longer than 0.1 s.
        MapCamera.Target = Vector2.Lerp(MapCamera.Target, followPos, Maths.Clamp01(Time.Delta * FollowLerp));
    }
}
