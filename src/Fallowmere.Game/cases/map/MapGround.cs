namespace Fallowmere.Game;

/// <summary>Draws the map's picture as the map camera sees it.</summary>
public sealed class MapGround(Sprite sprite, MapCamera camera) : Graphic
{
    private readonly SpriteBrush brush = new();

    protected override void Draw(Painter painter) =>
        brush.DrawInPerspective(painter, sprite, painter.Rect, camera.Perspective, painter.Tint(Color));
}
