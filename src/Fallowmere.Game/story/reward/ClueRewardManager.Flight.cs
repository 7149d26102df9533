/*
 * AnimateClue, started by HidePopup, opens the case file, replaces the shown reward with a copy
 * under the stage, flies the copy to the target and lands it, then fades the popup and ends in
 * CleanUp. While animatableClone is set, LateUpdate keeps the trail on it. SetupPopup must have
 * chosen clueRewardParent beforehand, as that is what gets copied.
 */
namespace Fallowmere.Game;

// After the tap: a copy of the clue flies into the case file, and the popup fades.
public sealed partial class ClueRewardManager
{
    private SceneObject? animatableClone;

    protected override void LateUpdate()
    {
        if (animatableClone is not null)
            trailParticles.Owner.WorldPosition = animatableClone.WorldPosition;
    }

    private IEnumerator AnimateClue(MetaCaseClueReward clue)
    {
        yield return CaseFile.ShowCaseFile(withAddition: true, showUpdatedPercentage: isLastResultTask);
        var target = CaseFile.TargetTransform;
        var clone = SpawnClueClone();
        yield return null;

        if (rewardIsSuspectResponse)
            FadeOutResponseFolder();
        // Turns the slot's size into a scale for the clone: one 448 wide gets 112 / 448 = 0.25, so
        // it flies at 0.3, swells to 0.425 and settles at 0.25.
        var slotScale = ClueStripClueSlot.Size / clone.Width;
        ScaleAndRotateClueClone(clone, 1.2f * slotScale);
        AudioManager.PlayClip(ClueRewardAudioManager.ClueFlies);
        clone.FlyTo(target, 0.6f);
        // The flight itself is not awaited; it takes 0.6 s, so this leaves 0.1 s before the swell.
        yield return Wait.Seconds(0.7f);
        yield return clone.ScaleTo(1.7f * slotScale, 0.2f, Ease.InOutSine);
        AudioManager.PlayClip(ClueRewardAudioManager.ClueAddedToStrip);
        yield return clone.ScaleTo(slotScale, 0.2f, Ease.InOutQuart);

        Land(clue, target);
        yield return Wait.Seconds(1);
        yield return CaseFile.HideCaseFile(withAddition: true);
        content.FadeTo(0, 0.3f).Then(PutAwayContent);
        yield return backdrop.FadeTo(0, 0.5f);
        CleanUp();
    }

    private SceneObject SpawnClueClone()
    {
        var clone = animatableClone = stage.AddChild(Likeness.Of(clueRewardParent));
        (clone.WorldPosition, clone.Scale) = (clueRewardParent.WorldPosition, clueRewardParent.WorldScale / stage.WorldScale);
        clueRewardParent.Active = false;
        trailParticles.Owner.WorldPosition = clone.WorldPosition;
        trailParticles.Play();
        return clone;
    }

    private static void ScaleAndRotateClueClone(SceneObject clone, float scale)
    {
        clone.RotateTo(0, 0.2f);
        clone.ScaleTo(scale, 0.2f, Ease.InOutSine);
    }

    private void FadeOutResponseFolder()
    {
        var folder = clueRewardSuspectResponse.Owner;
        folder.FadeTo(0, 0.3f).Then(() => folder.Active = false);
    }

    private void Land(MetaCaseClueReward clue, SceneObject target)
    {
        trailParticles.Stop();
        animatableClone!.Destroy();
        // Cleared so that LateUpdate stops following the destroyed clone.
        animatableClone = null;
        if (isLastResultTask)
        {
            Logger.LogMessage("Reached Target");
            CaseFile.EnableCheckMark();
        }
        else
        {
            CaseFile.TargetClueSlot.SetClueImage(clue.clueRewardSprite);
            StartRoutine(CaseFile.IncreaseProgressPercentage(animation: true));
        }
        splashParticlesSmall.Owner.WorldPosition = target.WorldPosition;
        splashParticlesSmall.Play();
    }

    private void PutAwayContent()
    {
        showcase.Hide();
        // Either of these may be the clueRewardParent that SpawnClueClone switched off, and must
        // be back on for the next reward.
        showcase.profile.PhotoBase.Active = clueRewardSuspectResponse.HeartRate.Active = true;
        MetaCaseBackground.Blur(0, 0.5f, null, 0);
    }
}
