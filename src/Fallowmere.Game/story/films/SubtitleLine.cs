namespace Fallowmere.Game;

/// <summary>One timed line of a film, as content/video/NAME.yaml gives it.</summary>
public sealed class SubtitleLine
{
    public string I2Term { get; init; } = "";

    /// <summary>Seconds from the start of the film.</summary>
    public float WhenToTrigger { get; init; }

    /// <summary>Seconds from the moment the line shows.</summary>
    public float WhenToHide { get; init; }

    public bool Hideable { get; init; } = true;
    public float FadeTime { get; init; } = 0.25f;
    public bool FadeIn { get; init; } = true;
    public float FadeInTime { get; init; } = 0.25f;

    public IEnumerator DisplayLine(Label text, string i2Group, Label accessibilityText, SubtitleManager manager)
    {
        yield return Wait.Seconds(WhenToTrigger);

        // What stands in brackets describes a sound, for those who cannot hear it.
        var line = Kit.Translate($"{i2Group}/{I2Term}");
        var split = line.Contains('[') ? line.IndexOf(']') + 1 : 0;
        (accessibilityText.Text, text.Text) = (line[..split], line[split..].TrimStart());

        var both = manager.Owner;
        both.Alpha = FadeIn ? 0 : 1;
        if (FadeIn)
            manager.Keep(both.FadeTo(1, FadeInTime));
        if (Hideable)
            manager.Keep(both.FadeTo(0, FadeTime).After(WhenToHide));
    }
}
