/*
 * Loads a tooltip by its addressable key, places it in the world and starts its show routine. A
 * set held in ambient state remembers the tooltips that are out: a request first sweeps it, and
 * Place adds the new one once the asset has arrived. Creating a manager empties the set without
 * hiding what was in it.
 */
namespace Fallowmere.Game;

/// <summary>Shows tooltips that come from downloadable content.</summary>
public sealed class TooltipManager : PerSceneSingleton<TooltipManager>, IUICanvas
{
    public UICanvas UICanvas => Owner.ForceGetComponent<UICanvas>();

    private static HashSet<Tooltip> Tooltips => Ambient.Of<State>().Tooltips;

    public static void ShowTooltip(
        string tooltipAddressable, float lifetime, Vector2 position,
        SceneObject? parent = null, bool hideAllTooltips = false, Action<Tooltip?>? onLoaded = null)
    {
        Tooltip.Sweep(Tooltips, hideAllTooltips);
        AddressablesAssetLoader.InstantiateAsset(new AssetReference(tooltipAddressable), Vector2.Zero, 0, null, Place);

        void Place(SceneObject? loaded)
        {
            var tooltip = loaded?.Get<Tooltip>();
            if (tooltip is null)
            {
                // An asset without a Tooltip component is discarded, and onLoaded still runs, with
                // null.
                loaded?.Destroy();
            }
            else
            {
                (parent ?? PopupManager.PopupsContainer).AddChild(tooltip.Owner).WorldPosition = position;
                tooltip.Show(lifetime);
                Tooltips.Add(tooltip);
            }

            onLoaded?.Invoke(tooltip);
        }
    }

    protected override void OnCreated()
    {
        Tooltips.Clear();
        base.OnCreated();
    }

    private sealed class State
    {
        public readonly HashSet<Tooltip> Tooltips = [];
    }
}
