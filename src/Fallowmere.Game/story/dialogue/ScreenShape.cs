namespace Fallowmere.Game;

/// <summary>The three shapes of screen that the story is laid out for.</summary>
public enum ScreenShape
{
    Small,
    Medium,
    Wide,
}
