namespace Fallowmere.Engine;

/// <summary>A component that draws, in the world or on a canvas alike, in the units of its object.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    protected internal abstract void Draw(Painter painter);
}
