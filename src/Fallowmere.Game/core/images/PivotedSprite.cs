namespace Fallowmere.Game;

/// <summary>A sprite with the point of it that stands on its object's position: (0, 0) is the lower left corner.</summary>
public sealed record PivotedSprite(Sprite Sprite, Vector2 Pivot)
{
    public SceneObject Build() => new SceneObject("Sprite").Pivoted(Pivot).With(new Image(Sprite));
}
