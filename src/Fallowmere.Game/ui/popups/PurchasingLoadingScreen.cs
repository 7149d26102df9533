namespace Fallowmere.Game;

/// <summary>The overlay that swallows taps while a purchase, a sign-in or a reconnection is under way.</summary>
public sealed class PurchasingLoadingScreen(SceneObject loadingScreenIcon) : Component
{
    private const float FadeTime = 0.5f;
    private const float DegreesPerSecond = -80;

    private bool rotateLoadingIcon;
    private Tween? fade;

    /// <summary>Covers its parent, and is invisible until shown.</summary>
    public static SceneObject Build() =>
        Kit.Picture("kit/rounded").Named("Loading").Tinted(Theme.Scrim).Stretched().Faded(0).BlockingPointer().IgnoringPointer()
            .With(Kit.Picture("kit/spinner", 150, 150).Keep(out var icon))
            .With(new PurchasingLoadingScreen(icon));

    public void Show()
    {
        loadingScreenIcon.Rotation = 0;
        Fade(0, 1);
        rotateLoadingIcon = true;
    }

    public void Hide(Action? onHidden = null)
    {
        Fade(1, 0).Then(onHidden);
        rotateLoadingIcon = false;
    }

    public IEnumerator ShowPurchasedLoadingScreenRoutine()
    {
        Show();
        yield return Wait.Seconds(4);
        rotateLoadingIcon = false;
        yield return null;
    }

    public IEnumerator HidePurchasedLoadingScreenRoutine()
    {
        Fade(1, 0);
        yield return null;
    }

    protected override void Update()
    {
        if (rotateLoadingIcon)
            loadingScreenIcon.Rotation += DegreesPerSecond * Time.Delta;
    }

    // An overtaken fade runs out unseen, because someone may be waiting for its end.
    private Tween Fade(float from, float to)
    {
        Owner.IgnoresPointer = to == 0;
        Tween? own = null;
        return fade = own = Tweens.Value(Owner, from, to, FadeTime, alpha =>
        {
            if (fade == own)
                Owner.Alpha = alpha;
        });
    }
}
