namespace Fallowmere.Tools;

/// <summary>Each film has its picture, a soundtrack of the same length, and subtitles that have a text and end in time.</summary>
public sealed class FilmCheck : GameCheck
{
    private static IEnumerable<string> Films(string content) =>
        Directory.GetFiles(Path.Combine(content, "video"), "*.yaml").Order()
            .Select(file => Path.GetFileNameWithoutExtension(file));

    protected override IEnumerable<Problem> Run(TestGame game, string content)
    {
        foreach (var film in Films(content))
        {
            var file = Content.PathOf($"video/{film}.yaml");
            var seconds = new VideoClip(Content.PathOf($"video/{film}.webp")).Duration;
            if (Math.Abs(AudioClip.Load($"video/{film}.ogg").Length - seconds) > 0.1)
                yield return new(file, 1, "The soundtrack is not as long as the picture.");
            var sheet = SubtitleManager.Sheet.Of(film);
            foreach (var line in sheet.Lines)
            {
                if (Localization.Get($"{sheet.Group}/{line.I2Term}") is null || line.WhenToTrigger + line.WhenToHide > seconds)
                    yield return new(file, 1, $"The subtitle {line.I2Term} has no text, or outlasts the film.");
            }
        }
    }
}
