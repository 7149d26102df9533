namespace Fallowmere.Game;

// A paid purchase is granted exactly once, wherever the game dies. The store holds on to the transaction until the goods are
// saved, and the goods are written with a note in the record that this transaction has been granted, so that the note goes
// wherever the goods go: to the disk, and to the cloud even while the disk fails.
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

        var (transaction, granted) = (purchase.TransactionId, UserDataManager.Data.GrantedPurchases);
        var legacyKey = "IAP_GRANTED_" + transaction; // Where earlier versions kept the note, on this device alone.
        if (!granted.Contains(transaction) && !Preferences.HasKey(legacyKey))
        {
            if (FindGrant(purchase.Product.Definition.Id) is not { } grant)
            {
                Log.Warning($"The catalogue does not know {purchase.Product.Definition.Id}; its purchase stays unfinished.");
                yield break;
            }

            Preferences.SaveTogether(() =>
            {
                granted.Add(transaction);
                RecordRevenue(purchase, grant);
                UserDataManager.SaveLocally();
            });
        }

        while (!Preferences.Save())
            yield return Wait.Seconds(SaveRetryTime);
        UserDataManager.SaveData(SaveBehaviour.Force);
        while (!storeController!.ConfirmPendingPurchase(purchase))
            yield return Wait.Seconds(SaveRetryTime);
        UserDataManager.Data.GrantedPurchases.Remove(transaction);
        Preferences.DeleteKey(legacyKey);
        UserDataManager.SaveLocally();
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
