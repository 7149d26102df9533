namespace Fallowmere.Platform;

/// <summary>The server that runs inside the program, as far as the game's network needs to know it.</summary>
public interface IEmbeddedServer
{
    ServiceKeys Keys { get; }

    /// <summary>Where it listens, once it has started. Called off the main thread.</summary>
    /// <exception cref="HttpRequestException">It is not running.</exception>
    Task<Uri> Locate();
}
