namespace Fallowmere.Game;

/// <summary>A rung of the experience ladder; both bounds belong to it.</summary>
/// <param name="i2_name">The term of the rank's title.</param>
public sealed record Rank(string i2_name, long from, long to, string icon);
