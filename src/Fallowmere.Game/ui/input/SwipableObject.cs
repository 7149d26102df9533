/*
 * Raises an event when told of a swipe; without subscribers, nothing happens.
 */
namespace Fallowmere.Game;

public sealed class SwipableObject : Component
{
    public event Action? ObjectBehaviour;

    public void OnSwiped() => ObjectBehaviour?.Invoke();
}
