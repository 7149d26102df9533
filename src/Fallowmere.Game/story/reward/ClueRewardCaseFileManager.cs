/*
 * Runs the case file through one reward at a time. Initialize reads the progress of the case and
 * segment, chooses the strip for a clue or a result, and sets the percentage back to where it
 * stood before the reward. ShowCaseFile then raises the folder and the strip,
 * IncreaseProgressPercentage counts up, and HideCaseFile lowers both. The steps share
 * objectToAppear, the mask and isCounting, so Initialize has to come first for each reward.
 */
namespace Fallowmere.Game;

/// <summary>The case file that rises from the foot of the screen to take a reward, with its strips and its percentage.</summary>
public sealed partial class ClueRewardCaseFileManager : Component
{
    private const float Rise = 220;

    private readonly List<MetaCaseClueReward> completedClues = [];
    private MetaCase caseInstance = null!;
    private MetaCase.MetaCaseSegment? currentSegment;
    /// <summary>
    /// The first is the percentage on display, the second the one that the count is to reach.
    /// </summary>
    private float progressNumberToShow, currentProgress;
    private int freeClueSpot, completedResultTasks, allResultTasks;
    /// <summary>
    /// The flag isCounting is up while the percentage climbs, and HideCaseFile will not lower the
    /// folder until it drops.
    /// </summary>
    private bool isResultTask, isLastResultTask, isCounting;
    /// <summary>
    /// The strip that rises with the folder, chosen by SetupClueStrip or SetupResultStrip. An
    /// interval chooses none.
    /// </summary>
    private SceneObject objectToAppear = null!;

    public IReadOnlyList<ClueStripClueSlot> Slots => clueStripClues;

    public string PercentageText => casePercentageText.Text;

    public ClueStripClueSlot TargetClueSlot => clueStripClues[freeClueSpot];

    /// <summary>
    /// Where a flying reward should land: the last result goes to the result icon, anything else to
    /// the free clue slot.
    /// </summary>
    public SceneObject TargetTransform => isLastResultTask ? resultTaskStripResearchIcon : TargetClueSlot.Owner;

    public void Initialize(
        MetaCase caseInstance, MetaCase.MetaCaseSegment? currentSegment, List<MetaCaseClueReward>? clueRewards,
        MetaCaseClueReward clueToAdd, bool isLastResultTask)
    {
        (this.caseInstance, this.currentSegment) = (caseInstance, currentSegment);
        (isResultTask, this.isLastResultTask) = (clueToAdd.isResultTask, isLastResultTask);
        completedResultTasks = currentSegment?.AmountOfCompletedResultTasks() ?? 0;
        allResultTasks = currentSegment?.AmountOfResultTasks() ?? 0;

        var plainClues = clueRewards?.FindAll(clue => clue is { isResultTask: false, isIntervalTask: false }) ?? [];
        // Cleanup has to come before the clues are gathered, or those of the previous reward would
        // stay in the list. The strips are set up last because they read it.
        Cleanup();
        CacheCompletedClues(plainClues, clueToAdd);

        currentProgress = Math.Min(caseInstance.GetCaseProgress(), 100);
        // Steps back by one task's share so that the count has something to climb: at 42 with a
        // share of 3 it starts from 39, and never below 0.
        ShowProgress(Math.Max(currentProgress - caseInstance.GetProgressFraction(), 0));
        (checkMark.Active, resultTaskText.Owner.Active, caseFileSpriteMask.Enabled) = (false, true, true);
        clueStrip.Active = resultTaskStrip.Active = false;
        // An interval has no strip, so its callers must pass withAddition as false when they show
        // and hide the file.
        if (clueToAdd.isIntervalTask)
            return;
        if (isResultTask)
            SetupResultStrip(isLastResultTask);
        else
            SetupClueStrip(plainClues.Count);
    }

