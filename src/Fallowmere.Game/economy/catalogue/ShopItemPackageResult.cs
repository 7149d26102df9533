/*
 * Describes a bundle from the remote table, and carries it through scaling, purchase and granting.
 * The amounts live both in the properties and in JsonText, and the two must agree, because
 * Purchase sends CoinsAmount and JsonText together through Special. ReadAmounts is the one list of
 * amount keys, used for parsing and for scaling alike. Grant does not record a one-time purchase;
 * MarkIfOneTime does that separately.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>A bundle of coins and boosters.</summary>
public sealed class ShopItemPackageResult : ShopRecord
{
    private const string Reason = "shop";

    public int Order { get; set; }

    /// <summary>The term of its name, and the key of its picture.</summary>
    public string I2Name { get; set; } = "";

    public long CoinsAmount { get; set; }
    public long RevealAmount { get; set; }
    public long MagnifierAmount { get; set; }
    public long DustAmount { get; set; }
    public long ScoutAmount { get; set; }
    public bool OneTime { get; set; }
    public string Image { get; set; } = "";
    public string JsonText { get; private set; } = "{}";

    /// <summary>It can be bought once, and has been.</summary>
    public bool IsSoldOut => OneTime && Product is not null && Preferences.GetFlag(PurchasedKey);

    protected override (long, string?) Special => (CoinsAmount, JsonText);

    /// <summary>
    /// Built from the Android id on every platform; a bundle whose id changes counts as not yet
    /// bought.
    /// </summary>
    private string PurchasedKey => AndroidSku + "_purchased";

    public override void ParseFirebaseJson(JsonObject item)
    {
        base.ParseFirebaseJson(item);
        JsonText = item.ToJsonString();
        (Order, I2Name, Image, OneTime) = (item.Int("order"), item.Text("i2_name"), item.Text("image"), Flag(item, "one_time"));
        ReadAmounts(item.Long);
    }

    /// <summary>Scales every amount, rounding up.</summary>
    public void Adjust(float factor)
    {
        // Works from the present amounts, so a second call compounds the first.
        var item = LooseJson.Parse(JsonText).RequiredObject();
        ReadAmounts((key, amount) =>
        {
            // With a factor of 1.5, 5 becomes 7.5 and then 8, while zero stays zero and is not
            // rounded up to a gift.
            var scaled = amount > 0 ? (long)MathF.Ceiling(amount * factor) : amount;
            // The scaled amount goes back into the JSON as text under its own key, which keeps it
            // equal to the property.
            item[key] = $"{scaled}";
            return scaled;
        });
        JsonText = item.ToJsonString();
    }

    public override void Grant()
    {
        CurrencyManager.AddBundle(CoinsAmount, RevealAmount, MagnifierAmount, DustAmount, ScoutAmount, Reason);
        Data.Purchases++;
    }

    public void MarkIfOneTime()
    {
        // Does nothing for bundles that can be bought repeatedly, so it may be called for any
        // bundle.
        if (!OneTime)
            return;

        Log.Info(AndroidSku + " Was One Time ");
        Preferences.SetFlag(PurchasedKey);
        Preferences.Save();
    }

    /// <param name="next">Gives an amount from its key and its present value.</param>
    private void ReadAmounts(Func<string, long, long> next)
    {
        CoinsAmount = next("coins_amount", CoinsAmount);
        RevealAmount = next("reveal_amount", RevealAmount);
        MagnifierAmount = next("magnifier_amount", MagnifierAmount);
        DustAmount = next("dust_amount", DustAmount);
        ScoutAmount = next("scout_amount", ScoutAmount);
    }
}
