namespace Fallowmere.Engine;

/// <summary>Fills its object's rectangle with a colour: covers, dims and rules.</summary>
public sealed class Panel : Graphic
{
    public Panel(Color color) => Color = color;

    /// <summary>Half the shorter side or more gives a circle or a pill.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Above 0, only the edge is drawn, this wide.</summary>
    public float EdgeWidth { get; set; }

    protected internal override void Draw(Painter painter)
    {
        var rect = Painter.ToSkia(painter.Rect);
        var radius = MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) / 2);
        var paint = EdgeWidth > 0 ? painter.Stroke(Color, EdgeWidth) : painter.Fill(Color);
        painter.Canvas.DrawRoundRect(rect, radius, radius, paint);
    }
}