    public IEnumerator ShowCaseFile(bool withAddition, bool showUpdatedPercentage)
    {
        resultTaskReward.Owner.Punch(1.1f, 0.8f);
        // Shows the new figure at once, which leaves a later animated count nothing to climb.
        if (showUpdatedPercentage)
            ShowProgress(Math.Min(caseInstance.GetCaseProgress(), 100));
        yield return Wait.Seconds(0.2f);
        panel.MoveYTo(HiddenY + Rise, 0.2f, Ease.InOutSine);
        if (withAddition)
        {
            // The strip rises by its own height and a little more. The mask is needed only during
            // the slide, and would otherwise clip what is drawn outside the pocket.
            objectToAppear.MoveYTo(objectToAppear.Height + ClueStripClueSlot.Size - 50, 0.5f, Ease.InOutQuint)
                .Then(() => caseFileSpriteMask.Enabled = false);
        }
        yield return Wait.Seconds(0.5f);
    }

    public IEnumerator HideCaseFile(bool withAddition)
    {
        if (withAddition)
        {
            // The clue that completes the segment's base tasks sets off the strip's finale while
            // it is still raised and unmasked.
            if (!isResultTask && currentSegment?.BaseTasksAreCompleted() == true)
                yield return LastTaskClueCollected();
            // The mask must be back before the strip sinks, or it would show below the pocket.
            caseFileSpriteMask.Enabled = true;
            yield return objectToAppear.MoveYTo(0, 0.5f, Ease.InOutQuint);
        }

        // The player is to see the figure that the count stops on.
        while (isCounting)
            yield return null;
        panel.MoveYTo(HiddenY, 0.3f, Ease.InOutQuint);
        yield return Wait.Seconds(0.5f);
        yield return null;
    }

    public IEnumerator IncreaseProgressPercentage(bool animation)
    {
        if (!animation)
        {
            // Without animation the figure jumps to its goal, with no sound or glow.
            ShowProgress(currentProgress);
            yield break;
        }
        isCounting = true;
        RayGlowSmall.Play(withRays: true);
        audioManager.ProgressIncrease.Play();
        // The swollen count stands where the folder's caption was, which gives way to it until the count is done.
        caption.FadeTo(0, 0.2f);
        yield return progressDisplay.ScaleTo(1.7f, 0.3f, Ease.InOutQuint);
        while (progressNumberToShow < currentProgress)
        {
            // Climbs by a tenth at a time, so three points take some 30 steps and at least 1.5
            // seconds. The cap makes it end exactly on the goal, which also ends the loop.
            ShowProgress(Math.Min(progressNumberToShow + 0.1f, currentProgress));
            yield return Wait.Seconds(0.05f);
            yield return null;
        }
        progressDisplay.ScaleTo(1, 0.3f, Ease.InOutQuint);
        caption.FadeTo(1, 0.3f);
        RayGlowSmall.Stop();
        AudioManager.FadeOutAndStopSound(audioManager.ProgressIncrease, 0.1f);
        AudioManager.PlayClip(ClueRewardAudioManager.ProgressIncreaseComplete);
        isCounting = false;
    }

    public void Cleanup()
    {
        completedClues.Clear();
        Array.ForEach(clueStripClues, slot => slot.Reset());
    }

    /// <summary>
    /// The clue being added is left out even if it is already marked completed, since its slot must
    /// stay empty until it arrives.
    /// </summary>
    private void CacheCompletedClues(List<MetaCaseClueReward> plainClues, MetaCaseClueReward clueToAdd) =>
        completedClues.AddRange(plainClues.Where(clue => clue.Completed && clue.id != clueToAdd.id));

    /// <summary>
    /// One firework serves the whole file, so it is moved to the icon before each burst.
    /// </summary>
    private void BurstAt(SceneObject icon)
    {
        fireworksSmall.Owner.WorldPosition = icon.WorldPosition;
        fireworksSmall.Play();
    }

    /// <summary>
    /// Keeps the number and its label in step. The count reads the number back to find its next
    /// value.
    /// </summary>
    private void ShowProgress(float percent) =>
        (progressNumberToShow, casePercentageText.Text) = (percent, Numbers.Percent(percent, 1));
}
