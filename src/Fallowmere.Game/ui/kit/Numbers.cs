using System.Globalization;

namespace Fallowmere.Game;

/// <summary>Writes numbers as the current language does.</summary>
public static class Numbers
{
    // The game runs without the system's culture data, so it knows the customs of its own languages.
    private static Custom Current => GameManager.Get("CULTURE")?.Split('-')[0] switch
    {
        "de" or "es" => new(Thousands: ".", Point: ",", Percent: "{0}\u00A0%", Price: "{0}\u00A0{1}"),
        // French groups with a narrow no-break space, which keeps a number on one line.
        "fr" => new(Thousands: "\u202F", Point: ",", Percent: "{0}\u202F%", Price: "{0}\u00A0{1}"),
        _ => new(Thousands: ",", Point: ".", Percent: "{0}%", Price: "{1}{0}"),
    };

    public static string Grouped(long number) => Digits(number, 0);

    public static string Percent(float percent, int decimals) => string.Format(Current.Percent, Digits(percent, decimals));

    public static string Price(decimal amount, string symbol) => string.Format(Current.Price, Digits(amount, 2), symbol);

    private static string Digits(IFormattable number, int decimals) => number.ToString(
        $"n{decimals}",
            new NumberFormatInfo { NumberGroupSeparator = Current.Thousands, NumberDecimalSeparator = Current.Point });

    private readonly record struct Custom(string Thousands, string Point, string Percent, string Price);
}
