/*
 * Ties a rule to a file and line, and adds a problem to the shared report when the rule fails.
 */
namespace Fallowmere.Tools;

/// <summary>A line of a content file, and what can be demanded of what stands there.</summary>
internal sealed record Spot(CaseReport Report, string Key, int Line)
{
    public void Add(string message) => Report.Problems.Add(new(Report.PathOf(Key), Line, message));

    /// <summary>
    /// Returns the condition, so callers can guard later steps with it. The message is built before
    /// the call even when the rule holds, so its expressions must cope with null.
    /// </summary>
    public bool Require(bool holds, string otherwise)
    {
        if (!holds)
            Add(otherwise);
        return holds;
    }

    public void RequireText(string what, string text, int maxLength) =>
        Require(text.Length > 0 && text.Length <= maxLength, $"the {what} needs 1 to {maxLength} characters, not {text.Length}");

    /// <summary>
    /// A null key passes, as the picture is then optional.
    /// </summary>
    public void RequirePicture(string? key) => Require(key is null || Report.HasPicture(key), $"there is no picture {key}");

    public void RequireFile(string key) => Require(File.Exists(Report.PathOf(key)), $"there is no file {key}");

    public void RequireSounds(string folder, params IEnumerable<string?> names)
    {
        foreach (var name in names.OfType<string>())
            RequireFile($"audio/{folder}/{name}.ogg");
    }
}
