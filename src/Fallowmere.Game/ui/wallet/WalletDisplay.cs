/*
 * Ties a component to one currency and leaves the drawing to Show in the subclass. Both wallet
 * events lead to OnUpdated, which ignores other currencies and reads the amount afresh.
 */
namespace Fallowmere.Game;

/// <summary>Shows one currency: from the start, and again whenever the wallet announces it.</summary>
public abstract class WalletDisplay(Currencies currencyType) : Component
{
    public Currencies CurrencyType => currencyType;

    protected abstract void Show(long amount, bool animated);

    protected override void OnCreated()
    {
        CurrencyManager.OnCurrencyUpdated += OnUpdated;
        CurrencyManager.OnBoosterUpdated += OnUpdated;
    }

    protected override void OnStarted()
    {
        // Until the wallet is initialized nothing is drawn here, and the first matching event does
        // it.
        if (CurrencyManager.Initialized)
            Show(Amount, animated: false);
    }

    protected override void OnDestroyed()
    {
        // The events are static and would otherwise keep calling a destroyed display.
        CurrencyManager.OnCurrencyUpdated -= OnUpdated;
        CurrencyManager.OnBoosterUpdated -= OnUpdated;
    }

    private long Amount => UserDataManager.GetCurrency(currencyType);

    private void OnUpdated(Currencies currency)
    {
        if (currency == currencyType)
            Show(Amount, animated: true);
    }
}
