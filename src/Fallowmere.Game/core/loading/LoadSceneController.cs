namespace Fallowmere.Game;

/// <summary>The transition scene: a cover fades in, the scenes are swapped beneath it, and it fades out.</summary>
public sealed class LoadSceneController : Component
{
    private const float FadeInTime = 0.35f, FadeOutTime = 0.4f;
    private const float LongestPictureWait = 3;

    /// <summary>The new scene is active and the old one gone, but the cover is still up.</summary>
    public static event Action? OnInitiate
    {
        add => Shared.OnInitiate += value;
        remove => Shared.OnInitiate -= value;
    }

    public static event Action? OnLoaded
    {
        add => Shared.OnLoaded += value;
        remove => Shared.OnLoaded -= value;
    }

    public static event Action? OnPostDialogue
    {
        add => Shared.OnPostDialogue += value;
        remove => Shared.OnPostDialogue -= value;
    }

    /// <summary>A scene that needs time sets this when it starts, and clears it when it is ready to be seen.</summary>
    public static bool waitWithFade
    {
        get => Shared.WaitWithFade;
        set => Shared.WaitWithFade = value;
    }

    public static bool IsBusy => Shared.LoadObject is not null;

    private static State Shared => Ambient.Of<State>();

    public static SceneObject Build() => new SceneObject("LoadScene").Faded(0)
        .With(new Canvas(CanvasOrder.Cover), new PointerTarget(), new LoadSceneController())
        .With(
            new SceneObject("Cover").Stretched(-2).With(new Panel(Theme.Night)),
            Image.Of("art/title/logo.svg", ImageFit.Contain).Sized(560, 260));

    internal static void HandOver(SceneSwap swap, SceneObject loadObject) =>
        (Shared.Swap, Shared.LoadObject) = (swap, loadObject);

    protected override void OnStarted() => StartRoutine(Transition());

    // Should the scene go before its time, as in a restart, the next transition must not wait for it.
    protected override void OnDestroyed() => Release();

    private IEnumerator Transition()
    {
        waitWithFade = false;
        AudioManager.PlayClip("transition");
        yield return Owner.FadeTo(1, FadeInTime);
        var swap = Shared.Swap!;
        yield return swap.Run();
        if (swap.Loaded)
        {
            Shared.OnInitiate?.Invoke();
            yield return Wait.While(() => waitWithFade);
            var giveUp = Time.Elapsed + LongestPictureWait;
            yield return Wait.While(() => Pictures.AreLoading && Time.Elapsed < giveUp);
        }

        // A scene that did not come leaves the player where he was, with the note that says why.
        yield return Owner.FadeTo(0, FadeOutTime);
        Scenes.Unload(Owner.Scene!);
        Release();
        if (!swap.Loaded)
            yield break;
        Shared.OnLoaded?.Invoke();
        Shared.OnPostDialogue?.Invoke();
    }

    private void Release()
    {
        if (!Enabled)
            return;
        Enabled = false;
        Shared.LoadObject?.Destroy();
        (Shared.Swap, Shared.LoadObject) = (null, null);
    }

    private sealed class State
    {
        public SceneSwap? Swap;
        public SceneObject? LoadObject;
        public bool WaitWithFade;
        public Action? OnInitiate, OnLoaded, OnPostDialogue;
    }
}
