namespace Fallowmere.Platform;

/// <summary>The practice store's question before a sale. Closing it in any way but with Confirm cancels.</summary>
public sealed class PurchaseSheet : Popup
{
    private Action<bool>? onAnswered;
    private bool confirmed;

    public static void Open(StoreProduct product, Action<bool> onAnswered) =>
        PopupManager.Show(() => Build(product), nameof(PurchaseSheet), onLoaded: popup =>
        {
            if (popup is PurchaseSheet sheet)
                sheet.onAnswered = onAnswered;
            else
                onAnswered(false);
        });

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        onAnswered?.Invoke(confirmed);
    }

    private static SceneObject Build(StoreProduct product)
    {
        var sheet = new PurchaseSheet();
        var (name, picture) = Describe(product.Definition.Id);
        var lasts = product.Definition.Type == ProductType.NonConsumable;
        return Kit.Popup(sheet, "PurchaseSheet/Title", 1000,
            Kit.Card(840, 230,
                Kit.Icon(picture, 0).Sized(260, 200).At(-270, 2),
                Kit.Text(name, Theme.Heading.Left.Sized(46)).Sized(500, 70).At(140, 42),
                Kit.Text(product.Metadata?.PriceText, Theme.Note.Left.Sized(46)).Sized(500, 60).At(140, -36)),
            lasts ? Kit.Label("PurchaseSheet/AdFree", Theme.Small).Paragraph(840) : null,
            Kit.Label("PurchaseSheet/NoCharge", Theme.Body.Sized(33)).Paragraph(840),
            Kit.Row(
                Kit.RedButton("PurchaseSheet/Cancel", () => sheet.Hide(), 340),
                Kit.Button("PurchaseSheet/Confirm", sheet.Confirm, width: 340)));
    }

    private static (string Name, string Picture) Describe(string productId)
    {
        return Backend.FindShopRecord(productId) switch
        {
            { AndroidSku: Backend.AdFreeSku } => (Kit.Translate("Shop/AdFree"), "store/ad-free"),
            ShopItemResult pack => (Kit.Translate("PurchaseSheet/Coins", pack.Name), PictureOf(pack.AndroidSku)),
            ShopItemPackageResult bundle => (MetaCaseManager.GetI2Term(bundle.I2Name), PictureOf(bundle.I2Name)),
            _ => (productId, "icons/gift"),
        };

        static string PictureOf(string name) =>
            ShopImage.CoinPacks.Concat(ShopImage.Bundles).FirstOrDefault(image => image.ImageName == name)?.Picture
                ?? "icons/gift";
    }

    private void Confirm()
    {
        confirmed = true;
        Hide();
    }
}
