/*
 * Takes a picture's measures from the start of its file: a bitmap's pixel size comes from its
 * codec, a vector's view box, inner box and slices from the attributes of its root tag.
 */
using System.Globalization;
using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>The measures of a picture file, read without parsing the picture.</summary>
internal readonly record struct PictureHead(bool IsVector, Rect Area, Rect Box, Vector4 Slices)
{
    public static PictureHead Read(string path, bool isVector)
    {
        using var file = File.OpenRead(path);
        if (!isVector)
        {
            using var codec = SKCodec.Create(file) ?? throw new FormatException("It is no PNG or JPEG.");
            var whole = new Rect(0, 0, codec.Info.Width, codec.Info.Height);
            return new(false, whole, whole, default);
        }

        // ReadBlock fills the buffer unless the file ends first. A root tag that starts beyond
        // these 2048 characters leaves the root empty, so the missing viewBox throws.
        var start = new char[2048];
        var text = new string(start, 0, new StreamReader(file).ReadBlock(start));
        var root = text.Split("<svg").ElementAtOrDefault(1)?.Split('>')[0] ?? "";
        var area = Numbers(root, "viewBox") ?? throw new FormatException("Its root has no viewBox.");
        return new(true, ToRect(area), ToRect(Numbers(root, "data-box") ?? area), Numbers(root, "data-slice") ?? default);
    }

    private static Rect ToRect(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector4? Numbers(string root, string attribute)
    {
        // The name must occur exactly once, directly before its equals sign; absent or repeated,
        // it gives null. From viewBox="0 0 64,32" come 0, 0, 64 and 32.
        if (root.Split(attribute + "=") is not [_, var rest])
            return null;
        var numbers = rest.Split('"', '\'')[1].Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return numbers.Length == 4
            ? new Vector4(Array.ConvertAll(numbers, number => float.Parse(number, CultureInfo.InvariantCulture)))
            : throw new FormatException($"Its {attribute} must be four numbers.");
    }
}
