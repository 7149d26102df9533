/*
 * Measures each frame how far every listed piece is from the affector and sets the flag and timer
 * that the piece's own Update acts on. It does nothing until the affector is active.
 */
namespace Fallowmere.Game;

/// <summary>Tells each object when the affector is passing over it. Resting on it does not count.</summary>
public sealed class MGSwipeSwipableArea(
    MGSwipeAffector affectableObject, List<MGSwipeEffectableObject> effectableObjects) : Component
{
    private const float Reach = 1, PassSeconds = 0.1f;

    protected override void Update()
    {
        if (!affectableObject.Active)
            return;
        foreach (var effectable in effectableObjects)
        {
            var distance = Vector2.Distance(affectableObject.Owner.WorldPosition, effectable.Owner.WorldPosition);
            effectable.inProximity = distance < Reach;
            // The timer returns to zero only when the affector is out of reach. A piece that has
            // used up its 0.1 seconds therefore stays unbrushed until the brush has left and come
            // back.
            effectable.tick = effectable.inProximity ? effectable.tick + Time.Delta : 0;
            if (effectable.tick >= PassSeconds)
            {
                effectable.inProximity = false;
                return;
            }
        }
    }
}
