namespace Fallowmere.Game;

/// <summary>The pages that the game can open; null where none is set.</summary>
public sealed record GameLinks(string? Privacy = null, string? Support = null, string? Rating = null, string? GamePage = null);
