using System.Text.Json.Serialization;

namespace Fallowmere.Game;

/// <summary>The reward of one day of the daily streak.</summary>
public readonly record struct DayData(
    [property: JsonPropertyName("Day")] int day, long coins, long revealAmount, long magnifierAmount, long dustAmount,
    long scoutAmount)
{
    public override string ToString() =>
        $"Day: {day} Coins: {coins} Reveal: {revealAmount} Magnifier: {magnifierAmount} Dust: {dustAmount} Scout: {scoutAmount}";
}
