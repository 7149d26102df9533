/*
 * Turns a loading amount, kept in shared state, into a bar, a percentage and a status line. Show
 * loads the indicator's scene and resets the values; loading code then writes the static
 * properties, and Update copies them to the widgets, so no caller needs to hold the component.
 * Hide only raises a flag, which the next Update takes up to fade the bar out and unload the
 * scene.
 */
namespace Fallowmere.Game;

/// <summary>The progress bar of start-up. Callers move it by writing <see cref="CurrentAmount"/>.</summary>
public sealed class LoadingIndicator : Component
{
    private const float FadeTime = 0.1f;

    private Image barFG = null!;
    private Label percentText = null!, statusText = null!;

    public static float CurrentAmount
    {
        get => Shared.CurrentAmount;
        set => Shared.CurrentAmount = value;
    }

    public static float MaxAmount
    {
        get => Shared.MaxAmount;
        set => Shared.MaxAmount = value;
    }

    public static string? StatusMessage
    {
        get => Shared.StatusMessage;
        set => Shared.StatusMessage = value;
    }

    public static float CurrentProgress => CurrentAmount / MaxAmount;
    /// <summary>
    /// The cast truncates rather than rounds: 2.5 of 6 gives 41.
    /// </summary>
    public static int CurrentPercent => (int)(CurrentProgress * 100);

    private static State Shared => Ambient.Of<State>();

    public static void Show(float maxAmount, string statusMessage)
    {
        // The load is not waited for. Clearing SelfDestroy afterwards drops a Hide that no Update
        // has taken up yet.
        Scenes.Load(StringRepo.Scenes.LoadingIndicator);
        (CurrentAmount, MaxAmount, StatusMessage, Shared.SelfDestroy) = (0, maxAmount, statusMessage, false);
    }

    public static void Hide() => Shared.SelfDestroy = true;

    public static SceneObject Build()
    {
        var indicator = new LoadingIndicator();
        return new SceneObject("LoadingIndicator").Faded(0).With(new Canvas(), indicator).With(
            Image.Of("art/kit/hud-pill.svg").Sized(660, 68).Anchored(Anchor.Bottom, 0, 120).With(
                Image.Of("art/kit/bar-track.svg").Stretched(30, 20, 130, 20).With(
                    Image.Of("art/kit/bar-gold.svg").Stretched(3).Take(out indicator.barFG)),
                Kit.Text("", Theme.Number.Sized(32)).Sized(100, 50).Docked(Anchor.Right, -24).Take(out indicator.percentText),
                Kit.Text("", Theme.Number.Outlined).Sized(900, 56).Anchored(Anchor.Top, 0, 42).Take(out indicator.statusText)));
    }

    protected override void OnStarted() => Owner.FadeTo(1, FadeTime);

    protected override void Update()
    {
        barFG.FillAmount = Maths.Clamp01(CurrentProgress);
        percentText.Text = Numbers.Percent(CurrentPercent, 0);
        statusText.Text = StatusMessage ?? "";
        // The request is used up before the fade, so that it cannot close a bar shown later; the
        // scene goes once the fade has ended.
        if (!Shared.SelfDestroy)
            return;
        (Shared.SelfDestroy, Enabled) = (false, false);
        Owner.FadeTo(0, FadeTime).Then(() => Scenes.Unload(Owner.Scene!));
    }

    private sealed class State
    {
        /// <summary>
        /// A maximum of 1 keeps the division in CurrentProgress defined before Show has set one.
        /// </summary>
        public float CurrentAmount, MaxAmount = 1;
        public string? StatusMessage = "Loading..";
        public bool SelfDestroy;
    }
}
