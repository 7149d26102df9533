namespace Fallowmere.Game;

public sealed partial class MetaCaseManager
{
    private const int TasksBeforeRating = 8;
    private const string MurderSceneKey = "play_murder_scene";
    public const string CaseFileOnboardingKey = "CASE_FILE_ONBOARDING_COMPLETE";
    public const string RatedVersionKey = "SHOWN_RATING_FOR_VERSION";

    public void NextTask(bool preDialogue, float delayTime) => StartRoutine(NextTaskRoutine(preDialogue, delayTime));

    /// <summary>Leads from the task that has just been revealed to the next, in this scene or another.</summary>
    public IEnumerator NextTaskRoutine(bool preDialogue, float delayTime)
    {
        if (CurrentCase.CurrentClueReward is not { } finished)
            yield break;
        yield return PlayMurderScene(finished);
        yield return PostTaskOnBoarding(finished);
        yield return CheckRating();

        var concurrent = CurrentCase.OpenConcurrent(finished);
        if ((concurrent ?? CurrentCase.NextInOrder(finished)) is not { } next)
            yield break;
        if (concurrent is not null || next.scene == finished.scene)
            yield return WaitThenSetNextTask(next, preDialogue, delayTime);
        else
            TravelTo(next);
    }

    public IEnumerator WaitThenSetNextTask(MetaCaseClueReward nextReward, bool preDialogue, float delayTime)
    {
        // Set before the wait, so that a player who leaves for a puzzle meanwhile comes back to an open task.
        UserDataManager.SetCurrentTask(nextReward.id);
        var scene = MetaCaseScene.Existing;
        yield return Wait.Seconds(delayTime);
        if (!scene.Exists() || scene.GetTaskFromID(nextReward.id) is not { } task)
            yield break;

        scene.Activate(task);
        yield return scene.SetTaskData();
        if (!scene.Exists())
            yield break;

        if (preDialogue)
        {
            Logger.LogMessage("pre dialogue was true in Wait Then Set Nxt Task");
            scene.IntroduceNextTask(task);
        }
        else
        {
            task.Fade(1, 0.75f, includeConcurrent: true);
        }
        task.CheckAndPreloadMinigames();
        CheckTaskOnboarding(task.Owner.Name);
        CheckNoBadgesOnboarding(task.Owner.Name);
    }

    public void CheckTaskOnboarding(string currentTask) =>
        CheckOnboarding(MetaCaseTask.TaskOnboardingKey, 0, currentTask, MetaCaseTask.OnboardingType.Task);

    public void CheckNoBadgesOnboarding(string currentTask) =>
        CheckOnboarding(MetaCaseTask.NoBadgesOnboardingKey, 1, currentTask, MetaCaseTask.OnboardingType.NoBadges);

    public IEnumerator PlayMurderScene(MetaCaseClueReward clueReward)
    {
        // Seen once it has ended: a kill in the middle leaves it owed.
        if (!clueReward.showMurderScene)
            yield return null;
        else if (!Preferences.GetFlag(MurderSceneKey))
            yield return Wait.For(done => MurderMovie.Play(clueReward.murderSceneClip, () =>
            {
                FirstTime.Claim(MurderSceneKey);
                done();
            }));
    }

    public IEnumerator PostTaskOnBoarding(MetaCaseClueReward clueReward)
    {
        if (!clueReward.showCaseFileOnboarding || !FirstTime.Claim(CaseFileOnboardingKey))
        {
            yield return null;
            yield break;
        }

        var ui = MetaUIManager.Instance;
        ui.HUD.caseButton.SetVisible(true, showAnim: true, triggerStateChange: true, triggerGroupUpdate: true, null);
        ui.DisableOnBack();

        // The button is at the bottom left, so the guide speaks from the right.
        OnboardingDialogue.Show("CaseFileOnboarding/Open", OnboardingDialogue.DialogueSide.Right);
        yield return Wait.For(tapped => TutorialManager.PointAt(ui.HUD.caseButton.Owner, tapped, handRotation: 62));
        OnboardingDialogue.Hide();
        ui.ReenableOnBack();
        yield return Wait.For(done => ui.PressedCase(fromOnboarding: true, done));

        // The tour's hand gives the touch back when it goes, but a tour that was skipped may end without one.
        ui.SetUIInteractability(true);
        Pelk.TrackOnboardingEvent("Onboarding Stage Complete", 32);
    }

    public IEnumerator CheckRating()
    {
        if (MetaUserManager.CompletedTasks.Count < TasksBeforeRating)
            yield break;
        if (Preferences.GetString(RatedVersionKey) == AppInfo.Version)
        {
            Logger.LogMessage("Didn't show Rate cause it's already seen");
            yield break;
        }

        Preferences.SetString(RatedVersionKey, AppInfo.Version);
        Preferences.Save();
        yield return Wait.For(PopupRepo.ShowRatePopup);
    }

    private static void TravelTo(MetaCaseClueReward next)
    {
        MetaCaseBackground.showNewAreaSplash |= next.showArrival;
        UserDataManager.SetCurrentTask(next.id);
        if (next.mapLocation != "")
            MapManager.ShowTransition(MetaCaseScene.Instance.mapLocation, next.mapLocation, next.scene);
        else
            MetaCaseScene.Load(next.scene);
    }

    // Only the first case teaches: in a later one the player would be marched to the Play button with badges in hand.
    private void CheckOnboarding(string seenKey, int position, string currentTask, MetaCaseTask.OnboardingType type)
    {
        if (CurrentCase.order == 1 && !Preferences.GetFlag(seenKey))
            MetaCaseScene.Instance.StartOnboarding(position, currentTask, type);
    }
}
