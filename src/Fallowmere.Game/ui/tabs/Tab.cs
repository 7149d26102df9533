/*
 * Holds the state of one page and reports its changes. TabGroup calls Set, then SetActive; each
 * real change switches the owner, raises the event and runs the hooks for subclasses.
 */
namespace Fallowmere.Game;

/// <summary>One page of a <see cref="Game.TabGroup"/>.</summary>
public class Tab : Component
{
    private bool firstActiveSet;
    private bool firstActivated;

    public event Action<Tab, bool>? OnActiveStatusChanged;

    public int Id { get; private set; }
    public bool IsEnabled { get; private set; }
    public bool IsActive { get; private set; }
    public TabGroup? TabGroup { get; private set; }

    public void Set(int id, TabGroup tabGroup) => (Id, TabGroup, IsEnabled) = (id, tabGroup, true);

    public void SetActive(bool active)
    {
        IsEnabled |= active;
        // The first call goes through even when it changes nothing, so an initial false still
        // hides the owner and notifies listeners.
        if (IsActive == active && firstActiveSet)
            return;
        Owner.Active = IsActive = active;
        OnActiveStatusChanged?.Invoke(this, active);
        // On the first activation this hook runs before OnTabActivated.
        if (active && !firstActivated)
            OnTabFirstActivated();
        firstActivated |= active;
        if (active)
            OnTabActivated();
        else
            OnTabDeactivated();
        firstActiveSet = true;
    }

    public void SetEnabled(bool enabled)
    {
        // An active tab is deactivated before it is disabled.
        if (!enabled && IsActive)
            SetActive(false);
        IsEnabled = enabled;
    }

    protected virtual void OnTabFirstActivated() { }

    protected virtual void OnTabActivated() { }

    protected virtual void OnTabDeactivated() { }
}
