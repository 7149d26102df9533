/*
 * Relays each tap message it receives, unchanged in kind, to the receivers on a target object.
 */
namespace Fallowmere.Game;

/// <summary>Passes taps on to another object.</summary>
public sealed class RaycastListener(SceneObject? transmitObject = null) : Component, ITapReceiver
{
    /// <summary>
    /// Read anew at each message, so it may change between taps; null drops them.
    /// </summary>
    public SceneObject? TransmitObject { get; set; } = transmitObject;

    public void Pressed() => TransmitObject?.Send<ITapReceiver>(receiver => receiver.Pressed());

    public void Released() => TransmitObject?.Send<ITapReceiver>(receiver => receiver.Released());

    public void Clicked() => TransmitObject?.Send<ITapReceiver>(receiver => receiver.Clicked());
}
