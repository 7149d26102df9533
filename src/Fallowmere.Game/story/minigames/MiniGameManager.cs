/*
 * Loads a mini-game over the case scene, counts its goals and returns to the caller. Play loads
 * the scene and hands the manager its clue and callback. OnCreated and OnStarted lay its camera
 * over the case's, shut off the case's controls and show the tutorial hand. The tap on the hand
 * runs TriggerBehaviour, each goal met is reported through Progress, and the last one starts
 * MiniGameCompleted. That fades the game out, calls back and unloads the scene.
 */
namespace Fallowmere.Game;

/// <summary>
/// Runs one mini-game on top of its case scene: the hand, the count of goals met, and the way back to the task.
/// </summary>
public class MiniGameManager : MonoSingleton<MiniGameManager>
{
    /// <summary>
    /// When set, the goals run in list order and each waits for the one before; otherwise the first
    /// tap starts them all.
    /// </summary>
    public bool triggerOneAfterTheOther;
    public List<MGBehaviourObject> mGBehaviourObjects = [];
    public float delay;
    public string sceneName = "";
    public SplashParticleController firework = null!;
    public SceneObject background = null!;
    public Camera minigameCamera = null!;
    public AlphaGroup alphaGroup = null!;
    public SceneObject? tutorialPosition, hiddenObject;
    public MinigameAudioManager audioManager = null!;

    /// <summary>
    /// The main camera as it was when this manager was created, kept so that the overlay is later
    /// removed from the same camera.
    /// </summary>
    private Camera? caseCamera;
    private Action? onMinigameCompleted;

    /// <summary>The player's first tap has set the goals going.</summary>
    public event Action? Triggered;

    /// <summary>A goal was met; with the number met so far.</summary>
    public event Action<int>? Progressed;

    public int ProgressIndex { get; private set; }
    public int Steps { get; set; }
    public MetaCaseClueReward? ClueReward { get; private set; }
    public string Caller { get; private set; } = "";

    public Vector2 MousePosition => minigameCamera.ScreenToWorld(Input.PointerPosition);

    /// <summary>Loads a task's mini-game over the case scene, and calls back when it has been played.</summary>
    public static IEnumerator Play(MetaCaseClueReward? clueReward, string scene, Action onCompleted)
    {
        // The task is paid for already, so its clue must come even so.
        if (!Content.Exists(scene))
        {
            Log.Warning($"There is no mini-game {scene}.");
            onCompleted();
            yield break;
        }
        // Additive loading keeps the case scene in place beneath the game.
        yield return AddressablesAssetLoader.LoadScene(scene, LoadMode.Additive, releaseHandle: false, updateSceneHandle: false);
        // A scene that loads without a manager still calls back, so the task is not left waiting.
        if (Existing is { } loaded)
            loaded.Initialize(clueReward, scene, onCompleted);
        else
            onCompleted();
    }

    public void Initialize(MetaCaseClueReward? clueReward, string caller, Action? onMinigameCompleted) =>
        (ClueReward, Caller, this.onMinigameCompleted) = (clueReward, caller, onMinigameCompleted);

    public virtual void TriggerBehaviour()
    {
        Pelk.TrackOnboardingEvent("Interacted With First Minigame", 19);
        audioManager.PlayMiniGameStartAudio();
        firework.Owner.WorldPosition = MousePosition;
        firework.Play();
        // In sequence only the goal at ProgressIndex starts, which is the first one on the first
        // tap. Skip and Take give nothing, rather than throw, when the list is empty.
        foreach (var behaviour in triggerOneAfterTheOther ? mGBehaviourObjects.Skip(ProgressIndex).Take(1) : mGBehaviourObjects)
            behaviour.TriggerBehaviour();
        Triggered?.Invoke();
    }

    public void Progress()
    {
        // With three goals, calls one to three are reported and the third starts the ending. A
        // fourth gives 4 > 3 and returns, so the ending does not start twice.
        if (++ProgressIndex > mGBehaviourObjects.Count)
            return;
        Progressed?.Invoke(ProgressIndex);
        if (ProgressIndex == mGBehaviourObjects.Count)
            StartRoutine(MiniGameCompleted());
        else if (triggerOneAfterTheOther)
            mGBehaviourObjects[ProgressIndex].TriggerBehaviour();
    }

    public IEnumerator MiniGameCompleted()
    {
        Pelk.TrackOnboardingEvent("First Minigame Completed", 20);
        // Leaves the finished game on view for the set delay before anything fades.
        yield return Wait.Seconds(delay);
        RaycastHandler.Enabled = true;
        background.FadeTo(0, 0.5f);
        // The rest waits for the fade to finish. The caller's action runs before the unload, while
        // this manager's scene is still there.
        alphaGroup.AnimateAlpha(0, 0.5f, () =>
        {
            MetaUIManager.Existing?.SetUIInteractability(true);
            onMinigameCompleted?.Invoke();
            Scenes.Unload(sceneName);
            MetaUIManager.Existing?.ReenableOnBack();
        });
    }

    protected override void OnCreated()
    {
        Instance = this;
        caseCamera = Camera.Main;
        caseCamera.Overlays.Add(minigameCamera);
        // Starts unseen; OnStarted fades it in, and the hidden object follows only after that.
        alphaGroup.Alpha = 0;
        hiddenObject?.Faded(0);
    }

    protected override void OnStarted()
    {
        AudioManager.Instance.RefreshMixers();
        Pelk.TrackOnboardingEvent("Started First Minigame", 18);
        // Keeps taps from the case scene beneath until MiniGameCompleted turns this on again.
        RaycastHandler.Enabled = false;
        MetaCameraMovement.Enabled = false;
        // The case's interface may be absent, in which case there is nothing to shut off.
        if (MetaUIManager.Existing is { } ui)
        {
            ui.DisableOnBack();
            ui.SetUIInteractability(false);
            ui.HUD.SetVisible(false, showAnim: true, triggerStateChange: true);
        }
        alphaGroup.AnimateAlpha(1, 0.3f, () => hiddenObject?.Set(hidden => hidden.Active = true).FadeTo(1, 0.1f));

        // Passed as a function, so the hand's place is worked out when it is asked for. Without a
        // tutorial position it is the world's origin.
        Vector2 HandPosition() => minigameCamera.WorldToScreen(tutorialPosition?.WorldPosition ?? default);
        TutorialManager.Show(new TutorialStep(TutorialManager.TutorialAction.Click, TriggerBehaviour, [HandPosition])
        {
            SizeMultiplier = new(2),
        });
    }

    // A window wider than the backdrop sees a little less of its height.
    protected override void Update() => minigameCamera.HalfHeight =
        Camera.DefaultHalfHeight * MathF.Min(1, CaseStage.PictureSize.X / CaseStage.PictureSize.Y / Screen.Aspect);

    /// <summary>
    /// Takes the overlay off again, so the case camera does not keep a camera whose scene is gone.
    /// </summary>
    protected override void OnDestroyed() => caseCamera?.Overlays.Remove(minigameCamera);
}
