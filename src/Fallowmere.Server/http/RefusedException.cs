namespace Fallowmere.Server;

/// <summary>The caller's fault. Whatever the request had changed is rolled back, and the message goes into the reply.</summary>
internal sealed class RefusedException(string message, int status = StatusCodes.Status400BadRequest) : Exception(message)
{
    public int Status => status;

    public static RefusedException Unauthorized(string message) => new(message, StatusCodes.Status401Unauthorized);

    public static RefusedException Forbidden(string message) => new(message, StatusCodes.Status403Forbidden);

    public static RefusedException NotFound(string message) => new(message, StatusCodes.Status404NotFound);

    public static RefusedException TooLarge() => new("The body is too large.", StatusCodes.Status413PayloadTooLarge);
}
