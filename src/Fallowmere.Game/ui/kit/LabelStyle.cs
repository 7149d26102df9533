namespace Fallowmere.Game;

/// <summary>How a text looks. Derive a variant with <c>with</c>. Sizes are canvas pixels.</summary>
public sealed record LabelStyle(string Font, float Size, Color Color)
{
    private const float SmallestSize = 20;

    public Vector2 Align { get; init; } = Anchor.Center;
    public float LineHeight { get; init; } = 1.15f;

    /// <summary>A dark edge and lip, for light text on pictures and buttons.</summary>
    public Color? Outline { get; init; }

    public LabelStyle Left => this with { Align = Anchor.Left };
    public LabelStyle Right => this with { Align = Anchor.Right };

    /// <summary>For teal and other dark surfaces.</summary>
    public LabelStyle Light => this with { Color = Theme.Cream };

    /// <summary>For standing on a picture.</summary>
    public LabelStyle Outlined => this with { Color = Theme.Cream, Outline = Theme.Bark };

    public LabelStyle Sized(float size) => this with { Size = size };

    public Label Create() => ApplyTo(new Label(Engine.Font.Load(Font), Size));

    public Label ApplyTo(Label label)
    {
        label.Font = Engine.Font.Load(Font);
        if (Font == Theme.TextFont)
            (label.Font.Bold, label.Font.Italic) = (Engine.Font.Load(Theme.HeavyFont), Engine.Font.Load(Theme.ItalicFont));
        (label.FontSize, label.MinFontSize) = (Size, Math.Min(Size, Math.Max(Size * 0.5f, SmallestSize)));
        (label.Color, label.Align, label.LineHeight) = (Color, Align, LineHeight);
        label.OutlineWidth = Outline is null ? 0 : 0.06f;
        label.OutlineColor = label.ShadowColor = Outline ?? Color.Clear;
        label.ShadowOffset = Outline is null ? default : new(0, -0.06f);
        return label;
    }
}
