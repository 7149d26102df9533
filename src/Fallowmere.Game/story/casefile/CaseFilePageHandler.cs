/*
 * Fills the book's step pages from a case and keeps one of them on show. Initialize gives each
 * page the photo handler and the segments of its step, then opens the current page. DisplayPage
 * turns from there, relying on displayedPage to know which page to put away, so Initialize has to
 * run first. ResetAll locks the pages, and each one goes inactive only when its own reset calls
 * back.
 */
namespace Fallowmere.Game;

/// <summary>Sets the book's pages up for a case, and turns between them.</summary>
public sealed partial class CaseFilePageHandler(StepPage[] stepPages) : Component
{
    public enum State
    {
        Null = 0,
        Unlocked = 1,
        Locked = 2,
        Completed = 3,
    }

    private PhotoHandler photoHandler = null!;
    private int displayedPage;

    public IReadOnlyList<StepPage> Pages => stepPages;

    public void Initialize(MetaCase caseInstance, PhotoHandler photoHandler, bool caseCompleted)
    {
        this.photoHandler = photoHandler;

        // A copy of a case lacks the key objects.
        var shown = caseCompleted ? caseInstance : MetaCaseManager.Instance.CurrentCase;
        var step = caseCompleted ? null : CurrentStep(caseInstance);
        // FindIndex gives -1 when no page has the step, as for a completed case, where step is
        // null. Max turns that into 0, so the book opens at the first page.
        var current = Math.Max(Array.FindIndex(stepPages, page => page.caseStepID == step), 0);
        foreach (var (index, page) in stepPages.Index())
        {
            CachePageComponents(index);
            page.SetUpPage(caseInstance.GetSegmentsWithStepID(page.caseStepID), index == current, caseCompleted, shown);
        }
        InitializePageToShow(current);
    }

    public void CachePageComponents(int index) => stepPages[index].photoHandler = photoHandler;

    public void InitializePageToShow(int index)
    {
        displayedPage = index;
        stepPages[index].Owner.Active = true;
        stepPages[index].SetRibbonInFocus();
    }

    public void DisplayPage(int index)
    {
        // Going on would deactivate the page on show and play its transition again.
        if (index == displayedPage)
            return;
        AudioManager.PlayClip("page");
        // The old page is put away before InitializePageToShow overwrites displayedPage, which is
        // what tells the two apart.
        stepPages[displayedPage].SetState(State.Unlocked);
        stepPages[displayedPage].Owner.Active = false;
        stepPages[index].TransitionIn();
        InitializePageToShow(index);
    }

    public void ResetAll()
    {
        foreach (var page in stepPages)
        {
            page.SetState(State.Locked);
            page.ResetPage(() => page.Owner.Active = false);
        }
    }

    /// <summary>Without a current segment, the book opens where the player last found something.</summary>
    private static string? CurrentStep(MetaCase metaCase) =>
        metaCase.GetCurrentSegment()?.caseStepID
        ?? metaCase.segments.FindLast(segment => segment.ClueRewards.Exists(clue => clue.Completed))?.caseStepID;
}
