namespace Fallowmere.Tools;

/// <summary>A mistake in a source, or a missing program: something to tell in one line, without a stack trace.</summary>
public sealed class BakeException(string message) : Exception(message);
