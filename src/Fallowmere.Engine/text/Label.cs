namespace Fallowmere.Engine;

public enum AutoSize
{
    None,

    /// <summary>The object keeps its width and grows as high as the wrapped text.</summary>
    Height,

    /// <summary>The object takes the size of the text, which wraps only at <see cref="Label.MaxWidth"/>.</summary>
    Both,
}

/// <summary>Shaped rich text (see <see cref="Markup"/>) in its object's rectangle. A side of length 0 sets no limit.</summary>
public sealed partial class Label(Font font, float fontSize, string text = "") : Graphic, ILayout
{
    private TextLayout? layout;
    private (string, Font, float, bool) shapedFor;
    private (Vector2, float, float, float, bool) brokenFor;
    private float shownSize;

    public string Text { get; set => field = value ?? ""; } = text;
    public Font Font { get; set; } = font;
    public float FontSize { get; set; } = fontSize;

    /// <summary>Above 0, text that does not fit shrinks as far as this.</summary>
    public float MinFontSize { get; set; }

    /// <summary>A point of <see cref="Anchor"/>. Lines are centred by the height of their capitals.</summary>
    public Vector2 Align { get; set; } = Anchor.Center;

    public bool Wrap { get; set; } = true;
    public AutoSize AutoSize { get; set; }
    public float MaxWidth { get; set; }

    /// <summary>Turn it off for text that a player wrote.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>In ems, as are the letter spacing, the outline and the shadow.</summary>
    public float LineHeight { get; set; } = 1.25f;

    public float LetterSpacing { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>How many characters show. The rest keep their places, so that typed text does not jump.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>Moves and turns each glyph, given the middle of its baseline in the object's space.</summary>
    public Func<Vector2, (Vector2 Position, float Degrees)>? Bend { get; set; }

    public string PlainText => Laid().Plain;
    public int CharacterCount => PlainText.Length;
    public int LineCount => Laid().Lines.Count;
    public bool HasMissingGlyph => Laid().HasMissingGlyph;

    /// <summary>The room that the text takes as it is wrapped and fitted now.</summary>
    public Vector2 TextSize => new Vector2(Laid().Width, LineCount * LineHeight) * shownSize;

    /// <summary>The size that it is drawn at: below <see cref="FontSize"/> when it had to shrink to fit.</summary>
    public float ShownSize
    {
        get
        {
            Laid();
            return shownSize;
        }
    }

    /// <summary>Where the lines fall in the object's space, as they are aligned in its rectangle.</summary>
    public Rect InkRect
    {
        get
        {
            var (size, rect) = (TextSize, Owner.Rect);
            return new(rect.Min + (rect.Size - size) * Align, size);
        }
    }

    /// <summary>It does not fit, even at its smallest.</summary>
    public bool Overflows => !Fits(Laid(), Limits, shownSize);

    private Vector2 Limits => AutoSize switch
    {
        AutoSize.Both => new(MaxWidth, 0),
        AutoSize.Height => new(Owner.Width, 0),
        _ => Owner.Size,
    };

    public void Arrange()
    {
        if (AutoSize != AutoSize.None)
            Owner.Size = AutoSize == AutoSize.Both ? TextSize : TextSize.WithX(Owner.Width);
    }

    protected override void OnEnabled() => Arrange();

    protected internal override void LateUpdate() => Arrange();

    private TextLayout Laid()
    {
        var shaping = (Text, Font, LetterSpacing, RichText);
        var limits = Limits;
        var breaking = (limits, FontSize, MinFontSize, LineHeight, Wrap);
        if (layout is not null && shaping == shapedFor && breaking == brokenFor)
            return layout;
        if (layout is null || shaping != shapedFor)
            layout = new TextLayout(Text, Font, LetterSpacing, RichText);
        (shapedFor, brokenFor, paintedFor) = (shaping, breaking, default);

        var smallest = MinFontSize > 0 ? MathF.Min(MinFontSize, FontSize) : FontSize;
        for (shownSize = FontSize; ; shownSize = MathF.Max(shownSize * 0.96f, smallest))
        {
            layout.Break(Wrap && limits.X > 0 ? limits.X / shownSize : float.MaxValue);
            if (shownSize <= smallest || Fits(layout, limits, shownSize))
                return layout;
        }
    }

    private bool Fits(TextLayout laid, Vector2 limits, float size) =>
        (limits.X <= 0 || laid.Width * size <= limits.X * 1.001f)
        && (limits.Y <= 0 || ((laid.Lines.Count - 1) * LineHeight + 0.9f) * size <= limits.Y * 1.001f);
}
