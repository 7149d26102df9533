namespace Fallowmere.Game;

/// <summary>The jar that counts the level's bonus words, and opens their list.</summary>
public sealed class BonusWordButton(SceneObject jar, Label amountText, ProgressBar bar) : Component
{
    public long Amount { get; private set; }

    /// <summary>The point of the screen that the letters of a bonus word fly to.</summary>
    public Vector2 Mouth => jar.ScreenPosition;

    public static SceneObject Build()
    {
        var face = new SceneObject("Bonus words").Sized(240, 100).With(
            Kit.Picture("kit/hud-pill", 196, 67).Docked(Anchor.Right, 0, -4),
            Kit.Text("", Theme.Number.Sized(30)).Sized(124, 34).At(36, 5).Take(out Label amount),
            Kit.Bar(116, 14, "green").At(36, -20).Take(out ProgressBar bar),
            Kit.Icon("icons/bonus-words", 106).At(-76, 0).Keep(out var jar));
        return Kit.Clickable(face, PopupRepo.ShowBonusWordPopup).With(new BonusWordButton(jar, amount, bar));
    }

    public void UpdateBonusWordsAmount(long amount, int max)
    {
        Amount = amount;

        // A level without bonus words has nothing to count: "0/0" reads like a fault.
        amountText.Text = max > 0 ? $"{Numbers.Grouped(amount)}/{Numbers.Grouped(max)}" : "–";
        bar.Owner.Active = max > 0;
        bar.Value = Maths.InverseLerp(0, max, amount);
    }

    public void IncreaseAmount(int amount, int max) => UpdateBonusWordsAmount(Amount + amount, max);

    public void Bounce()
    {
        jar.CancelTweens();
        jar.Scaled(1.15f).ScaleTo(1, 0.12f);
    }
}
