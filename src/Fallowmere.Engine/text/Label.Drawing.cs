/*
 * Draws a label from cached text blobs and pictures. Draw asks for the layout, and Typeset
 * rebuilds the cache only when the rectangle, alignment, visible count or bend differs from the
 * last painting. Typeset places glyphs in the label's own units with y up, and ToBlob converts
 * them to Skia's y-down space at the size Font.Em, which Draw's transform undoes. The blobs are
 * native objects that this class owns and must dispose of.
 */
using System.Buffers;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fallowmere.Engine;

public sealed partial class Label
{
    /// <summary>
    /// A null colour takes the label's own at drawing time, so changing Color needs no new blobs.
    /// </summary>
    private readonly List<(SKTextBlob Blob, Color? Color)> blobs = [];
    private readonly List<(Sprite Sprite, Rect Rect, SpriteBrush Brush)> pictures = [];
    private readonly Dictionary<TextStyle, List<(ushort Id, Vector2 Origin, float Advance)>> runs = [];
    /// <summary>
    /// The leading true sets a real painting apart from the default value, so the first Draw always
    /// typesets.
    /// </summary>
    private (bool, Rect, Vector2, int, Delegate?) paintedFor;

    protected internal override void Draw(Painter painter)
    {
        var laid = Laid();
        var painting = (true, painter.Rect, Align, VisibleCharacters, (Delegate?)Bend);
        if (painting != paintedFor)
            Typeset(laid, painter.Rect);
        paintedFor = painting;

        var unit = shownSize / Font.Em;
        // At a shown size of 32 the unit is 0.5, so 64 blob units cover 32 of the label's.
        painter.Transform(Matrix3x2.CreateScale(unit, -unit));
        // The order sets what covers what: shadow, outline, letters, then pictures, which get
        // neither shadow nor outline.
        if (ShadowColor.A > 0)
            DrawAll(painter, ShadowOffset, Widened(painter, ShadowColor));
        if (OutlineWidth > 0)
            DrawAll(painter, default, Widened(painter, OutlineColor));
        foreach (var (blob, color) in blobs)
            painter.Canvas.DrawText(blob, 0, 0, painter.Fill(color is { } own ? own with { A = own.A * Color.A } : Color));
        foreach (var (sprite, rect, brush) in pictures)
            brush.Draw(painter, sprite, rect, painter.Tint(Color.White with { A = Color.A }));
    }

    protected override void OnDestroyed() => ForgetBlobs();

    private SKPaint Widened(Painter painter, Color color)
    {
        color = color with { A = color.A * Color.A };
        // A stroke straddles the letter's edge, so it is twice the width wanted outside: 0.05 em
        // gives 6.4 units, 3.2 of them outside. The shadow is widened alike, to match the outlined
        // shape.
        var paint = OutlineWidth > 0 ? painter.Stroke(color, 2 * OutlineWidth * Font.Em) : painter.Fill(color);
        paint.Style = OutlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        return paint;
    }

    private void DrawAll(Painter painter, Vector2 offset, SKPaint paint)
    {
        foreach (var (blob, _) in blobs)
            painter.Canvas.DrawText(blob, offset.X * Font.Em, -offset.Y * Font.Em, paint);
    }

