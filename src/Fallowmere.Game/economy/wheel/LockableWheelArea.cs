namespace Fallowmere.Game;

/// <summary>A booster's sector, which wears a padlock until the player has met that booster.</summary>
public sealed class LockableWheelArea(SceneObject padlock) : WheelArea
{
    public void Lock() => ShowLocked(true);

    public void Unlock() => ShowLocked(false);

    private void ShowLocked(bool locked) => padlock.Active = ItemSprite.Get<Image>()!.Greyed = locked;
}
