/*
 * SetupPopup resets the popup and picks clueRewardParent, the object that is shown large and later
 * flies. ShowClueRewardPopup, started from the blur's callback, then brings in the backdrop, that
 * object, the banner and any texts. For a conclusion it first calls SetUpConclusion, which can
 * pick another object and start a second routine. The routines end in AwaitTap, which lets the
 * player go on.
 */
namespace Fallowmere.Game;

// The popup's entrance, up to the moment that it waits for a tap.
public sealed partial class ClueRewardManager
{
    private void SetupPopup(MetaCaseClueReward clue)
    {
        (activeConclusionObjectType, rewardIsSuspectResponse) = (clue.conclusionObjectType, clue.isSuspectResponse);
        // AwaitsTap needs an interactable button and no earlier tap, so HidePopup does nothing
        // until AwaitTap has run.
        backButtonPressed = backGroundButton.Interactable = false;
        MetaCameraMovement.Enabled = RaycastHandler.Enabled = false;
        (clueRewardPopup.Active, content.Alpha, backdrop.Alpha) = (true, 1, 0);

        // Without a sprite key the picture is null: the clue frame is then emptied, while a
        // suspect's response keeps the heart rate image it had.
        var picture = clue.clueRewardSprite is { } key ? Sprite.Load(key) : null;
        picture?.Preload();
        if (rewardIsSuspectResponse)
        {
            Logger.LogMessage("Was SuspectResponse");
            clueRewardParent = clueRewardSuspectResponse.Owner;
            clueRewardSuspectResponse.SetUpInterrogationResponse(clue.rewardName, clue.rewardDescription, picture);
        }
        else if (activeConclusionObjectType == ConclusionObjectType.SuspectProfile)
        {
            clueRewardParent = showcase.profile.Owner;
        }
        else
        {
            showcase.SetTexts(clue.rewardName, clue.rewardDescription);
            showcase.itemImage.Sprite = picture;
            clueRewardParent = showcase.itemImageBackground;
        }
    }

    private IEnumerator ShowClueRewardPopup(MetaCaseClueReward clue)
    {
        // Has to come before the entrance below, since it may replace the clueRewardParent that
        // SetupPopup chose.
        if (isLastResultTask)
            SetUpConclusion(clue, MetaCaseManager.Instance.CurrentCase.GetKeyObjects(clue.KeyObjectPointers));
        backdrop.FadeTo(0.6f, 0.2f, Ease.InQuad);
        yield return Wait.Seconds(0.2f);

        AudioManager.PlayClip(ClueRewardAudioManager.ClueAppears);
        fireWork.Play();
        glow.Play(withRays: !isLastResultTask);
        clueRewardParent.PopIn(1.1f, 0.8f);
        bannerText.Text = Kit.Translate(isLastResultTask ? "ClueReward/Conclusion"
            : rewardIsSuspectResponse ? "ClueReward/Statement" : "ClueReward/NewClue");
        banner.PopIn(1.1f, 0.8f);
        yield return Wait.Seconds(0.2f);

        // A response and a profile carry their texts on the dossier, so the separate name and
        // description stay hidden.
        if (!rewardIsSuspectResponse && activeConclusionObjectType != ConclusionObjectType.SuspectProfile)
        {
            showcase.dottedLine.Active = true;
            showcase.itemText.Owner.PopIn(1.5f, 0.8f);
            yield return Wait.Seconds(0.2f);
            yield return showcase.descriptionText.Owner.PopIn(1.5f, 0.8f);
        }
        AwaitTap();
    }

    private void SetUpConclusion(MetaCaseClueReward clue, List<KeyObject> keyObjects)
    {
        Logger.LogMessage($"{keyObjects.Count}");
        var first = keyObjects.FirstOrDefault();
        // A type without a case here keeps the object chosen by SetupPopup.
        switch (activeConclusionObjectType)
        {
            case ConclusionObjectType.Photo:
                clueRewardParent = showcase.photoFrame.Owner;
                // With no key object the frame is still shown, with whatever photo and name it
                // last had.
                if (first is null)
                    break;
                Logger.LogMessage(first.objectSprite);
                showcase.SetPhoto(first);
                break;
            case ConclusionObjectType.SuspectProfile:
                // Only the photo flies into the case file, but it sits inside the dossier, so
                // ShowInterrogationConclusion has to bring in the dossier itself.
                clueRewardParent = showcase.profile.PhotoBase;
                if (first is not null)
                {
                    Logger.LogMessage($"{clue.id} {clue.rewardName}");
                    showcase.SetProfile(clue.rewardName, clue.rewardDescription, first);
                }
                StartRoutine(ShowInterrogationConclusion());
                break;
            case ConclusionObjectType.MotiveConclusion:
                clueRewardParent = showcase.investigationConclusion.Owner;
                StartRoutine(ShowMotiveConclusion(keyObjects));
                break;
        }
    }

    private IEnumerator ShowInterrogationConclusion()
    {
        showcase.profile.Owner.PopIn(1.2f, 1);
        yield return Wait.Seconds(0.5f);
        AwaitTap();
    }

    private IEnumerator ShowMotiveConclusion(List<KeyObject> keyObjects)
    {
        showcase.investigationConclusion.Owner.Active = true;
        yield return showcase.investigationConclusion.Show(keyObjects);
        AwaitTap();
    }

    // Two routines lead here for a conclusion, and the later must not revive a popup that has been dismissed.
    private void AwaitTap()
    {
        // For a profile the first call comes after about 0.4 s and the second after 0.5 s. A tap
        // between them sets backButtonPressed, and the second call ends here.
        if (backButtonPressed)
            return;
        backGroundButton.Interactable = tapToContinueText.Active = true;
        MetaUIManager.Instance.ReenableOnBack();
    }
}
