using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>What the store sells, in table order. Each screen gets a catalogue of its own.</summary>
public sealed class ShopResults
{
    public List<ShopItemResult> Items { get; private set; } = [];
    public List<ShopItemPackageResult> PackageItems { get; private set; } = [];

    /// <summary>Reads coin packs in the shape that a server sends them.</summary>
    public void ParseJson(JsonArray list)
    {
        (Items, PackageItems) = ([], []);
        foreach (var element in list)
        {
            Items.Add(new ShopItemResult());
            Items[^1].ParseJson(element.RequiredObject());
        }
    }

    /// <summary>The coin pack or bundle that is sold under this id, at its full or its sale price.</summary>
    public ShopRecord? Find(string productId) =>
        Items.Concat<ShopRecord>(PackageItems)
            .FirstOrDefault(item => item.AndroidSku == productId || item.AndroidSkuSale == productId);
}
