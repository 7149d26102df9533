/*
 * Prepares the clue strip for a new clue and plays its finale. SetupClueStrip relies on
 * completedClues being filled first, and chooses the free slot that TargetClueSlot hands out.
 * LastTaskClueCollected runs from HideCaseFile once the segment's base tasks are done, and leaves
 * a one-slot strip with the result count.
 */
namespace Fallowmere.Game;

// The clue strip: a column with one slot for each clue of the segment.
public sealed partial class ClueRewardCaseFileManager
{
    private const float SlotPitch = 120, StripFoot = 60;

    private void SetupClueStrip(int clueCount)
    {
        (objectToAppear, clueStrip.Active, clueStripResearchIcon.Active) = (clueStrip, true, false);
        // The new clue is not among completedClues, so with two completed it goes to slot 2, the
        // third. The cap keeps the index inside the array.
        freeClueSpot = Math.Min(completedClues.Count, clueStripClues.Length - 1);
        // The strip has room at least up to the free slot, even if clueCount is smaller.
        var slotCount = Math.Clamp(clueCount, freeClueSpot + 1, clueStripClues.Length);
        clueStrip.Height = StripHeight(slotCount);
        foreach (var (i, slot) in clueStripClues.Index())
        {
            (slot.Owner.Active, slot.Owner.Position.Y) = (i < slotCount, SlotY(i));
            slot.ShowBackground(i <= freeClueSpot);
            // Slots before the free one show earlier clues. The free one gets a background but no
            // picture yet.
            if (i < freeClueSpot)
                slot.SetClueImage(completedClues[i].clueRewardSprite);
        }
    }

    /// <summary>The segment's clues are complete: they cheer, gather into one, and give way to its results.</summary>
    private IEnumerator LastTaskClueCollected()
    {
        AudioManager.PlayClip(ClueRewardAudioManager.CompletedStandardClues);
        foreach (var slot in clueStripClues)
        {
            yield return Wait.Seconds(0.1f);
            slot.Owner.Punch(1.2f, 1);
        }
        yield return Wait.For(circleTrail.Play);

        // These moves are not awaited, so the slots slide together while the strip shrinks around
        // them in the same half second.
        foreach (var slot in clueStripClues)
            slot.Owner.MoveYTo(SlotY(0), 0.5f, Ease.InOutQuart);
        // The strip is pivoted at its top, so its height and its y must change by the same amount
        // for the foot to stay still.
        var foot = clueStrip.Position.Y - clueStrip.Height;
        yield return Tweens.Value(clueStrip, clueStrip.Height, StripHeight(1), 0.5f,
            height => (clueStrip.Height, clueStrip.Position.Y) = (height, foot + height), Ease.InOutQuart);
        yield return ResultTaskIconActive();
    }

    private IEnumerator ResultTaskIconActive()
    {
        AudioManager.PlayClip(ClueRewardAudioManager.ProgressIncreaseComplete);
        clueStripResearchIcon.Active = true;
        clueStripResultTaskText.Text = ResultCount(completedResultTasks);
        BurstAt(clueStripResearchIcon);
        yield return clueStripResearchIcon.Punch(1.5f, 2);
    }

    /// <summary>
    /// Slots are counted from the foot upwards: slot 0 is centred at 120 and slot 1 at 240.
    /// </summary>
    private static float SlotY(int slot) => StripFoot + (slot + 0.5f) * SlotPitch;

    private static float StripHeight(int slots) => StripFoot + slots * SlotPitch + 14;
}
