namespace Fallowmere.Driver;

/// <summary>What is wrong with the texts on a screen, as a reader would see it.</summary>
public static class LabelFaults
{
    /// <summary>A text shrunk below this share of its style's size has been squeezed into a box too small for it.</summary>
    public const float SmallestShare = 0.8f;

    // A pixel or two of a line's spacing may stand over a neighbour or an edge; a fifth of a letter's size may not.
    private const float Tolerance = 0.2f;

    // A text that is still fading in or out may pass over another.
    private const float ShownAlpha = 0.9f;

    /// <summary>One sentence for each fault: shrunk, cut off, or drawn over another text of the same popup or screen.</summary>
    /// <param name="asBuilt">Judges each text as it will show, however faded it stands now, as a tree that is not yet shown.</param>
    public static IEnumerable<(Label Label, string Fault)> Find(IReadOnlyList<Label> labels, Rect screen, bool asBuilt = false)
    {
        // What a mask hides wholly is not shown at all, as a page of a book that is not open.
        var inks = labels.Select(label => (label, ink: Ink(label)))
            .Where(shown => Masks(shown.label.Owner).All(mask => shown.ink.Overlaps(mask.Shown))).ToList();
        for (var i = 0; i < inks.Count; i++)
        {
            var (label, ink) = inks[i];
            var slack = Tolerance * label.ShownSize * Scale(label);
            if (Squeezed(label) is { } squeezed)
                yield return (label, squeezed);
            // The world may be larger than the window, as the map is, and the camera shows a part of it.
            var onCanvas = label.Owner.GetInParents<Canvas>() is not null;
            if ((onCanvas && Cut(ink, screen, slack)) || Masks(label.Owner).Any(mask => Cut(ink, mask.Cuts, slack)))
                yield return (label, "is cut off");
            for (var j = i + 1; j < inks.Count; j++)
            {
                var (other, otherInk) = inks[j];
                var least = MathF.Min(slack, Tolerance * other.ShownSize * Scale(other));
                if (Layer(label) is { } layer && layer == Layer(other) && Depth(ink, otherInk) > least
                    && (asBuilt || MathF.Min(label.Owner.EffectiveAlpha, other.Owner.EffectiveAlpha) > ShownAlpha))
                    yield return (label, $"is drawn over \"{other.PlainText}\"");
            }
        }
    }

    /// <summary>What is wrong with the text's size in its box, if anything; it needs no place on a screen.</summary>
    /// <remarks>A text on a face that cannot grow may shrink further by design, down to the smallest size for one.</remarks>
    public static string? Squeezed(Label label) =>
        label.Overflows ? "does not fit its box"
        : label.ShownSize < SmallestShare * label.FontSize && label.Owner.Get<FaceFit>() is null
            ? $"is shrunk to {label.ShownSize / label.FontSize:P0} of its size"
        : null;

    private static Rect Ink(Label label) => label.InkRect.Transformed(label.Owner.ScreenMatrix);

    private static float Scale(Label label) => label.Owner.ScreenRect.Height / MathF.Max(label.Owner.Height, 1e-3f);

    // Texts of different popups, or of a popup and what lies under its dimming, are not beside one another; and in the
    // world a tag may stand over a picture on purpose.
    private static object? Layer(Label label) =>
        (object?)label.Owner.GetInParents<Popup>() ?? label.Owner.GetInParents<Canvas>();

    /// <summary>
    /// The masks above a part: what each shows, and where it would be wrong to cut, which for a list stretches without end
    /// along the axis that it scrolls.
    /// </summary>
    internal static IEnumerable<(Rect Shown, Rect Cuts)> Masks(SceneObject part)
    {
        for (var above = part.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is not { Inverted: false })
                continue;

            // A list cuts what is scrolled past its ends, and is only wrong to cut it across.
            var rect = above.ScreenRect;
            yield return (rect, above.Get<ScrollView>()?.Axis switch
            {
                Axis.Vertical => rect with { Y = float.MinValue / 4, Height = float.MaxValue / 2 },
                Axis.Horizontal => rect with { X = float.MinValue / 4, Width = float.MaxValue / 2 },
                _ => rect,
            });
        }
    }

    internal static bool Cut(Rect ink, Rect within, float slack) =>
        ink.X < within.X - slack || ink.Y < within.Y - slack || ink.Max.X > within.Max.X + slack || ink.Max.Y > within.Max.Y + slack;

    private static float Depth(Rect a, Rect b) => a.Overlaps(b)
        ? MathF.Min(MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y), MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X))
        : 0;
}
