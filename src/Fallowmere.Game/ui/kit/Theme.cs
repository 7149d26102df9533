/*
 * Holds the shared constants and styles that give the interface its look. The letterings are made
 * from the fonts and colours above them, and the button styles join a picture with a lettering,
 * mostly through one helper. Static fields are set in the order they are written, so a value must
 * stand above whatever reads it: Night before Scrim, Title before PlayButton. Moved below its
 * reader, it would still be unset when read.
 */
namespace Fallowmere.Game;

/// <summary>The colours, letterings and measures of the whole interface, in pixels of a 1920x1080 canvas.</summary>
public static class Theme
{
    public const string DisplayFont = "fonts/Vollkorn-Black.ttf";
    public const string HeavyFont = "fonts/Lato-Black.ttf";
    public const string TextFont = "fonts/Lato-Bold.ttf";
    public const string ItalicFont = "fonts/Lato-BoldItalic.ttf";
    public const string TypewriterFont = "fonts/CourierPrime-Bold.otf";

    public const float ScreenMargin = 40, Gap = 28, CardPadding = 16, ButtonHeight = 92;

    public static readonly Color Ink = Color.Hex("#24252F");
    public static readonly Color FadedInk = Color.Hex("#6B5B45");
    public static readonly Color Bark = Color.Hex("#33241F");
    public static readonly Color Cream = Color.Hex("#FFF8E8");
    public static readonly Color Parchment = Color.Hex("#F3E4C4");
    public static readonly Color Teal = Color.Hex("#1F4A4F");
    public static readonly Color Night = Color.Hex("#0F272B");
    public static readonly Color Green = Color.Hex("#477834");
    public static readonly Color Sage = Color.Hex("#A9BF8F");
    public static readonly Color Brass = Color.Hex("#D9A441");
    public static readonly Color Gold = Color.Hex("#FADF8E");
    public static readonly Color Rust = Color.Hex("#BC522D");
    public static readonly Color Oxblood = Color.Hex("#923A31");
    public static readonly Color Dusk = Color.Hex("#3D5A80");
    public static readonly Color Mist = Color.Hex("#C9D6E3");

    /// <summary>Laid over what must wait.</summary>
    public static readonly Color Scrim = Night with { A = 0.92f };

    /// <summary>Behind a framed popup: the scene still shows through.</summary>
    public static readonly Color Dim = Color.Hex("#14161CA0");

    public static readonly LabelStyle Title = new(DisplayFont, 64, Cream) { Outline = Color.Hex("#4E1E1B"), LineHeight = 1 };
    public static readonly LabelStyle Heading = new(DisplayFont, 40, Ink);
    public static readonly LabelStyle Body = new(TextFont, 36, Ink) { LineHeight = 1.28f };
    /// <summary>
    /// The one lettering here that sets Align; the others keep the default of LabelStyle.
    /// </summary>
    public static readonly LabelStyle Dialogue = new(TextFont, 34, Ink) { LineHeight = 1.35f, Align = Anchor.Left };
    public static readonly LabelStyle Small = new(TextFont, 28, Teal);
    public static readonly LabelStyle Note = new(TypewriterFont, 29, Ink);
    public static readonly LabelStyle Number = new(HeavyFont, 36, Cream);

    public static readonly ButtonStyle GreenButton = Button("green", Cream, Color.Hex("#25421F"));
    public static readonly ButtonStyle RedButton = Button("red", Cream, Color.Hex("#61241F"));
    public static readonly ButtonStyle TealButton = Button("teal", Cream, Color.Hex("#123034"));
    public static readonly ButtonStyle DuskButton = Button("dusk", Cream, Color.Hex("#1D2E48"));
    /// <summary>
    /// The styles with darker letters pass null, so Button gives them no outline; the four above,
    /// with Cream letters, each have a dark one of their own.
    /// </summary>
    public static readonly ButtonStyle BrassButton = Button("brass", Bark, null);
    public static readonly ButtonStyle CreamButton = Button("cream", Ink, null);
    public static readonly ButtonStyle DisabledButton = Button("disabled", Color.Hex("#5E5443"), null);
    /// <summary>
    /// Copies Title, so it keeps the display font, the cream colour and the line height of 1, and
    /// changes the size from 64 to 84 and the outline. Other changes to Title show here too.
    /// </summary>
    public static readonly ButtonStyle PlayButton = new(
        "kit/button-play", Title with { Size = 84, Outline = Color.Hex("#25421F") });

    /// <summary>
    /// Completes the picture's key from the face, so "green" becomes kit/button-green; a new face
    /// needs a picture under that name.
    /// </summary>
    private static ButtonStyle Button(string face, Color text, Color? outline) =>
        new($"kit/button-{face}", new(HeavyFont, 36, text) { Outline = outline, LineHeight = 1.05f });
}
