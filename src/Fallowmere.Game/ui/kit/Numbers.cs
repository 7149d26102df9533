using System.Globalization;

namespace Fallowmere.Game;

/// <summary>Writes numbers, and chooses the word for a count, as the current language does.</summary>
public static class Numbers
{
    // The game runs without the system's culture data, so it knows the customs of its own languages.
    private static Custom Current => GameManager.Get("CULTURE")?.Split('-')[0] switch
    {
        "de" => new(Thousands: ".", Point: ",", Percent: "{0}\u00A0%", Price: "{0}\u00A0{1}"),
        // Spanish leaves a number of four digits whole: 1234, but 18.000.
        "es" => new(Thousands: ".", Point: ",", Percent: "{0}\u00A0%", Price: "{0}\u00A0{1}", GroupedFrom: 10_000),
        // French groups with a narrow no-break space, which keeps a number on one line, and counts 0 as one.
        "fr" => new(Thousands: "\u202F", Point: ",", Percent: "{0}\u202F%", Price: "{0}\u00A0{1}", SingularBelow: 2),
        _ => new(Thousands: ",", Point: ".", Percent: "{0}%", Price: "{1}{0}"),
    };

    public static string Grouped(long number) => Digits(number, 0, Math.Abs((decimal)number));

    public static string Percent(float percent, int decimals) =>
        string.Format(Current.Percent, Digits(percent, decimals, Math.Abs((decimal)percent)));

    public static string Price(decimal amount, string symbol) =>
        string.Format(Current.Price, Digits(amount, 2, Math.Abs(amount)), symbol);

    /// <summary>Whether the language writes this count with the singular: 1 in English, 0 and 1 in French.</summary>
    public static bool TakesSingular(long count) => count == 1 || (count >= 0 && count < Current.SingularBelow);

    private static string Digits(IFormattable number, int decimals, decimal size)
    {
        var custom = Current;
        var grouped = size >= custom.GroupedFrom;
        return number.ToString(
            $"{(grouped ? 'n' : 'f')}{decimals}",
            new NumberFormatInfo { NumberGroupSeparator = custom.Thousands, NumberDecimalSeparator = custom.Point });
    }

    private readonly record struct Custom(
        string Thousands, string Point, string Percent, string Price, decimal GroupedFrom = 1_000, long SingularBelow = 0);
}
