namespace Fallowmere.Game;

/// <summary>Counts the coin label up after coins have been added.</summary>
public sealed class CurrencyTextObserver(Label text) : Component
{
    /// <summary>Seconds that the first flying coin takes to arrive.</summary>
    public float CoinIncreaseDelay { get; set; } = 0.6f;

    public IEnumerator UpdateText(long amount, float tweenSpeedMax)
    {
        var target = CurrencyManager.Coins;
        var step = Math.Max(Math.Abs(amount / 100), 1);
        yield return Wait.Seconds(CoinIncreaseDelay);
        for (var shown = target - amount; shown < target;)
        {
            yield return Wait.Seconds(tweenSpeedMax / amount);
            shown += step;
            text.Text = Numbers.Grouped(Math.Min(shown, target));
        }

        CurrencyManager.SyncCurrencyType(Currencies.Coins);
    }

    protected override void OnStarted() => AddCoinsVisual.Instance.currencyTextObserver = this;
}
