/*
 * Shows a won booster as a glowing icon with its amount, and flies it to the place where it will
 * be used. The caller builds it, sets the amount and then starts the flight. The icon doesn't
 * destroy itself: that is left to the onComplete callback.
 */
namespace Fallowmere.Game;

/// <summary>A booster that has been won, with its amount.</summary>
public sealed class AddCoinsVisualBoosterIcon(Label amountText) : Component
{
    private static readonly Vector2 LandingOffset = new(0, 0.215592f);

    private const long Heap = 100;

    /// <summary>Coins come as a heap from a hundred on, wherever they are shown.</summary>
    public static string PictureOf(Currencies reward, long amount = 1) => reward switch
    {
        Currencies.Reveal => "icons/reveal",
        Currencies.Magnifier => "icons/magnifier",
        Currencies.Dust => "icons/dust",
        Currencies.Scout => "icons/scout",
        _ when amount >= Heap => "economy/coin-heap",
        _ => "icons/coin",
    };

    /// <summary>
    /// The label is taken out while the children are being built, so it is ready when the
    /// component's constructor receives it.
    /// </summary>
    public static SceneObject Build(Currencies booster) => new SceneObject($"{booster}").With(
        Kit.Picture("kit/glow", 230, 230),
        Kit.Icon(PictureOf(booster), 128),
        Kit.Text("", Theme.Number.Outlined).Sized(120, 48).At(48, -52).Take(out Label amount))
        .With(new AddCoinsVisualBoosterIcon(amount));

    public void SetAmount(long amount) => amountText.Text = $"X{Numbers.Grouped(amount)}";

    public void AnimateBoosterIcon(SceneObject target, Action onComplete) => StartRoutine(Fly(target, onComplete));

    /// <summary>
    /// Punch, pause and flight take half a second each, 1.5 in all. The shrinking isn't waited for,
    /// so it runs alongside the move. Without a target the move is skipped, but onComplete still
    /// runs.
    /// </summary>
    private IEnumerator Fly(SceneObject target, Action onComplete)
    {
        yield return Owner.Scaled(2).ScaleTo(2.5f, 0.5f, Ease.Punch);
        yield return Wait.Seconds(0.5f);
        Owner.ScaleTo(0.85f, 0.5f, Ease.InOutSine);
        if (target.Exists())
            yield return Owner.MoveInWorldTo(target.WorldPosition + LandingOffset, 0.5f, Ease.InOutSine);
        onComplete();
    }
}
