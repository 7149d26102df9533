namespace Fallowmere.Game;

// A paid purchase is granted exactly once, wherever the game dies. The store holds on to the transaction until the goods are
// saved, and the goods reach the disk in one write with a note that this transaction has been granted.
public sealed partial class IAPManager
{
    private const float SaveRetryTime = 5;

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        Preferences.SetFlag(purchase.Product.Definition.Id + "_Purchased");
        if (restoring)
            return PurchaseProcessingResult.Complete;

        StartRoutine(Deliver(purchase));
        return PurchaseProcessingResult.Pending;
    }

    private IEnumerator Deliver(StorePurchase purchase)
    {
        while (!GameManager.Initialized)
            yield return null;

        var grantedKey = "IAP_GRANTED_" + purchase.TransactionId;
        if (!Preferences.HasKey(grantedKey))
        {
            if (FindGrant(purchase.Product.Definition.Id) is not { } grant)
            {
                Log.Warning($"The catalogue does not know {purchase.Product.Definition.Id}; its purchase stays unfinished.");
                yield break;
            }

            Preferences.SaveTogether(() =>
            {
                Preferences.SetFlag(grantedKey);
                RecordRevenue(purchase, grant);
                UserDataManager.SaveLocally();
            });
        }

        while (!Preferences.Save())
            yield return Wait.Seconds(SaveRetryTime);
        UserDataManager.SaveData(SaveBehaviour.Force);
        while (!storeController!.ConfirmPendingPurchase(purchase))
            yield return Wait.Seconds(SaveRetryTime);
        Preferences.DeleteKey(grantedKey);
    }

    /// <summary>The screen that asked grants its own purchase. One left over from an earlier run is granted here.</summary>
    private Action? FindGrant(string productId)
    {
        if (TakeOrder(productId) is { } asked)
            return () => asked.Callback(true, "Purchased.");
        if (Backend.FindShopRecord(productId) is not { } record)
            return null;

        return () =>
        {
            record.Grant();
            (record as ShopItemPackageResult)?.MarkIfOneTime();
            CurrencyManager.Sync();
        };
    }

    private static void RecordRevenue(StorePurchase purchase, Action onRecorded)
    {
        var (id, metadata) = (purchase.Product.Definition.Id, purchase.Product.Metadata);
        Pelk.RecordPurchase(
            new CompletedPurchase(id, (float)(metadata?.Price ?? 0), metadata?.CurrencyCode ?? "", purchase.TransactionId),
                onRecorded);
    }
}
