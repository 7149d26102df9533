namespace Fallowmere.Game;

/// <summary>
/// The picture of the place, and a blurred copy that fades in over it. It is kept from scene to scene for as long as they
/// show the same picture, so that nothing flashes.
/// </summary>
public sealed class MetaCaseBackground : Component
{
    private const int BlurSize = 128, BlurRadius = 2, BlurIterations = 2;
    private const int BlurOrder = 100;

    public readonly Image backgroundSpriteRenderer;

    /// <summary>Shows the blurred copy; the alpha of its object is what fades.</summary>
    public readonly Image blurSpriteRenderer = new();

    /// <summary>Fades together with the blur.</summary>
    public Image? overlaySpriteRenderer;

    public Color blurColor = Color.White;

    private NewAreaSplash? newAreaSplash;

    private MetaCaseBackground(Sprite picture) => backgroundSpriteRenderer = new(picture);

    public static MetaCaseBackground? Instance => Shared.Kept is { Owner.IsDoomed: false } kept ? kept : null;

    /// <summary>Asks the next background that is adopted to open with its new-area card.</summary>
    public static ref bool showNewAreaSplash => ref Shared.ShowSplash;

    public static ref bool newAreaSplashActive => ref Shared.SplashActive;

    private static State Shared => Ambient.Of<State>();

    public static SceneObject Build(CaseStage stage)
    {
        var background = new MetaCaseBackground(Sprite.Load(stage.Info.Picture));
        var card = stage.Info.Sheet.Arrival is { } arrival ? NewAreaSplash.Build(stage, arrival) : null;
        background.newAreaSplash = card?.Get<NewAreaSplash>();
        return new SceneObject("Background").Sorted(0, SortingLayer.Background).With(background).With(
            CaseStage.Frame("Place").With(background.backgroundSpriteRenderer),
            new SceneObject("Blur").Sorted(BlurOrder).Faded(0).With(background.blurSpriteRenderer),
            card);
    }

    /// <summary>Fades the blurred copy, which is made of the scene as it looks at the first request.</summary>
    public static void Blur(float blurAlpha, float time, Action? onComplete = null, float delay = 0)
    {
        if (Instance is not { } kept)
        {
            Tweens.Delay(null, delay + time, onComplete);
            return;
        }
        Tweens.Delay(kept.Owner, delay, () =>
        {
            if (kept.blurSpriteRenderer.Sprite is null && blurAlpha > 0)
                kept.CreateBlurredBackground();
            kept.FadeBlur(blurAlpha, time, onComplete);
        });
    }

    public void FadeBlur(float to, float time, Action? onComplete)
    {
        overlaySpriteRenderer?.Owner.FadeTo(to, time, Ease.InOutSine);
        blurSpriteRenderer.Owner.FadeTo(to, time, Ease.InOutSine).Then(onComplete);
    }

    public void Initialize() => CreateBlurredBackground();

    public void ShowNewAreaSplash() => newAreaSplash?.Show();

    public void CreateBlurredBackground()
    {
        using var view = Renderer.Capture(Camera.Main, BlurSize, BlurSize);
        var blurred = Sprite.FromImage(BoxBlur.FastBlur(view, BlurRadius, BlurIterations));
        blurSpriteRenderer.Sprite = MetaCaseScene.blurredBackgroundSprite = blurred;
        blurSpriteRenderer.Color = blurColor with { A = 1 };
        blurSpriteRenderer.Owner.Sized(Screen.Size).ForceGetComponent<CoverView>();
    }

    public void Remove()
    {
        Owner.Active = false;
        Owner.Destroy();
    }

    protected override void OnCreated()
    {
        if (Instance?.backgroundSpriteRenderer.Sprite == backgroundSpriteRenderer.Sprite)
        {
            // The scene that left it may have been waiting behind the blur, and this one is not.
            Instance!.FadeBlur(0, 0.5f, null);
            Remove();
            return;
        }

        Instance?.Remove();
        Shared.Kept = this;
        Owner.KeepAcrossScenes();
        if (showNewAreaSplash)
            ShowNewAreaSplash();
        showNewAreaSplash = false;
    }

    private sealed class State
    {
        public MetaCaseBackground? Kept;
        public bool ShowSplash, SplashActive;
    }
}
