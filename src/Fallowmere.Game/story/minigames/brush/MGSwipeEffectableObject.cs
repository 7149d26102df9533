/*
 * Gates a piece's animation by a flag that the swipable area sets: away from the brush it is
 * paused, near it is resumed, or begun through onSwipe if none is under way.
 */
namespace Fallowmere.Game;

/// <summary>A piece whose animation advances only while the brush passes over it.</summary>
public sealed class MGSwipeEffectableObject(MGObjectBehaviour objectBehaviour) : Component
{
    public bool inProximity;
    public float tick;
    public Action? onSwipe;

    private bool interactable;

    /// <summary>
    /// Without this, a finished animation would be begun again by the next pass.
    /// </summary>
    public void Oncomplete() => interactable = false;

    protected override void OnStarted() => interactable = true;

    protected override void Update()
    {
        if (!interactable)
            return;
        if (!inProximity)
            objectBehaviour.PauseTween();
        else if (Owner.IsTweening())
            Owner.PauseTweens(false);
        else
            onSwipe?.Invoke();
    }
}
