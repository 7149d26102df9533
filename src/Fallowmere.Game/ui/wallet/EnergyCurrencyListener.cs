namespace Fallowmere.Game;

/// <summary>The energy over its cap, a bar, and on the tag below it the countdown to the next cup, or "full".</summary>
/// <param name="tag">Hangs under the counter once the clock is set.</param>
/// <param name="clock">The clock beside the countdown, which goes while the pot is full.</param>
public sealed class EnergyCurrencyListener(Label text, Label timeLeftText, ProgressBar bar, SceneObject tag, SceneObject clock)
    : WalletDisplay(Currencies.Energy)
{
    private const string RegularColor = "#F9E7E4", RedColor = "#FF000E";
    private const float BarTime = 0.4f;
    private const long Full = -1;

    private readonly (Color, Color, float) usualLook = (text.Color, text.OutlineColor, text.OutlineWidth);
    private Tween? filling;
    private long? shownSeconds = long.MinValue; // Nothing shown yet.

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
        tag.Active = seconds is not null;
        clock.Active = seconds is not Full;
        timeLeftText.Owner.Stretched(clock.Active ? 52 : 14, 19, 14, 3);
        timeLeftText.Text = seconds is long left and >= 0
            ? TimeFormattedString(TimeSpan.FromSeconds(left))
            : Kit.Translate("Hud/EnergyFull");
    }

    /// <summary>Null until the clock is set, and <see cref="Full"/> at or above the cap.</summary>
    private static long? SecondsToNextCup()
    {
        if (!EnergyManager.Initialized)
            return null;
        var energy = EnergyManager.Instance;
        if (CurrencyManager.Energy >= energy.cap)
            return Full;
        return Math.Max(0, (long)(energy.LastReceivedEnergy.AddSeconds(energy.refillTime) - energy.CurrentTime).TotalSeconds);
    }
}
