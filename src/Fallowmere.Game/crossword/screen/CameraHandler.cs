namespace Fallowmere.Game;

/// <summary>Holds the world camera, which outlives the scenes.</summary>
public sealed class CameraHandler : MonoPersistentSingleton<CameraHandler>
{
    public Camera GameCamera => Owner.ForceGetComponent<Camera>();

    public void ResetWorldCamera() => (GameCamera.Owner.Position, GameCamera.HalfHeight) = (default, Camera.DefaultHalfHeight);
}
