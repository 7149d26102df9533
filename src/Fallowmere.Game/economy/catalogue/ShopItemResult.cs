/*
 * Holds a coin pack read from either of two JSON shapes, and pays its coins out when bought. The
 * remote table gives only the coin count, from which the texts are made, while a server sends
 * finished texts and the sale flag.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>A coin pack, or the ad-free product, which holds no coins.</summary>
public sealed class ShopItemResult : ShopRecord
{
    public long Id { get; set; }
    public bool Sale { get; set; }
    public long Coins { get; set; }
    public string CoinsText { get; set; } = "";
    public string Name { get; set; } = "";

    /// <summary>
    /// While true, Product gives the sale product, even when that is null.
    /// </summary>
    protected override bool IsOnSale => Sale;
    protected override (long, string?) Special => (Coins, null);

    public override void ParseFirebaseJson(JsonObject item)
    {
        base.ParseFirebaseJson(item);
        Coins = item.Long("coins");
        Name = MetaCaseManager.GetPrettyNumber(Coins);
        CoinsText = "x" + Name;
    }

    /// <summary>Reads a coin pack in the shape that a server sends it.</summary>
    public void ParseJson(JsonObject item)
    {
        (Id, Coins) = (item.Long("id"), item.Long("coins"));
        Sale = item.RequiredLong("sale") == 1;
        MostPopular = item.RequiredLong("most_popular") == 1;
        MostValueable = item.RequiredLong("most_valueable") == 1;
        (Name, TagText, CoinsText) = (item.Text("local_name"), item.Text("local_tag_text"), item.Text("local_coins_text"));
        ReadIds(item);
    }

    public override void Grant()
    {
        // The ad-free product leaves here, before the purchase count or the coins are touched.
        if (AndroidSku == Backend.AdFreeSku)
            return;

        Data.Purchases++;
        CurrencyManager.AddCoins(Coins, "reward", triggerUpdate: false);
    }
}
