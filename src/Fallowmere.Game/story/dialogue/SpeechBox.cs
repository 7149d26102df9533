/*
 * Shows one speaker's text on paper that is sized to fit it. Configure applies a screen's setting,
 * Say fills in name and text, and both end in Fit, which has the background measure the text and
 * sizes the visible paper from the result. Fade and Conceal control the opacity of the whole box,
 * which starts at zero. Holds tests a text with the same lettering and widths without showing it.
 */
namespace Fallowmere.Game;

/// <summary>A speech box with its nameplate and typewriter. It hangs from the top corner that its tail is near.</summary>
public sealed class SpeechBox : Component
{
    /// <summary>Any more lines, and the box would run off the foot of the screen or over a face.</summary>
    public const int MaxLines = 5;

    private const float Overhang = 16, PlateInset = 34, PlateEnds = 84;

    private static readonly LabelStyle Lettering = Theme.Dialogue.Sized(38) with { LineHeight = 1.28f };
    private static readonly SmallAspectConfig Ordinary = new(new(676, 300), Lettering.Size, new(0, 56, 0, 48));

    private DialogueBackground background = null!;
    private SceneObject paper = null!, nameplate = null!, nextArrow = null!;
    private Label nameText = null!;
    private Tween? fade;

    /// <summary>The setting on screens that are nearly square.</summary>
    public static SmallAspectConfig SmallAspect { get; } = new(new(690, 360), 37, new(75, 56, 75, 48));

    public Label Text { get; } = Lettering.Create();

    public SimpleTMPWriter Writer { get; } = new();

    public string SpeakerName => nameText.Text;

    public float Height => paper.Height;

    /// <summary>All that is drawn of it, but for the nameplate and the tail.</summary>
    public Rect ScreenRect => paper.ScreenRect;

    public static SceneObject Build(bool tailOnLeft)
    {
        var box = new SpeechBox();
        // The factor 1 or -1 mirrors each sideways offset, so one layout serves both sides.
        var (corner, inwards) = tailOnLeft ? (Anchor.TopLeft, 1) : (Anchor.TopRight, -1);
        box.background = new(box.Text);
        box.Text.AutoSize = AutoSize.Height;
        return new SceneObject("Speech box").Faded(0).With(box).With(
            new SceneObject("Background").Docked(corner, Overhang * inwards).With(box.background),
            new SceneObject("Paper").Docked(corner).Keep(out box.paper).With(
                Kit.Picture("kit/speech-plain").Stretched(),
                Kit.Picture("kit/speech-tail").Anchored(corner, -13 * inwards, -76).Set(tail => tail.Scale.X = inwards),
                new SceneObject("Speech").Docked(Anchor.Top).With(box.Text, box.Writer),
                Kit.Picture("kit/speech-next", 28, 20).Anchored(Anchor.BottomRight, -46, 36).Keep(out box.nextArrow),
                Kit.NamePlate(null).Pivoted(corner.WithY(0.5f)).Anchored(corner, PlateInset * inwards, 4).Keep(out box.nameplate)
                    .Take(out box.nameText)));
    }

    /// <summary>Whether a text can be shown whole, on ordinary screens and on nearly square ones.</summary>
    public static bool Holds(string text) => new[] { Ordinary, SmallAspect }.All(setting =>
    {
        // A separate label goes through the same Set as the real one, so line breaks are measured
        // at the true width and font size.
        var label = new SceneObject().Add(Lettering.Create());
        label.Text = text;
        Set(label, setting);
        return label is { Overflows: false, HasMissingGlyph: false, LineCount: <= MaxLines };
    });

    /// <param name="smallAspect">Null for the ordinary setting.</param>
    public void Configure(SmallAspectConfig? smallAspect)
    {
        var setting = smallAspect ?? Ordinary;
        Set(Text, setting);
        background.Margin = setting.smallAspectTextMargin;
        // The text hangs below the top edge by the upper margin, 56 in both settings.
        Text.Owner.Position.Y = -background.Margin.Y;
        Fit();
    }

    /// <param name="speaker">Null leaves the nameplate off.</param>
    public void Say(string? speaker, string text, Action? onWritten = null)
    {
        (nameText.Text, nameplate.Active, Text.Text) = (speaker ?? "", speaker is not null, text);
        // A throwaway label in the same font size measures the name, and PlateEnds adds 84 for the
        // two ends of the plate.
        nameplate.Width = Kit.Text(speaker, Theme.Heading.Sized(nameText.FontSize)).Get<Label>()!.TextSize.X + PlateEnds;
        // Fit reads both the text and the width of the nameplate, so it has to follow them.
        Fit();
        Writer.Write(onWritten);
    }

    public void Fade(float to, float time)
    {
        // A fade still running towards another value would fight the new one.
        fade?.Cancel();
        fade = Owner.FadeTo(to, time);
    }

    public void Conceal()
    {
        fade?.Cancel();
        Owner.Alpha = 0;
    }

    protected override void LateUpdate()
    {
        nextArrow.Active = !Writer.Writing;
        nextArrow.Position.Y = 36 + 3 * (float)Math.Sin(Time.Elapsed * 6);
    }

    private static void Set(Label label, SmallAspectConfig setting)
    {
        var margin = setting.smallAspectTextMargin;
        // With the least size equal to the size, long text cannot shrink; it has to take more
        // lines.
        label.FontSize = label.MinFontSize = setting.smallAspectFontSize;
        // The nearly square setting leaves 690 - 75 - 75 = 540 for the text, the ordinary one the
        // full 676.
        label.Owner.Width = setting.smallAspectDialogueBoxSize.X - margin.X - margin.Z;
    }

    private void Fit()
    {
        Text.Align = Text.LineCount > 1 ? Anchor.TopLeft : Anchor.Top;
        // Brings the background's width and height up to date at once, as the paper is sized from
        // them below.
        background.Resize(true);
        var aroundText = Text.TextSize.X + 90;
        var underName = nameplate.Active ? nameplate.Width + 2 * PlateInset : 0;
        var least = Math.Max(aroundText, underName);
        paper.Size = background.Owner.Size.WithX(Math.Max(background.Owner.Width + 2 * Overhang, least));
    }
}
