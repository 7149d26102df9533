namespace Fallowmere.Desktop;

/// <summary>A reason that the player can mend, told in one line.</summary>
public sealed class CannotStartException(string reason) : Exception(reason);
