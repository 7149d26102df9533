namespace Fallowmere.Game;

/// <summary>A scene's HUD effects: sparkles and bursts at the counters, and the trails that fly to and from them.</summary>
public class HudVFX : MonoSingleton<HudVFX>
{
    private static readonly Curve TrailCurve = new((0, 0), (0.5f, 0.25f), (1, 1));

    private HUDCurrency coins = null!, badges = null!;
    private ParticleSystem coinsLoop = null!, badgesLoop = null!;
    private SplashParticleController coinFirework = null!, badgesFirework = null!;
    private EnergyTrail energyTrail = null!, badgeTrail = null!;
    private EnergyLostText energyLostText = null!, badgeLostText = null!;

    /// <summary>The icons of the counters, as targets for things that fly to them.</summary>
    public SceneObject CoinHudElement => coins.Icon.Owner;

    public SceneObject BadgesHudElement => badges.Icon.Owner;

    /// <summary>The effects' objects, around this component. It goes last in the HUD's canvas.</summary>
    public SceneObject Build(HUDCurrency energy, HUDCurrency coins, HUDCurrency badges)
    {
        (this.coins, this.badges) = (coins, badges);
        energy.Icon.Owner.With(TeaSteam.Build(100).At(-4, 16));
        CoinHudElement.With(
            Particles.Twinkle(110, 110, 14, playOnStart: false).Take(out coinsLoop),
            Particles.Firework("icons/coin", 0.7f).Take(out coinFirework));
        BadgesHudElement.With(
            Particles.Twinkle(110, 110, 14, playOnStart: false).Take(out badgesLoop),
            Particles.Firework(reach: 0.7f).Take(out badgesFirework));
        return new SceneObject("Effects").Stretched().IgnoringPointer().Sorted(CanvasOrder.Guide - 1, SortingLayer.Interface)
            .With(
                EnergyTrail.Build("icons/energy", energy.Icon.Owner).Take(out energyTrail),
                EnergyTrail.Build("icons/badge", BadgesHudElement).Take(out badgeTrail),
                EnergyLostText.Build("icons/energy").Take(out energyLostText),
                EnergyLostText.Build("icons/badge").Take(out badgeLostText))
            .With(this);
    }

    public void PlayCoinVFXLoop() => coinsLoop.Play();

    public void StopCoinVFXLoop() => coinsLoop.Stop();

    public void PlayBadgesVFXLoop() => badgesLoop.Play();

    public void StopBadgesVFXLoop() => badgesLoop.Stop();

    public void PlayCoinFireworks() => coinFirework.Play();

    public void PlayBadgesFirework() => badgesFirework.Play();

    public void BounceCoinIcon() => BounceObject(CoinHudElement);

    public void BounceBadgeIcon() => BounceObject(BadgesHudElement);

    public void BounceObject(SceneObject element) => element.ScaleTo(0.8f, 0.05f).Then(() => element.ScaleTo(1, 0.05f));

    /// <summary>Energy spent: from the counter to a target.</summary>
    public void ShowEnergyTrail(long amount, SceneObject targetTransform, Action? callback = null) =>
        StartRoutine(Fly(energyTrail, energyTrail.StartTransform, targetTransform, 0.8f, () =>
        {
            energyLostText.Show(amount, targetTransform);
            callback?.Invoke();
        }));

    /// <summary>Energy gained: from an object back to the counter.</summary>
    public void ShowEnergyTrailReverse(long amount, SceneObject startPosition, Action? callback = null)
    {
        AudioManager.PlayClip("tea");
        StartRoutine(Fly(energyTrail, startPosition, energyTrail.StartTransform, 1.2f, () =>
        {
            energyLostText.ShowReverse(amount, energyTrail.StartTransform);
            callback?.Invoke();
        }));
    }

    /// <summary>Badges paid. The rest of the case scene's HUD is hidden, and stays so until the caller shows it.</summary>
    public void ShowBadgeTrail(long amount, SceneObject targetTransform, Action? callback = null) =>
        StartRoutine(PayBadges(amount, targetTransform, callback));

    private IEnumerator PayBadges(long amount, SceneObject target, Action? callback)
    {
        CaseHud.Current?.SetVisibleExcept(false, true, true, null, badges);
        yield return badges.Owner.ScaleTo(1.7f, 0.5f, Ease.InOutQuart);
        yield return Wait.Seconds(0.2f);
        badges.Owner.ScaleTo(1, 0.5f, Ease.InOutQuart);
        yield return Fly(badgeTrail, badgeTrail.StartTransform, target, 0.8f, () => badgeLostText.Show(amount, target));
        AudioManager.PlayClip("badge-spend");
        yield return Wait.Seconds(0.5f);
        callback?.Invoke();
    }

    // It sets off for a point low in the middle of the screen, and the curve swings its aim round to the target.
    private IEnumerator Fly(EnergyTrail trail, SceneObject start, SceneObject end, float time, Action onArrived)
    {
        var (from, mid, target) = (start.ScreenPosition, Screen.Size * new Vector2(0.4f, 0.2f), end.ScreenPosition);
        trail.Owner.ScreenPosition = from;
        trail.EnableParticleSystems(true);
        trail.Show();
        AudioManager.PlayClip("swoosh");
        for (var progress = 0f; progress < 1;)
        {
            progress = Math.Min(progress + Time.Delta / time, 1);
            trail.Owner.ScreenPosition = Vector2.Lerp(
                from, Vector2.Lerp(mid, target, Maths.Clamp01(TrailCurve.Evaluate(progress))), progress);
            yield return null;
        }

        trail.EnableParticleSystems(false);
        trail.Hide();
        onArrived();
    }
}
