namespace Fallowmere.Game;

// The guided opening of case one: the first task, the way to the first puzzle, and the second task after it.
public partial class MetaCaseTask
{
    public const string TaskOnboardingKey = "task_onboarding_seen";
    public const string NoBadgesOnboardingKey = "no_badges_onboarding_seen";
    public const string PostCrosswordOnboardingKey = "post_cw_onboarding_seen";

    public OnboardingType currentOnboarding;
    public bool isOnboardingTask;
    public bool onboardingContinueMode;
    public bool lockTaskInOpenStateForOnboarding;
    public TaskGroup.GroupID groupOwner = TaskGroup.GroupID.Null;

    private Routine? onboarding;

    public enum OnboardingType
    {
        Task = 0,
        NoBadges = 1,
        OpenTask = 2,
    }

    private static MetaUIManager MetaUI => MetaUIManager.Instance;

    public void OnboardingTaskWasSetActive(OnboardingType type)
    {
        currentOnboarding = type;
        if (!isOnboardingTask)
            return;

        // A player who won the first puzzle on another device is due two tutorials at once, and needs only the later.
        onboarding?.Stop();
        MetaUI.HUD.playButton.Interactable = true;
        onboarding = StartRoutine(type switch
        {
            OnboardingType.Task => DoTaskOnboarding(),
            OnboardingType.NoBadges => DoNoBadgesOnboarding(),
            _ => DoPostCWOnboarding(),
        });
    }

    // The HUD shows for a moment as a dialogue ends, just where a player who is clicking through the lines would hit Play.
    private static IEnumerator WaitForScene()
    {
        MetaUI.SetUIInteractability(false);
        yield return Wait.Until(() => MetaCaseScene.Initialized);
        yield return Wait.Seconds(0.75f);
        yield return Wait.While(() => DialogueManager.Instance.dialogueActive);
        MetaUI.SetUIInteractability(false);
        MetaUI.DisableOnBack();
    }

    private static void ShowOnly(bool hideAnimated, params HUDElement[] elements)
    {
        MetaUI.HUD.SetVisible(false, hideAnimated, triggerStateChange: true);
        foreach (var element in elements)
            element.SetVisible(true, showAnim: true, triggerStateChange: true, triggerGroupUpdate: true);
    }

    private static void Say(string term) => OnboardingDialogue.Show(term, OnboardingDialogue.DialogueSide.Left);

    private IEnumerator DoTaskOnboarding()
    {
        onboardingContinueMode = lockTaskInOpenStateForOnboarding = true;
        Pelk.TrackOnboardingEvent("First task onboarding started", 6);
        yield return WaitForScene();
        ShowOnly(hideAnimated: true, MetaUI.HUD.stars);
        yield return Wait.Until(() => Owner.Alpha == 1);
        Clicked();
        Pelk.TrackOnboardingEvent("First task opened", 7);

        // A quick player has dropped the glove while the task was still fading in.
        if (!MetaCaseScene.IsPaying && !ClueReward.Completed)
            Say("TaskOnboarding/Line1");
    }

    private IEnumerator DoNoBadgesOnboarding()
    {
        var play = MetaUI.HUD.playButton;
        play.Interactable = RaycastHandler.Enabled = false;
        Pelk.TrackOnboardingEvent("Started Open Crossword Onboarding", 11);
        yield return WaitForScene();
        RaycastHandler.Enabled = false;
        ShowOnly(hideAnimated: false, MetaUI.HUD.stars, play);
        Say("NoBadgeOnboarding/Line1");
        yield return Wait.Seconds(1);

        play.Interactable = true;
        var tapped = false;
        while (!tapped)
        {
            // Nothing is on its way yet, so the back key may offer to quit. That popup sends the guide and her hand away.
            MetaUI.ReenableOnBack();
            TutorialManager.PointAt(play.Owner, () => tapped = true, handRotation: -207, unlockUIAfter: false);
            yield return Wait.Until(() => tapped || !TutorialManager.TutorialActive);
            if (tapped)
                break;
            yield return Wait.Until(() => PopupManager.IsClear && !OnboardingDialogue.Instance.DialogueActive);
            ShowOnly(hideAnimated: false, MetaUI.HUD.stars, play);
            Say("NoBadgeOnboarding/Line1");
        }
        MetaUI.DisableOnBack();
        RaycastHandler.Enabled = false;
        yield return PressedPlayButton();
    }

    // Clicks and the back key stay off until the puzzle is on its way: a second press of Play would be charged as well.
    private IEnumerator PressedPlayButton()
    {
        OnboardingDialogue.Hide();
        Pelk.TrackOnboardingEvent("Play Button Pressed", 12);
        ShowOnly(hideAnimated: true, MetaUI.HUD.playButton, MetaUI.HUD.energy);
        yield return Wait.Seconds(0.75f);

        RaycastHandler.Enabled = true;
        MetaUI.ReenableOnBack();
        MetaUI.PressedPlay();
        Pelk.TrackOnboardingEvent("First Crossword Opening", 13);
        FirstTime.Claim(NoBadgesOnboardingKey);
    }

    private IEnumerator DoPostCWOnboarding()
    {
        MetaUI.DisableOnBack();
        RaycastHandler.Enabled = false;
        Pelk.TrackOnboardingEvent("Second Task Onboarding Started", 15);
        onboardingContinueMode = lockTaskInOpenStateForOnboarding = true;
        yield return WaitForScene();
        ShowOnly(hideAnimated: true, MetaUI.HUD.stars);
        yield return Wait.Until(() => Visible);

        Say("PostCWTaskOnboarding/Line1");
        yield return Wait.For(tapped => TutorialManager.Show(
            new TutorialStep(TutorialManager.TutorialAction.Click, tapped, [() => Owner.ScreenPosition]) { Target = Marker?.Disc }));
        Pelk.TrackOnboardingEvent("Tapped To Open Second Task", 16);
        clickedOnTask = true;
        Clicked();
        Say("PostCWTaskOnboarding/Line2");
        FirstTime.Claim(PostCrosswordOnboardingKey);
    }
}
