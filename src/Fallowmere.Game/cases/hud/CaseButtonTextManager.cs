/*
 * Shows the current case's progress as text and as a bar, first from a coroutine that checks each
 * frame until MetaCaseManager is ready, because UpdateProgress reads its current case.
 */
namespace Fallowmere.Game;

/// <summary>Writes the case's progress on the case-file button.</summary>
public sealed class CaseButtonTextManager(Label casePercentage, ProgressBar bar) : Component
{
    public void UpdateProgress()
    {
        var percent = MetaCaseManager.Instance.CurrentCase.GetCaseProgress();
        casePercentage.Text = Numbers.Percent(percent, 1);
        // The bar takes a share: 25 percent becomes 0.25.
        bar.Value = percent / 100;
    }

    protected override void OnStarted() => StartRoutine(UpdateWhenReady());

    private IEnumerator UpdateWhenReady()
    {
        while (!MetaCaseManager.Ready)
            yield return null;
        UpdateProgress();
    }
}
