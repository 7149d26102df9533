using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Fallowmere.Engine;

/// <summary>A picture file, parsed on first use by whichever background thread needs it, or a bitmap in memory.</summary>
internal sealed class PictureSource
{
    private readonly Lock gate = new();
    private readonly string? path;
    private readonly string? group;
    private readonly PictureHead head;
    private SKPicture? picture;

    public PictureSource(SKImage? image) => Image = image;

    public PictureSource(string path, PictureHead head, string? group) =>
        (this.path, this.head, this.group) = (path, head, group);

    public SKImage? Image { get; }
    public bool IsEmpty => path is null && Image is null;
    public bool IsPreloaded { get; set; }
    public bool IsParsed => picture is not null;

    /// <summary>Draws it in the file's own units.</summary>
    public void Draw(SKCanvas canvas)
    {
        if (head.IsVector)
        {
            lock (gate)
                canvas.DrawPicture(Parse());
            return;
        }
        using var decoded = Image is null ? SKImage.FromEncodedData(path) : null;
        canvas.DrawImage(Image ?? decoded, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    public SKPicture? Parse()
    {
        lock (gate)
            return picture ??= head.IsVector ? ReadVector() : null;
    }

    /// <summary>Lets the parsed form go, unless a thread is at work on it. It tells whether it went.</summary>
    public bool Forget()
    {
        if (!gate.TryEnter())
            return false;
        picture?.Dispose();
        (picture, IsPreloaded) = (null, false);
        gate.Exit();
        return true;
    }

    private SKPicture ReadVector()
    {
        using var svg = new SKSvg();
        var parsed = svg.FromSvg(group is null ? File.ReadAllText(path!) : WithOnly(group))
            ?? throw new FormatException("It is not a picture.");

        // Recording it again frees the parser's document, which is many times larger, and restores the file's units.
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(Painter.ToSkia(head.Area));
        canvas.Translate(head.Area.X, head.Area.Y);
        canvas.Scale(head.Area.Width / parsed.CullRect.Width, head.Area.Height / parsed.CullRect.Height);
        canvas.DrawPicture(parsed);
        return recorder.EndRecording();
    }

    private string WithOnly(string shown)
    {
        var family = shown[..(shown.IndexOf('-') + 1)];
        var document = XDocument.Load(path!);
        foreach (var element in document.Descendants().Where(element => element.Name.LocalName == "g"))
        {
            if (element.Attribute("id")?.Value is { } id && id.StartsWith(family, StringComparison.Ordinal))
                element.SetAttributeValue("display", id == shown ? null : "none");
        }
        return document.ToString(SaveOptions.DisableFormatting);
    }
}
