namespace Fallowmere.Game;

/// <summary>Shows what a level costs, as soon as that is known.</summary>
public sealed class EnergyCostText(Label text) : Component
{
    public static SceneObject Build() =>
        Kit.Chip("icons/energy", "", 150, 72, "kit/chip-green").Take(out Label label).With(new EnergyCostText(label));

    protected override void OnStarted() => StartRoutine(ShowCost());

    private IEnumerator ShowCost()
    {
        while (!EnergyManager.Initialized)
            yield return null;
        text.Text = Numbers.Grouped(EnergyManager.Instance.energyLoss.newLevel);
    }
}
