/*
 * Forwards clicks to the tab's group and swaps its sprite when the tab's status changes. A click
 * on a disabled tab only raises OnDisabledClick.
 */
namespace Fallowmere.Game;

public sealed class TabButton(Tab tab, Image image, Sprite activeSprite, Sprite inactiveSprite) : Component
{
    public event Action? OnDisabledClick;

    public bool IsActive { get; private set; }

    public void OnClick()
    {
        if (tab.IsEnabled)
            tab.TabGroup?.ActivateTab(tab.Id);
        else
            OnDisabledClick?.Invoke();
    }

    public void OnTabActiveStatusChanged(Tab changed, bool active)
    {
        IsActive = active;
        image.Sprite = active ? activeSprite : inactiveSprite;
    }

    protected override void OnCreated()
    {
        (Owner.Get<Button>() ?? Owner.Add(new Button())).Clicked += OnClick;
        // Status changes raised before this subscription don't reach the button.
        tab.OnActiveStatusChanged += OnTabActiveStatusChanged;
    }
}
