namespace Fallowmere.Game;

/// <summary>The envelope of a player-backend reply; a refusal says why in <paramref name="error"/>.</summary>
public sealed record ZintuApiHttpResponse<T>(
    bool success = false, int code = 0, string? id = null, T? data = null, string? error = null)
    where T : class
{
    /// <summary>
    /// The server took the request's stamp for too old, or ahead of its session's clock: the device's clock changed. The
    /// request was not served, and a new session judges the clock afresh.
    /// </summary>
    public bool IsStale => code == 409 && error is "The request is too old." or "The timestamp is out of range.";
}
