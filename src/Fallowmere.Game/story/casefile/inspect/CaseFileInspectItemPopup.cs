/*
 * Takes a clue's inspection from request to close. InspectItem fetches the texts, then SetupPopup
 * fades the book out, disables raycasts and camera movement, and starts the screen that suits the
 * conclusion type. Open enables the tap hint and the button once that screen has finished, and
 * HidePopup reverses it all and calls the caller back after the fade. ClueToShow is set from setup
 * until that fade ends, whereas IsOpen is true only while a tap can close the popup.
 */
namespace Fallowmere.Game;

/// <summary>Shows one clue of the case file large, with texts fetched afresh.</summary>
public sealed partial class CaseFileInspectItemPopup : MonoSingleton<CaseFileInspectItemPopup>
{
    private Action? onComplete;
    /// <summary>
    /// Counts the calls of Abandon. A request notes the count when it starts: one sent at 2 is
    /// dropped if the count reads 3 when its records arrive.
    /// </summary>
    private int abandonments;

    /// <summary>The book, which gives way while a clue shows.</summary>
    public SceneObject? MainCanvasGroup { get; set; }

    public MetaCaseClueReward? ClueToShow { get; private set; }

    public bool IsOpen() => tapToContinueText.Active;

    public void InspectItem(
        MetaCaseClueReward clueReward, Action? onComplete,
        ConclusionObjectType type, List<KeyObject>? keyObjects, bool alternateSprite)
    {
        this.onComplete = onComplete;
        var asked = abandonments;
        Backend.GetMetaCaseClueRewardData([clueReward.id], records =>
        {
            // The popup may be gone by the time the records arrive. A dropped answer does not call
            // onComplete.
            if (!this.Exists() || asked != abandonments)
                return;
            // Without a record, the name and description that the clue itself carries are used.
            var data = records.FirstOrDefault()
                ?? new ClueRewardData { rewardName = clueReward.rewardName, rewardDescription = clueReward.rewardDescription };
            SetupPopup(clueReward, data, type, keyObjects ?? [], alternateSprite);
        });
    }

    public void HidePopup()
    {
        AudioManager.PlayClip("swoosh");
        ClearScreen();
        MainCanvasGroup?.FadeTo(1, 0.1f);
        background.FadeTo(0, 0.1f).Then(() =>
        {
            // Taken before the field is cleared and called last, so the callback finds the popup
            // closed. If it starts another inspection, the new callback is not wiped.
            var closed = onComplete;
            (onComplete, ClueToShow, inspectItemPopup.Active) = (null, null, false);
            RaycastHandler.Enabled = MetaCameraMovement.Enabled = true;
            closed?.Invoke();
        });
    }

    /// <summary>Gives up an inspection that is still being fetched or opened.</summary>
    public void Abandon()
    {
        // The count stops a request that is still waiting. One already on screen is closed below,
        // with its callback cleared first so that it is not called.
        abandonments++;
        onComplete = null;
        if (ClueToShow is not null)
            HidePopup();
    }

    protected override void OnCreated() => Instance = this;

    // The back key can close the book under a clue that is still opening.
    protected override void OnDestroyed()
    {
        // A clue still set means that the end of HidePopup's fade, which turns the camera back on,
        // has not run.
        if (ClueToShow is not null)
            MetaCameraMovement.Enabled = true;
    }

    private void SetupPopup(
        MetaCaseClueReward clue, ClueRewardData data, ConclusionObjectType type, List<KeyObject> keyObjects, bool alternateSprite)
    {
        Logger.LogMessage($" Use AlternateSprite {alternateSprite}");
        // Has to come first: it stops the routines and fades of an earlier screen, which would
        // otherwise run on into this one.
        ClearScreen();
        (ClueToShow, inspectItemPopup.Active) = (clue, true);
        RaycastHandler.Enabled = MetaCameraMovement.Enabled = false;
        showcase.SetTexts(data.rewardName, data.rewardDescription);
        header.Active = true;

        AudioManager.PlayClip("camera");
        MainCanvasGroup?.FadeTo(0, 0.2f, Ease.InQuad);
        background.FadeTo(0.7f, 0.2f, Ease.InQuad);
        // Null when the clue has no key objects. The photo and profile screens then skip filling
        // in their subject but still open.
        var first = keyObjects.FirstOrDefault();
        StartRoutine(Open(type switch
        {
            ConclusionObjectType.Photo => ShowPhoto(first, alternateSprite),
            ConclusionObjectType.SuspectProfile => ShowSuspectProfileScreen(data, first),
            ConclusionObjectType.MotiveConclusion => ShowMotiveConclusion(keyObjects),
            _ => ShowClue(clue),
        }));
    }

    private IEnumerator Open(IEnumerator screen)
    {
        // Waits for the whole screen to finish, so a tap cannot close it halfway through.
        yield return screen;
        backGroundButton.Interactable = tapToContinueText.Active = true;
    }

    /// <summary>
    /// Has no yield of its own, so the picture is set as soon as SetupPopup calls this, and only
    /// the returned animation runs as a routine. ShowPhoto works the same way.
    /// </summary>
    private IEnumerator ShowClue(MetaCaseClueReward clue)
    {
        showcase.itemImage.Sprite = Sprite.Load(clue.clueRewardSprite ?? "art/story/insight.svg");
        return ShowClueScreen(showcase.itemImageBackground);
    }

    private IEnumerator ShowPhoto(KeyObject? subject, bool alternateSprite)
    {
        Logger.LogMessage("ShowPhoto");
        if (subject is not null)
            showcase.SetPhoto(subject, alternateSprite);
        return ShowClueScreen(showcase.photoFrame.Owner);
    }

    private IEnumerator ShowClueScreen(SceneObject frame)
    {
        frame.PopIn(1.5f, 0.5f);
        yield return Wait.Seconds(0.05f);
        yield return ShowTexts();
    }

    private IEnumerator ShowMotiveConclusion(List<KeyObject> keyObjects)
    {
        yield return ShowTexts();
        showcase.investigationConclusion.Owner.Active = true;
        yield return showcase.investigationConclusion.Show(keyObjects);
    }

    /// <summary>
    /// Skips ShowTexts, since SetProfile is given the name and description itself.
    /// </summary>
    private IEnumerator ShowSuspectProfileScreen(ClueRewardData data, KeyObject? suspect)
    {
        Logger.LogMessage("Got suspect response");
        if (suspect is not null)
            showcase.SetProfile(data.rewardName, data.rewardDescription, suspect);
        showcase.profile.Owner.PopIn(1.2f, 1);
        yield return Wait.Seconds(0.5f);
    }

    private IEnumerator ShowTexts()
    {
        showcase.dottedLine.Active = true;
        showcase.itemText.Owner.PopIn(1.5f, 0.5f);
        yield return Wait.Seconds(0.05f);
        showcase.descriptionText.Owner.PopIn(1.5f, 0.5f);
        yield return Wait.Seconds(0.2f);
    }

    private void ClearScreen()
    {
        // Routines stop before the flags are cleared, so that Open cannot switch the tap hint and
        // button back on afterwards.
        StopAllRoutines();
        background.CancelTweens();
        MainCanvasGroup?.CancelTweens();
        backGroundButton.Interactable = tapToContinueText.Active = header.Active = false;
        showcase.Hide();
    }
}
