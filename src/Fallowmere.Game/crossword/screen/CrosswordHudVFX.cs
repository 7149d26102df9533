/*
 * Plays short attention effects on the puzzle's HUD: fireworks over a booster's button, a wave of
 * punches along the booster bar, and a wobble of the spin wheel. The firework methods differ only
 * in the button and icon they pass to PlayFireworks. Buttons are read from BoosterHandler.Instance
 * at each call, so the handler must exist by then.
 */
namespace Fallowmere.Game;

/// <summary>The effects of the puzzle's HUD.</summary>
public sealed class CrosswordHudVFX : HudVFX
{
    /// <summary>The button of the spin wheel, while there is one.</summary>
    public SceneObject? adButton;

    public IReadOnlyList<BoosterButton> BoosterElements => BoosterHandler.Instance.btns;

    public void PlayRevealIconFireworks() => PlayFireworks(BoosterHandler.Instance.RevealButton, BoosterTypes.Reveal);

    public void PlayMagnifyerFireworks() => PlayFireworks(BoosterHandler.Instance.MagnifierButton, BoosterTypes.Magnifier);

    public void PlayDustFireworks() => PlayFireworks(BoosterHandler.Instance.DustButton, BoosterTypes.Dust);

    public void PlayScoutFireworks() => PlayFireworks(BoosterHandler.Instance.ScoutButton, BoosterTypes.Scout);

    public void AnimateBoosterElements() => StartRoutine(AnimateBoosterButtons());

    public void AnimateSpinwheel()
    {
        adButton?.RotateTo(16, 0.8f, Ease.Punch);
        adButton?.ScaleTo(1.3f, 0.8f, Ease.Punch);
    }

    private IEnumerator AnimateBoosterButtons()
    {
        // The filter is lazy, so InFocus is tested as the wave reaches each button, not when it
        // starts.
        foreach (var button in BoosterElements.Where(button => !button.InFocus))
        {
            button.Punch();
            yield return Wait.Seconds(0.1f);
        }
    }

    private void PlayFireworks(BoosterButton button, string icon)
    {
        var burst = Owner.AddChild(Particles.Firework($"icons/{icon}", 0.7f).Take(out SplashParticleController fireworks));
        burst.WorldPosition = button.Owner.WorldPosition;
        fireworks.Play();
        Tweens.Delay(burst, 2, burst.Destroy);
    }
}
