namespace Fallowmere.Game;

/// <summary>The envelope of a player-backend reply.</summary>
public sealed record ZintuApiHttpResponse<T>(bool success = false, int code = 0, string? id = null, T? data = null)
    where T : class;
