/*
 * Keeps the case HUD hidden while the question is open and brings it back once the popup has
 * finished hiding. When it opens during onboarding it also hides the guide, collapses the active
 * task, resets a running tutorial and makes the interface respond again.
 */
namespace Fallowmere.Game;

/// <summary>Asks before the game is left.</summary>
public sealed class QuitPopup : Popup
{
    private bool openedDuringOnboarding;

    public static SceneObject Build()
    {
        var popup = new QuitPopup();
        return Kit.Popup(popup, "QuitPopup/Title",
            Kit.Showcase("icons/scout"),
            Kit.Body("QuitPopup/Body"),
            Kit.Row(Kit.RedButton("QuitPopup/Quit", popup.Quit), Kit.Button("QuitPopup/Stay", popup.Continue)));
    }

    public void Continue() => Hide();

    public void Quit() => App.Quit();

    protected override void OnStarted()
    {
        CaseHud.SetVisible(false);
        // Remembered from the opening, because closing has to know how things stood then. Without
        // a case scene the comparison gives false, and the onboarding steps are skipped.
        openedDuringOnboarding = MetaCaseScene.Existing?.isCurrentlyOnboarding == true;
        if (!openedDuringOnboarding)
            return;
        OnboardingDialogue.Hide();
        MetaCaseScene.Instance.ActiveTask?.Collapse();
        if (TutorialManager.TutorialActive)
            TutorialManager.Reset();
        MetaUIManager.Instance.SetUIInteractability(true);
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();

        // The story may have moved on behind the popup. While it is being told, it brings the HUD back itself.
        if (openedDuringOnboarding && MetaCaseScene.Existing is { ActiveTask.isOnboardingTask: true })
            CaseHud.Current?.ResetToPreviousState(showAnim: true);
        else if (MetaCaseScene.Existing is not { IsTellingStory: true })
            CaseHud.SetVisible(true);
    }
}
