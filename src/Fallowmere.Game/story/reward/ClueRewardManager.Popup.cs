namespace Fallowmere.Game;

// The popup's entrance, up to the moment that it waits for a tap.
public sealed partial class ClueRewardManager
{
    private void SetupPopup(MetaCaseClueReward clue)
    {
        (activeConclusionObjectType, rewardIsSuspectResponse) = (clue.conclusionObjectType, clue.isSuspectResponse);
        backButtonPressed = backGroundButton.Interactable = false;
        MetaCameraMovement.Enabled = RaycastHandler.Enabled = false;
        (clueRewardPopup.Active, content.Alpha, backdrop.Alpha) = (true, 1, 0);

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
            clueRewardParent = interrogationConclusionFolder.Owner;
        }
        else
        {
            (itemText.Text, descriptionText.Text, itemImage.Sprite) = (clue.rewardName, clue.rewardDescription, picture);
            clueRewardParent = itemImageBackground;
        }
    }

    private IEnumerator ShowClueRewardPopup(MetaCaseClueReward clue)
    {
        if (isLastResultTask)
            SetUpConclusion(clue, MetaCaseManager.Instance.CurrentCase.GetKeyObjects(clue.KeyObjectPointers));
        Dim(0.6f);
        yield return Wait.Seconds(0.2f);

        AudioManager.PlayClip(ClueRewardAudioManager.ClueAppears);
        fireWork.Play();
        glow.Play(withRays: !isLastResultTask);
        Reveal(clueRewardParent, 1.1f);
        bannerText.Text = Kit.Translate(isLastResultTask ? "ClueReward/Conclusion"
            : rewardIsSuspectResponse ? "ClueReward/Statement" : "ClueReward/NewClue");
        Reveal(banner, 1.1f);
        yield return Wait.Seconds(0.2f);

        if (!rewardIsSuspectResponse && activeConclusionObjectType != ConclusionObjectType.SuspectProfile)
        {
            dottedLine.Active = true;
            Reveal(itemText.Owner, 1.5f);
            yield return Wait.Seconds(0.2f);
            yield return Reveal(descriptionText.Owner, 1.5f);
        }
        AwaitTap();
    }

    private void SetUpConclusion(MetaCaseClueReward clue, List<KeyObject> keyObjects)
    {
        Logger.LogMessage($"{keyObjects.Count}");
        var first = keyObjects.FirstOrDefault();
        switch (activeConclusionObjectType)
        {
            case ConclusionObjectType.Photo:
                clueRewardParent = photoFrame.Owner;
                if (first is null)
                    break;
                Logger.LogMessage(first.objectSprite);
                photoFrame.SetCharacterImage(Sprite.Load(first.objectSprite));
                photoFrame.SetCharacterName(first.objectName);
                break;
            case ConclusionObjectType.SuspectProfile:
                clueRewardParent = interrogationConclusionFolder.PhotoBase;
                if (first is not null)
                {
                    Logger.LogMessage($"{clue.id} {clue.rewardName}");
                    interrogationConclusionFolder.SetupSuspectConclusion(
                        clue.rewardName, clue.rewardDescription, first.objectName, Sprite.Load(first.objectSprite));
                }
                StartRoutine(ShowInterrogationConclusion());
                break;
            case ConclusionObjectType.MotiveConclusion:
                clueRewardParent = investigationConclusion.Owner;
                StartRoutine(ShowMotiveConclusion(keyObjects));
                break;
        }
    }

    private IEnumerator ShowInterrogationConclusion()
    {
        interrogationConclusionFolder.Owner.Active = true;
        interrogationConclusionFolder.Owner.Punch(1.2f, 1);
        yield return Wait.Seconds(0.5f);
        AwaitTap();
    }

    private IEnumerator ShowMotiveConclusion(List<KeyObject> keyObjects)
    {
        investigationConclusion.Owner.Active = true;
        yield return investigationConclusion.Show(keyObjects);
        AwaitTap();
    }

    private void Dim(float strength) => backdrop.FadeTo(strength, 0.2f, Ease.InQuad);

    // Two routines lead here for a conclusion, and the later must not revive a popup that has been dismissed.
    private void AwaitTap()
    {
        if (backButtonPressed)
            return;
        backGroundButton.Interactable = tapToContinueText.Active = true;
        MetaUIManager.Instance.ReenableOnBack();
    }

    private static Tween Reveal(SceneObject part, float punch)
    {
        part.Active = true;
        return part.Punch(punch, 0.8f);
    }
}
