namespace Fallowmere.Game;

/// <summary>The way into the game: names its scenes and opens the first.</summary>
public static class FallowmereGame
{
}
