namespace Fallowmere.Tools;

/// <summary>Every picture can be drawn, shows something, and leaves text to the game's own fonts.</summary>
public sealed class PictureCheck : GameCheck
{
    protected override IEnumerable<Problem> Run(TestGame game, string content) =>
        Directory.GetFiles(content, "*.svg", SearchOption.AllDirectories).Order()
            .Select(file => (File: file, Sprite: Sprite.Load(Path.GetRelativePath(content, file).Replace('\\', '/')))).ToList()
            .AsParallel().AsOrdered().Select(picture => Draw(picture.File, picture.Sprite)).OfType<Problem>();

    private static Problem? Draw(string file, Sprite sprite)
    {
        if (File.ReadAllText(file).Contains("<text"))
            return new(file, 1, "A picture may hold no <text>.");
        try
        {
            using var drawn = sprite.Render(new(64));
            using var pixels = drawn.PeekPixels();
            return pixels.GetPixelSpan().ContainsAnyExcept((byte)0) ? null : new(file, 1, "The picture is empty.");
        }
        catch (Exception fault)
        {
            return new(file, 1, $"The picture cannot be drawn: {fault.Message}");
        }
    }
}
