namespace Fallowmere.Server;

/// <summary>
/// A request that is not served, mostly by the caller's fault. Whatever it had changed is rolled back, and the message goes
/// into the reply.
/// </summary>
internal sealed class RefusedException(string message, int status = StatusCodes.Status400BadRequest) : Exception(message)
{
    public int Status => status;

    public static RefusedException Unauthorized(string message) => new(message, StatusCodes.Status401Unauthorized);

    public static RefusedException Forbidden(string message) => new(message, StatusCodes.Status403Forbidden);

    public static RefusedException NotFound(string message) => new(message, StatusCodes.Status404NotFound);

    /// <summary>Nothing is wrong with the request, and the same one may be sent again later.</summary>
    public static RefusedException Unavailable(string message) => new(message, StatusCodes.Status503ServiceUnavailable);

    public static RefusedException TooLarge() => new("The body is too large.", StatusCodes.Status413PayloadTooLarge);
}
