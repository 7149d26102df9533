using System.Globalization;

namespace Fallowmere.Game;

public sealed partial class MetaCaseManager
{
    /// <summary>The number with the thousands separators of the current language's culture.</summary>
    public static string GetPrettyNumber(long number)
    {
        // The game runs without the system's culture data, so it knows the separators of its own languages.
        var separator = GameManager.Get("CULTURE")?.Split('-')[0] switch
        {
            "de" or "es" => ".",
            "fr" => " ",
            _ => ",",
        };
        return number.ToString("n0", new NumberFormatInfo { NumberGroupSeparator = separator });
    }

    public static string GetI2Term(string term) => GameManager.Get(term) ?? term;

    public static List<string> Geti2Category(string category) =>
    [
        .. Localization.Table(Localization.DefaultLanguage).Keys
            .Where(term => term.StartsWith($"{category}/", StringComparison.Ordinal)),
    ];
}
