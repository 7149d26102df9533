namespace Fallowmere.Game;

/// <summary>The energy over its cap, a bar, and the countdown to the next cup.</summary>
/// <param name="teabag">The tag that hangs under the counter while it is refilling.</param>
public sealed class EnergyCurrencyListener(Label text, Label timeLeftText, ProgressBar bar, SceneObject teabag)
    : WalletDisplay(Currencies.Energy)
{
    private const string RegularColor = "#F9E7E4", RedColor = "#FF000E";
    private const float BarTime = 0.4f;

    private readonly (Color, Color, float) usualLook = (text.Color, text.OutlineColor, text.OutlineWidth);
    private Tween? filling;
    private long? shownSeconds = -1;

    public static string TimeFormattedString(TimeSpan span) => span.ToString(@"mm\:ss");

    protected override void Show(long amount, bool animated)
    {
        var energy = EnergyManager.Instance;
        var low = amount < energy.energyLoss.newLevel;

        // Red cannot be read on the dark counter, so it gets a pale rim, and the cap beside it turns dark.
        text.Text = $"<color={(low ? RedColor : RegularColor)}>{Numbers.Grouped(amount)}</color>/{Numbers.Grouped(energy.cap)}";
        (text.Color, text.OutlineColor, text.OutlineWidth) = low ? (Theme.Ink, Theme.Cream, 0.11f) : usualLook;
        var fill = Maths.Clamp01((float)amount / energy.cap);
        filling?.Cancel();
        filling = bar.FillTo(fill, animated ? BarTime : 0);
    }

    protected override void Update()
    {
        var seconds = SecondsToNextCup();
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        teabag.Active = seconds is not null;
        timeLeftText.Text = seconds is { } left
            ? TimeFormattedString(TimeSpan.FromSeconds(left))
            : Kit.Translate("Hud/EnergyFull");
    }

    private static long? SecondsToNextCup()
    {
        if (!EnergyManager.Initialized || CurrencyManager.Energy >= EnergyManager.Instance.cap)
            return null;
        var energy = EnergyManager.Instance;
        return Math.Max(0, (long)(energy.LastReceivedEnergy.AddSeconds(energy.refillTime) - energy.CurrentTime).TotalSeconds);
    }
}
