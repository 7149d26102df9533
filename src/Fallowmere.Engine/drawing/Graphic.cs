namespace Fallowmere.Engine;

/// <summary>A component that draws, in the world or on a canvas alike, in the units of its object.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    protected internal abstract void Draw(Painter painter);

    /// <summary>Whether, drawn at full opacity with this placement on the device, it covers the whole screen solidly.</summary>
    internal virtual bool Hides(Matrix3x2 device, Rect rect, Vector2 screen) => false;

    /// <summary>It is covered in this frame: what it draws with is kept as if it had been drawn, for when it shows again.</summary>
    internal virtual void Covered()
    {
    }
}
