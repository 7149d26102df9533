namespace Fallowmere.Game;

/// <summary>An amount of any currency or booster, as a number.</summary>
public sealed class CurrencyListener(Currencies currencyType, Label text) : WalletDisplay(currencyType)
{
    protected override void Show(long amount, bool animated) => text.Text = Numbers.Grouped(amount);
}