    private void Typeset(TextLayout laid, Rect rect)
    {
        // A label whose text changes often, as a clock's does, keeps its lists and sets them again in place.
        ForgetBlobs();
        // Styles no longer used leave empty lists behind, skipped below; past 16 all are dropped,
        // so that changing styles cannot pile up.
        if (runs.Count > 16)
            runs.Clear();
        foreach (var run in runs.Values)
            run.Clear();
        var step = LineHeight * shownSize;
        var top = rect.Y + (rect.Height - laid.Lines.Count * step) * Align.Y + laid.Lines.Count * step;
        // This centres the capitals in the line. With a top of 70, a step of 20 and capitals 11.2
        // high, the baseline is 54.4 and the capitals reach 65.6, around the middle at 60.
        var baseline = top - (step + Font.CapHeight * shownSize) / 2;
        foreach (var (first, end, width) in laid.Lines)
        {
            // The width counts the spacing after the last glyph, which is taken off so that it
            // does not shift the aligned text.
            var pen = new Vector2(rect.X + (rect.Width - (width - LetterSpacing) * shownSize) * Align.X, baseline);
            foreach (var glyph in CollectionsMarshal.AsSpan(laid.Glyphs)[first..end])
            {
                var advance = glyph.Advance * shownSize;
                // The line was aligned by its full width, so letters stay put as more are
                // revealed.
                if (glyph.Character >= VisibleCharacters)
                    break;
                if (glyph.Style.Sprite is { } sprite)
                    pictures.Add((sprite, PictureRect(sprite, pen, advance), new()));
                else if (!laid.IsBlank(glyph))
                    (CollectionsMarshal.GetValueRefOrAddDefault(runs, glyph.Style, out _) ??= [])
                        .Add((glyph.Id, pen + glyph.Offset * shownSize, advance));
                pen.X += advance;
            }
            baseline -= step;
        }
        foreach (var (style, run) in runs)
        {
            if (run.Count > 0)
                blobs.Add((ToBlob(style.Font.Sized(style.Scale), run), style.Color));
        }
    }

    private Rect PictureRect(Sprite sprite, Vector2 pen, float width)
    {
        // The longer side fills the advance: a 40 by 20 sprite with an advance of 10 becomes 10 by
        // 5, centred at half the capital height.
        var size = sprite.Size * (width / MathF.Max(sprite.Size.X, sprite.Size.Y));
        return new(pen + new Vector2(width, Font.CapHeight * shownSize) / 2 - size / 2, size);
    }

    private SKTextBlob ToBlob(SKFont sized, List<(ushort Id, Vector2 Origin, float Advance)> run)
    {
        // At a shown size of 32 this is (2, -2), so the point (10, 5) becomes (20, -10).
        var toBlob = new Vector2(1, -1) * Font.Em / shownSize;
        // A rented array may be longer than asked for, so the calls below take just the first
        // run.Count items.
        var ids = ArrayPool<ushort>.Shared.Rent(run.Count);
        for (var i = 0; i < run.Count; i++)
            ids[i] = run[i].Id;
        using var builder = new SKTextBlobBuilder();
        if (Bend is null)
        {
            var places = ArrayPool<SKPoint>.Shared.Rent(run.Count);
            for (var i = 0; i < run.Count; i++)
                places[i] = new SKPoint(run[i].Origin.X * toBlob.X, run[i].Origin.Y * toBlob.Y);
            builder.AddPositionedRun(ids.AsSpan(0, run.Count), sized, places.AsSpan(0, run.Count));
            ArrayPool<SKPoint>.Shared.Return(places);
        }
        else
        {
            var turns = ArrayPool<SKRotationScaleMatrix>.Shared.Rent(run.Count);
            for (var i = 0; i < run.Count; i++)
            {
                var glyph = run[i];
                // Bend maps the middle of the glyph's baseline, so the glyph turns about its
                // centre; its origin is then half an advance back along the new direction.
                var (middle, degrees) = Bend(glyph.Origin + new Vector2(glyph.Advance / 2, 0));
                var along = Maths.Direction(degrees);
                var origin = (middle - along * glyph.Advance / 2) * toBlob;
                turns[i] = new SKRotationScaleMatrix(along.X, -along.Y, origin.X, origin.Y);
            }
            builder.AddRotationScaleRun(ids.AsSpan(0, run.Count), sized, turns.AsSpan(0, run.Count));
            ArrayPool<SKRotationScaleMatrix>.Shared.Return(turns);
        }
        ArrayPool<ushort>.Shared.Return(ids);
        return builder.Build()!;
    }

    private void ForgetBlobs()
    {
        blobs.ForEach(run => run.Blob.Dispose());
        blobs.Clear();
        pictures.Clear();
    }
}
