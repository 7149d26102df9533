namespace Fallowmere.Game;

/// <summary>Starts and ends the tutorial hand, which points at a spot or shows a drag, and waits for the player.</summary>
public static class TutorialManager
{
    public enum TutorialAction
    {
        Null = 0,
        Click = 1,
        Drag = 2,
    }

    public const string SceneName = "TutorialHand";

    public static bool TutorialActive => Current is not null;

    /// <summary>The hand takes the pointer for itself. A step outside popups gives way while one is open.</summary>
    public static bool IsBlocking =>
        Current is { UseCollider: true } step && (step.PopupTutorial || PopupManager.OpenedPopupsCount == 0);

    /// <summary>The step that is being shown.</summary>
    public static TutorialStep? Current => Ambient.Of<State>().Step;

    /// <param name="tutorialPositions">In the world of the main camera. A drag needs two or more.</param>
    public static void Show(
        TutorialAction action, Action? onComplete, Vector2 sizeMultiplier, float handRotation,
        bool isPopupTutorial, bool unlockUIAfter, bool useCollider, params Vector2[] tutorialPositions) =>
        Show(new TutorialStep(action, onComplete, [.. tutorialPositions.Select(TutorialStep.InWorld)])
        {
            SizeMultiplier = sizeMultiplier,
            HandRotation = handRotation,
            PopupTutorial = isPopupTutorial,
            UnlockUI = unlockUIAfter,
            UseCollider = useCollider,
        });

    /// <summary>
    /// Asks for a click on an object, and follows it when it or the window moves. The hand starts turned as asked, and turns
    /// to another side of the target whenever that leaves more text in sight.
    /// </summary>
    public static void PointAt(
        SceneObject target, Action? onComplete,
        float handRotation = 0, bool isPopupTutorial = false, bool unlockUIAfter = true) =>
        Show(new TutorialStep(TutorialAction.Click, onComplete, [() => target.ScreenRect.Center])
        {
            Target = target,
            HandRotation = handRotation,
            PopupTutorial = isPopupTutorial,
            UnlockUI = unlockUIAfter,
        });

    /// <summary>
    /// An object that every hand lets the player press while it is set, and what pressing it does: a way out of a lesson that
    /// runs over several hands.
    /// </summary>
    public static (SceneObject Exit, Action Leave)? WayOut
    {
        get => Ambient.Of<State>().WayOut;
        set => Ambient.Of<State>().WayOut = value;
    }

    public static void Show(TutorialStep step)
    {
        Scenes.Unload(SceneName);
        Ambient.Of<State>().Step = step;
        Scenes.Load(SceneName, () => TutorialHandManager.Build(step));
        SetUIInteractability(false);
    }

    public static void Reset()
    {
        Scenes.Unload(SceneName);
        if (Current?.UnlockUI ?? true)
            SetUIInteractability(true);
        Ambient.Of<State>().Step = null;
    }

    // The callback may start the next step, which must not be taken for this one.
    internal static void Complete(TutorialStep step)
    {
        if (Current != step)
            return;
        step.OnComplete?.Invoke();
        if (Current == step)
            Reset();
    }

    internal static void Forget(TutorialStep step)
    {
        if (Current == step)
            Ambient.Of<State>().Step = null;
    }

    private static void SetUIInteractability(bool value)
    {
        if (CrosswordUIManager.Existing is { } crossword)
            crossword.SetUIInteractability(value);
        else
            MetaUIManager.Existing?.SetUIInteractability(value);
    }

    private sealed class State
    {
        public TutorialStep? Step;
        public (SceneObject Exit, Action Leave)? WayOut;
    }
}
