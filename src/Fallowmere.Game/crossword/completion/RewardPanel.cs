namespace Fallowmere.Game;

/// <summary>Shows "+" and an amount, and counts it down as it sends one flying piece after another to a counter.</summary>
public abstract class RewardPanel(string icon) : Component
{
    private const float FadeTime = 0.2f, FirstPieceDelay = 0.5f, PieceGap = 0.05f;

    private SceneObject template = null!;
    private Label amountText = null!;

    protected abstract int Amount { get; }
    protected abstract SceneObject Target { get; }

    public SceneObject Build(string captionTerm) => new SceneObject(GetType().Name).Sized(330, 150).Faded(0).Inactive()
        .With(
            Kit.Capsule("kit/hud-pill", 230, 84).At(16, 24),
            Kit.Icon(icon, 112).At(-84, 24).Keep(out template),
            Kit.Text("", Theme.Number.Sized(52)).Sized(140, 64).At(42, 24).Take(out amountText),
            Kit.Label(captionTerm, Theme.Heading.Outlined.Sized(32)).Sized(330, 44).At(0, -58))
        .With(this);

    /// <summary>
    /// Fades in, sends everything off, and fades out with the last piece, so that the amount never stands blank. It stays
    /// for a second at the least: a short count waits longer before it begins.
    /// </summary>
    public IEnumerator Play()
    {
        Owner.Active = true;
        var amount = Amount;
        yield return Owner.FadeTo(1, FadeTime);
        yield return Wait.Seconds(Math.Max(FirstPieceDelay, 1 - (amount - 1) * PieceGap));
        yield return Spawn(amount);
        yield return Owner.FadeTo(0, FadeTime);
        Owner.Active = false;
    }

    protected abstract void OnLanded(int index);

    protected override void OnEnabled() => amountText.Text = $"+{Numbers.Grouped(Amount)}";

    private IEnumerator Spawn(int amount)
    {
        foreach (var i in Enumerable.Range(0, amount))
        {
            // Beside the panel, not under it: the pieces outlive it.
            var piece = Owner.Parent!.AddChild(Kit.Icon(icon, 96).Sorted(CrosswordHUD.OverUI));
            piece.WorldPosition = template.WorldPosition;
            piece.Add(new FlyingReward(Target, () => OnLanded(i))).StartAnimation();
            AudioManager.PlayClip("pop", 0.5f, 0);
            if (i == amount - 1)
                yield break;
            amountText.Text = $"+{Numbers.Grouped(amount - 1 - i)}";
            yield return Wait.Seconds(PieceGap);
        }
    }
}
