namespace Fallowmere.Game;

/// <summary>Puts the camera beside it into the world camera's overlay stack, from its start until it is disabled.</summary>
public sealed class OverlayCamera : Component
{
    public Camera? WorldCamera { get; set; }

    /// <summary>It is drawn over the other overlays, not under them.</summary>
    public bool ForceToTop { get; init; }

    protected override void OnStarted()
    {
        WorldCamera ??= CameraHandler.Instance.GameCamera;
        WorldCamera.Overlays.Insert(ForceToTop ? WorldCamera.Overlays.Count : 0, Owner.Get<Camera>()!);
    }

    protected override void OnDisabled() => WorldCamera?.Overlays.Remove(Owner.Get<Camera>()!);
}
