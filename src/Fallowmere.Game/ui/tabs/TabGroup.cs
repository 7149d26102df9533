/*
 * Collects the tabs below its owner, numbers them in the order found and switches between them.
 * Init must run before ActivateTab has any effect.
 */
namespace Fallowmere.Game;

/// <summary>Keeps exactly one of the tabs below it active.</summary>
public sealed class TabGroup : Component
{
    private List<Tab>? tabs;

    public Tab? DefaultTab { get; set; }
    public bool InitOnAwake { get; init; } = true;
    public Tab? ActiveTab { get; private set; }

    public void Init()
    {
        if (tabs is not null)
            return;
        tabs = [.. Owner.GetAllInChildren<Tab>(includeInactive: true)];
        foreach (var (id, tab) in tabs.Index())
        {
            tab.Set(id, this);
            tab.SetActive(false);
        }

        // A default that is null or not found gives -1, which becomes the first tab.
        ActivateTab(Math.Max(tabs.FindIndex(tab => tab == DefaultTab), 0));
    }

    public void ActivateTab(int tabIndex)
    {
        if (tabs?.ElementAtOrDefault(tabIndex) is not { } tab || tab == ActiveTab)
            return;
        // The new tab is activated before the old one is deactivated, and ActiveTab still names
        // the old one during both calls.
        tab.SetActive(true);
        ActiveTab?.SetActive(false);
        ActiveTab = tab;
    }

    protected override void OnStarted()
    {
        if (InitOnAwake)
            Init();
    }
}
