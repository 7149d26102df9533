namespace Fallowmere.Game;

public sealed partial class MetaCaseManager
{
    /// <summary>The number with the thousands separators of the current language's culture.</summary>
    public static string GetPrettyNumber(long number) => Numbers.Grouped(number);

    public static string GetI2Term(string term) => GameManager.Get(term) ?? term;

    public static List<string> Geti2Category(string category) =>
    [
        .. Localization.Table(Localization.DefaultLanguage).Keys
            .Where(term => term.StartsWith($"{category}/", StringComparison.Ordinal)),
    ];
}
