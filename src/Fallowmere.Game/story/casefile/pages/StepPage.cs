/*
 * Fills the page of one step of a case from its segments. SetUpPage stores whether the whole case
 * is closed, gathers the segments' rewards, pins discovered portraits through photoHandler, sets
 * the ribbon, and last fills the clue slots and research areas. Slots and areas are matched with
 * clues and segments by position. A subclass supplies the conclusions through ConclusionOf, and
 * ResetPage empties slots and areas again.
 */
using State = Fallowmere.Game.CaseFilePageHandler.State;

namespace Fallowmere.Game;

/// <summary>The page of one step of a case: the clues found so far, and what has been made of each segment.</summary>
public abstract partial class StepPage(string step) : Component
{
    public readonly string caseStepID = step;
    public CaseFolderRibbon pageRibbon = null!;
    public PhotoHandler photoHandler = null!;

    private readonly List<CaseFileClueSlot> clueSlots = [];
    private readonly List<ResearchArea> areas = [];
    /// <summary>
    /// SetUpPage stores this before anything else, because the checks for found rewards, unlocking
    /// and completion read it; when true, each reward counts as found.
    /// </summary>
    private bool caseCompleted;

    public State PageState { get; private set; }
    public IReadOnlyList<CaseFileClueSlot> ClueSlots => clueSlots;
    public IReadOnlyList<ResearchArea> Areas => areas;

    public virtual void SetUpPage(
        List<MetaCase.MetaCaseSegment> segments, bool current, bool caseCompleted, MetaCase caseInstance)
    {
        this.caseCompleted = caseCompleted;
        var rewards = segments.SelectMany(segment => segment.ClueRewardsOfCase(caseInstance)).ToList();
        rewards.ForEach(reward => CheckDiscoveredItems(reward, caseInstance));
        if (PageShouldBeUnlocked(rewards, current))
        {
            if (AllSegmentsInStepCompleted(segments))
                SetState(State.Completed);
            SetState(State.Unlocked);
        }

        var clues = rewards.FindAll(reward => !reward.isResultTask);
        Arrange(clues.Count, segments.Count);
        // Pairing comes before filtering, so a clue keeps its own slot: if just the third of three
        // is found, the third slot is set up and the first two are left alone. Zip stops at the
        // shorter list.
        foreach (var (slot, clue) in clueSlots.Zip(clues).Where(pair => IsFound(pair.Second)))
            slot.SetUpInteractivity(clue, caseInstance);
        foreach (var (index, (area, segment)) in areas.Zip(segments).Index())
            SetUpSegment(area, index, segment, caseInstance);
    }

    public virtual void ResetPage(Action? callback)
    {
        clueSlots.ForEach(slot => slot.Clear());
        areas.ForEach(area => area.Clear());
        callback?.Invoke();
    }

    public void SetState(State state)
    {
        PageState = state;
        switch (state)
        {
            case State.Completed:
                pageRibbon.SetCompleted();
                break;
            case State.Locked:
                pageRibbon.SetLocked();
                break;
            case State.Unlocked:
                pageRibbon.SetNormal();
                break;
            default:
                return;
        }
        // Completed and Unlocked share the enabled look. A state outside the three has already
        // returned, with PageState changed but the ribbon untouched.
        pageRibbon.UpdateVisual(state == State.Locked ? RibbonVisual.Locked : RibbonVisual.Enabled);
    }

    public void SetRibbonInFocus() => pageRibbon.SetInFocus(RibbonVisual.Active);

    public bool PageShouldBeUnlocked(List<MetaCaseClueReward> clueRewards, bool current) =>
        caseCompleted || current || clueRewards.Exists(reward => reward.Completed);

    public bool AllSegmentsInStepCompleted(List<MetaCase.MetaCaseSegment> segments)
    {
        if (caseCompleted)
            return true;
        // A segment without clue rewards makes the step incomplete, and so does an empty list,
        // which All alone would accept.
        if (!segments.Exists(segment => segment.ClueRewards.Count == 0))
            return segments.Count > 0 && segments.SelectMany(segment => segment.ClueRewards).All(reward => reward.Completed);
        Logger.LogMessage($"{caseStepID}False");
        return false;
    }

    public void TransitionIn()
    {
        // A slide still running would pull against the new one, which starts one page width to the
        // left.
        Owner.CancelTweens();
        Owner.At(-Owner.Width, 0).MoveXTo(0, 0.5f, Ease.Spring);
    }

    public void CheckDiscoveredItems(MetaCaseClueReward clueReward, MetaCase caseInstance)
    {
        if (!clueReward.discoverKeyObject || !IsFound(clueReward))
            return;
        foreach (var found in caseInstance.GetKeyObjects(clueReward.discoverKeyObjectKey))
        {
            // Any other key gives null, and that object is passed over.
            Action<Sprite?>? pin = found.key switch
            {
                "victim" => photoHandler.SetVictimImage,
                "weapon" => photoHandler.SetWeaponImage,
                "killer" => photoHandler.SetKillerImage,
                _ => null,
            };
            pin?.Invoke(CaseFilePieces.Portrait(found.objectSprite));
        }
    }

    /// <summary>The picture and caption of a segment's conclusion; null keeps what its area shows.</summary>
    protected abstract (string? Picture, string? Caption)? ConclusionOf(int segmentIndex, MetaCase caseInstance);

    private bool IsFound(MetaCaseClueReward reward) => caseCompleted || reward.Completed;

    private void SetUpSegment(ResearchArea area, int index, MetaCase.MetaCaseSegment segment, MetaCase caseInstance)
    {
        if (caseCompleted || segment.SegmentCompleted())
        {
            // The pattern fails on null, so the area keeps the photograph it has, as on the
            // suspects page.
            if (ConclusionOf(index, caseInstance) is var (picture, caption))
                area.SetPhoto(picture, caption);
            area.ShowConclusion(segment.GetResultTaskRewardsOfCase(caseInstance).LastOrDefault(), caseInstance);
        }
        else if (segment.AmountOfCompletedResultTasks() is var done && (done > 0 || segment.BaseTasksAreCompleted()))
        {
            // Reached with at least one result task done, or with none once the base tasks are
            // completed: 0 of 3 then shows as research, not as a question.
            area.ShowResearch(done, segment.AmountOfResultTasks());
        }
        else
        {
            area.ShowQuestion();
        }
    }
}
