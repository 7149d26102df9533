/*
 * Gives typed access to a call's named texts, refusing a missing or malformed one with a
 * RefusedException that names it.
 */
namespace Fallowmere.Server;

/// <summary>The named texts of a script call.</summary>
internal sealed class Parameters(Dictionary<string, string> values)
{
    public IReadOnlyDictionary<string, string> All => values;

    public string Text(string name) => values.GetValueOrDefault(name) ?? throw new RefusedException($"{name} is missing.");

    public long Number(string name) =>
        long.TryParse(Text(name), out var number) ? number : throw new RefusedException($"{name} must be a whole number.");

    public string[] List(string name, int maxLength)
    {
        // Empty entries are dropped before the limit is applied, but repeats still count: "a,,a,b"
        // is three items against it, and yields a and b.
        var items = Text(name).Split(',', StringSplitOptions.RemoveEmptyEntries);
        return items.Length <= maxLength ? [.. items.Distinct()] : throw new RefusedException($"{name} is too long.");
    }
}
