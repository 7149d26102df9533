/*
 * Runs one routine per subtitle line, and all of them write to the same two labels and fade the
 * same owner. StartSubtitles sets the routines going together, and each waits for its own time.
 * The lines hand their fades back through Keep, so that StopSubtitles can cancel them.
 */
namespace Fallowmere.Game;

/// <summary>Shows the lines of a film, each at its time, in one shared label.</summary>
public sealed class SubtitleManager(SubtitleManager.Sheet sheet) : Component
{
    private readonly List<int> tweenIDs = [];
    private Label subtitleText = null!, accessibilityText = null!;

    public static SceneObject Build(Sheet sheet)
    {
        var manager = new SubtitleManager(sheet);
        return new SceneObject("Subtitles").Across(Anchor.Bottom, 200).Faded(0).With(manager).With(
            Kit.Fill(Color.Black with { A = 0.62f }).Stretched(-2, 0, -2, -2),
            Kit.Column(6,
                Kit.Text("", Theme.Small.Sized(32)).Tinted(Theme.Gold).Paragraph(1500).Take(out manager.accessibilityText),
                Kit.Text("", Theme.Body.Sized(46).Light).Paragraph(1760).Take(out manager.subtitleText)).At(0, 14));
    }

    public void StartSubtitles()
    {
        // Each time counts from this call, not from the line before: lines at 5 and 9 seconds show
        // four seconds apart.
        foreach (var line in sheet.Lines)
            StartRoutine(line.DisplayLine(subtitleText, sheet.Group, accessibilityText, this));
    }

    public void StopSubtitles()
    {
        // Routines stop before the tweens are cancelled, or one could add a new fade after the
        // list was cleared.
        StopAllRoutines();
        tweenIDs.ForEach(Tweens.Cancel);
        tweenIDs.Clear();
    }

    internal void Keep(Tween tween) => tweenIDs.Add(tween.Id);

    public sealed class Sheet
    {
        public string Group { get; init; } = "";
        public List<SubtitleLine> Lines { get; init; } = [];

        public static Sheet Of(string film) => Yaml.Read<Sheet>($"video/{film}.yaml");
    }
}
