/*
 * Adds and strips affixes, and parses text into plain values. The Is and To methods rest on Parse,
 * where null stands for text that does not parse; a To method then takes the default, or throws a
 * FormatException when there is none.
 */
namespace Fallowmere.Game;

public static class StringExtension
{
    /// <summary>
    /// With ignoreDuplicate, "ab" and prefix "a" stay "ab"; without it they give "aab".
    /// </summary>
    public static string AddToStart(this string str, string prefix, bool ignoreDuplicate = false) =>
        ignoreDuplicate && str.StartsWith(prefix, StringComparison.Ordinal) ? str : prefix + str;

    public static string AddToEnd(this string str, string suffix, bool ignoreDuplicate = false) =>
        ignoreDuplicate && str.EndsWith(suffix, StringComparison.Ordinal) ? str : str + suffix;

    /// <summary>
    /// Takes off one occurrence at most: "aab" without "a" is "ab".
    /// </summary>
    public static string RemoveFromStart(this string str, string prefix) =>
        str.StartsWith(prefix, StringComparison.Ordinal) ? str[prefix.Length..] : str;

    public static string RemoveFromStart(this string str, int numberOfChars) => str[Math.Clamp(numberOfChars, 0, str.Length)..];

    public static string RemoveFromEnd(this string str, string suffix) =>
        str.EndsWith(suffix, StringComparison.Ordinal) ? str[..^suffix.Length] : str;

    /// <summary>
    /// Clamped, so 5 characters off "abc" leave an empty string, and -1 leaves it whole.
    /// </summary>
    public static string RemoveFromEnd(this string str, int numberOfChars) => str[..^Math.Clamp(numberOfChars, 0, str.Length)];

    public static bool IsInt(this string? str) => Parse<int>(str) is not null;

    public static bool IsBool(this string? str) => Parse<bool>(str) is not null;

    public static bool IsFloat(this string? str) => Parse<float>(str) is not null;

    public static int ToInt(this string? str, int? defaultValue = null) => Parse<int>(str) ?? defaultValue ?? throw NotA("int");

    public static long ToLong(this string? str, long? defaultValue = null) =>
        Parse<long>(str) ?? defaultValue ?? throw NotA("long");

    public static bool ToBool(this string? str, bool? defaultValue = null) =>
        Parse<bool>(str) ?? defaultValue ?? throw NotA("bool");

    public static float ToFloat(this string? str, float? defaultValue = null) =>
        Parse<float>(str) ?? defaultValue ?? throw NotA("float");

    public static DateTime ToDateTime(this string? str, DateTime? defaultValue = null) =>
        Parse<DateTime>(str) ?? defaultValue ?? throw NotA("DateTime");

    public static void CopyToClipboard(this string str) => App.Shell.Clipboard = str;

    public static bool EqualsIgnoreCase(this string str1, string? str2) => str1.Equals(str2, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Null text fails like other bad text. The null provider means the current culture, which
    /// decides on decimal separators and date order.
    /// </summary>
    private static T? Parse<T>(string? str) where T : struct, IParsable<T> => T.TryParse(str, null, out var value) ? value : null;

    /// <summary>
    /// Made only when a throw needs it, as ?? otherwise skips its right side; so success does not
    /// pay for the stack trace.
    /// </summary>
    private static FormatException NotA(string type) =>
        new($"String was not in a correct format ({type}). StackTrace: {Environment.StackTrace}");
}
