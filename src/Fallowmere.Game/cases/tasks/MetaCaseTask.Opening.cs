/*
 * Takes a task from payment to reveal. Continue checks the stars and sends off the badge trail,
 * whose callback, OnPaid, books the payment in OnTaskOpened and then calls TaskOpenedPostEvent to
 * play the minigame or show the clue. On the usual path DoPostEvent follows, and GoOn asks the
 * manager for the next task. Task kinds override the protected steps, while IsPaying on the shared
 * scene keeps other attempts out until the trail has landed.
 */
namespace Fallowmere.Game;

// Opening a task: it is paid for and saved first, and only then revealed.
public partial class MetaCaseTask
{
    /// <summary>The attempt to open the task.</summary>
    public virtual void Continue()
    {
        if (MetaCaseScene.IsPaying || ClueReward.Completed)
            return;
        // In a tutorial the task collapses only once the stars are known to suffice, so a failed
        // attempt leaves it open.
        if (!onboardingContinueMode)
            Collapse();
        AudioManager.PlayClip("glove-drop");
        if (CurrencyManager.Stars < badgeCost)
        {
            OnTaskFailedToOpen();
            return;
        }

        MetaCaseScene.IsPaying = true;
        RaycastHandler.Enabled = false;
        if (onboardingContinueMode)
        {
            Collapse();
            OnboardingDialogue.Hide();
        }
        else
        {
            MetaUIManager.Instance.SetUIInteractability(false);
        }
        HudVFX.Instance.ShowBadgeTrail(badgeCost, Owner, OnPaid);
    }

    public void DoPostEvent()
    {
        // With this flag the event gets GoOn as its callback; otherwise GoOn runs at once, without
        // waiting for the event.
        if (postEvent is { showNextTaskAfterAnimation: true })
        {
            postEvent.DoEvent(GoOn);
            return;
        }
        postEvent?.DoEvent(null);
        GoOn();
    }

    protected virtual void OnTaskFailedToOpen()
    {
        // The goal is the whole price, not what is missing: with 1 star and a price of 3 it is 3.
        CrosswordManager.badgeGoal = BadgeCost;
        PopupRepo.ShowEnergyPlayPopup();
    }

    protected virtual void OnTaskOpened()
    {
        // The order is one more than the tasks completed so far: after four, this one is sent as
        // 5.
        Pelk.TrackMultiParametricEvent("completed_task", new Dictionary<string, string>
        {
            ["task_id"] = ClueReward.id,
            ["name"] = ClueReward.name,
            ["order"] = $"{MetaUserManager.CompletedTasks.Count + 1}",
        });
        UserDataManager.SetCurrentTask(ClueReward.id);
        MetaCaseScene.ActiveTask = this;
        // The stars are taken and the task is marked completed before the forced save, so that one
        // save holds both. Saving in between could store a payment without its task.
        CurrencyManager.AddStars(-BadgeCost, triggerUpdate: true, forceUpdateBackend: false);
        ClueReward.Completed = true;
        UserDataManager.SaveData(SaveBehaviour.Force);
        if (!ClueReward.isCaseEndingIdleTask)
            Fade(0, 0.2f, includeConcurrent: true);
    }

    protected virtual void TaskOpenedPostEvent()
    {
        if (UserDataManager.GetLevel() == 1)
            Pelk.TrackOnboardingEvent("First Task Post Event Started", 8);
        else if (UserDataManager.GetLevel() == 2)
            Pelk.TrackOnboardingEvent("Second Task Post Event Started", 17);

        MetaUIManager.Instance.HideHud();
        MetaCaseScene.StopEvents();
        if (isMinigame)
            PlayMinigame();
        else
            Reveal(ClueReward.isLastResultTask && (ClueReward.isResultTask || ClueReward.isIntervalTask), DoPostEvent);
    }

    /// <summary>
    /// After a minigame, isLastResultTask alone decides on the conclusion; the direct path also
    /// asks for a result or interval task.
    /// </summary>
    protected virtual void MinigameCompleted() => Reveal(ClueReward.isLastResultTask, DoPostEvent);

    protected void PlayMinigame() => StartRoutine(MiniGameManager.Play(ClueReward, minigameScene, MinigameCompleted));

    /// <summary>The closing lines, then the clue, then perhaps the clue once more as its segment's conclusion.</summary>
    protected void Reveal(bool withConclusion, Action onComplete) => ShowDialogue(preText: false, () =>
        ShowClueReward(withConclusion ? () => ShowClueReward(onComplete, asConclusion: true) : onComplete));

    protected void ShowClueReward(Action onComplete, Vector2 from = default, bool asConclusion = false) =>
        ClueRewardManager.Instance.ShowClueReward(ClueReward, onComplete, from, asConclusion);

    protected void GoOn()
    {
        Owner.Active = false;
        MetaCaseManager.Instance.NextTask(preDialogue: true, delayTime: 1);
    }

    private void OnPaid()
    {
        // In a tutorial, taps stay off until the clue has been shown.
        if (!onboardingContinueMode)
            RaycastHandler.Enabled = true;
        // This marks the task completed before IsPaying is cleared, so Continue is barred
        // throughout and the task cannot be paid for twice.
        OnTaskOpened();
        MetaCaseScene.IsPaying = false;
        TaskOpenedPostEvent();
        if (onboardingContinueMode)
        {
            FirstTime.Claim(TaskOnboardingKey);
            MetaUIManager.Instance.ReenableOnBack();
        }
    }
}
