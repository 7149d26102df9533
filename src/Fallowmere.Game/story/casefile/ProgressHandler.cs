/*
 * Shows how far a case has come as a bar and a text, both refreshed whenever CaseProgress is set.
 */
namespace Fallowmere.Game;

/// <summary>The bar and the percentage of the case on display.</summary>
public sealed class ProgressHandler(Label progressText, ProgressBar progressSlider) : Component
{
    /// <summary>In percent.</summary>
    public float CaseProgress
    {
        get;
        set
        {
            // The inner assignment stores the percentage and passes it on, so 45 is kept as 45 and
            // reaches the bar as 0.45. SyncValues reads the property back, so it has to come after
            // this.
            progressSlider.Value = (field = value) / 100;
            SyncValues();
        }
    }

    public static SceneObject Build() => new SceneObject("Progress")
        .With(
            Kit.Label("CaseFilePopup/Progress", Theme.Note.Left).Sized(380, 40).At(-100, 20),
            Kit.Text("", Theme.Number.Right with { Color = Theme.Teal }).Sized(190, 44).At(195, 22).Take(out Label text),
            Kit.Bar(590, 32).At(0, -22).Take(out ProgressBar bar))
        .With(new ProgressHandler(text, bar));

    /// <summary>
    /// A completed case counts as 100 without being asked for its progress.
    /// </summary>
    public void Initialize(MetaCase caseInstance, bool caseCompleted) =>
        CaseProgress = caseCompleted ? 100 : caseInstance.GetCaseProgress();

    public void SyncValues() => progressText.Text = Numbers.Percent(CaseProgress, 1);
}
