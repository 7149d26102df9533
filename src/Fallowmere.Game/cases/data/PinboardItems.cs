namespace Fallowmere.Game;

/// <summary>The content keys of a clue's pictures on the pinboard; only a suspect's response has an expression.</summary>
public sealed record PinboardItems(string? pinboardSprite, string? pinboardExpression);
