namespace Fallowmere.Game;

/// <summary>One flying coin: it jumps out around the middle of the screen, and then makes for the counter.</summary>
public sealed class AddedCoin : Component
{
    private const float CircleSize = 1.7f;

    /// <summary>A coin out of the grid, which its caller credits as it lands; it flies smaller than the others.</summary>
    public bool CoinWord { get; set; }

    public static SceneObject Build() => Kit.Icon("icons/coin", 140).Scaled(0.6f).With(new AddedCoin());

    /// <param name="targetPosition">Where it goes when there is no target, or no longer one.</param>
    public void Initialize(SceneObject? target, Vector2 targetPosition, Action? onTargetReached) =>
        StartRoutine(Fly(target, targetPosition, onTargetReached));

    private IEnumerator Fly(SceneObject? target, Vector2 targetPosition, Action? onTargetReached)
    {
        yield return Owner.MoveInWorldTo(Chance.InsideUnitCircle() * CircleSize, Chance.Range(0.35f, 0.5f), Ease.OutCubic);
        var time = Chance.Range(AddCoinsVisual.TweenSpeedMin, AddCoinsVisual.TweenSpeedMax);
        var (midway, landing) = CoinWord ? (0.44f, 0.44f) : (0.9f, 0.4f);
        Owner.ScaleTo(midway, time / 2, Ease.InBack).Then(() => Owner.ScaleTo(landing, time / 2, Ease.OutBack));
        yield return Owner.MoveInWorldTo(target.Exists() ? target.WorldPosition : targetPosition, time, Ease.InCubic);

        onTargetReached?.Invoke();
        HudVFX.Existing?.BounceCoinIcon();
        AudioManager.PlayClip("coin");
        yield return Owner.FadeTo(0, 0.1f);
        Owner.Destroy();
    }
}
