namespace Fallowmere.Game;

/// <summary>Plays a reward over whatever scene is open: coins burst from the middle and fly to their counter.</summary>
public sealed partial class AddCoinsVisual : MonoPersistentSingleton<AddCoinsVisual>
{
    public const float TweenSpeedMin = 0.7f, TweenSpeedMax = 1;

    private const int Waves = 8, Simul = 2;
    private const float SpawnSpeed = 0.1f;

    // Where the counter would be, for a scene without one.
    private static readonly Vector2 TopLeft = new(-4, 4.4f);

    private SceneObject stage = null!, coinLayer = null!, rayGlow = null!;
    private SplashParticleController fireworkParticles = null!;
    private Label coinsAmount = null!;
    private Routine? amountText;

    /// <summary>The HUD's coin label, which counts up as the coins land.</summary>
    public CurrencyTextObserver? currencyTextObserver;

    public int activeCoins { get; private set; }

    /// <summary>Who passes false has credited the coins already, without the update event.</summary>
    public void AddCoins(long realAmount, bool addCoinsToCurrencyManager)
    {
        Burst();
        AddCoins(realAmount, Waves, Simul, SpawnSpeed, null, addCoinsToCurrencyManager);
        CountUp(realAmount);
    }

    /// <summary>Credits the coins and sends them off, without burst or count-up.</summary>
    public void AddCoins(long realAmount, int amount, int simultaneously = Simul) =>
        AddCoins(realAmount, amount, simultaneously, SpawnSpeed, null, addCoinsToCurrencyManager: true);

    /// <param name="amount">The number of waves.</param>
    public void AddCoins(
        long realAmount, int amount, int simultaneously, float spawnRate, Action? onComplete, bool addCoinsToCurrencyManager)
    {
        if (addCoinsToCurrencyManager)
            CurrencyManager.AddCoins(realAmount, "reward", triggerUpdate: false, forceUpdateBackend: true);
        coinsAmount.Text = $"+{Numbers.Grouped(realAmount)}";
        amountText?.Stop();
        amountText = StartRoutine(ShowAmount());
        StartRoutine(Spawn(amount, simultaneously, spawnRate, onComplete));
    }

    /// <summary>A coin from a cell of the grid. <paramref name="credit"/> runs as it lands.</summary>
    public void AddWordCoin(Vector2 from, SceneObject target, Action credit)
    {
        coinLayer.AddChild(AddedCoin.Build().Scaled(0.336f)).Take(out AddedCoin coin).WorldPosition = from;
        coin.CoinWord = true;
        coin.Initialize(target, target.WorldPosition, credit);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        stage = Owner.AddChild(Kit.Canvas("Rewards", CanvasOrder.Guide - 1,
            Kit.Picture("kit/rays", 640, 640).Inactive().Keep(out rayGlow),
            Particles.Firework(reach: 1.8f).Take(out fireworkParticles),
            new SceneObject("Coins").Keep(out coinLayer),
            Kit.Text("", Theme.Number.Outlined.Sized(132) with { Color = Theme.Gold }).Sized(900, 180).Inactive()
                .Take(out coinsAmount)));
    }

    private void Burst()
    {
        AudioManager.PlayClip("coins");
        fireworkParticles.Play();
        rayGlow.CancelTweens();
        rayGlow.Active = true;
        Tweens.Value(rayGlow, 0, 1, 1.2f, age => rayGlow.Scaled(0.5f + age).Turned(-30 * age).Faded(Curve.Hump.Evaluate(age)))
            .Then(() => rayGlow.Active = false);
    }

    private void CountUp(long realAmount)
    {
        if (currencyTextObserver is { IsDestroyed: false } observer)
            observer.StartRoutine(observer.UpdateText(realAmount, TweenSpeedMax));
    }

    private IEnumerator ShowAmount()
    {
        var text = coinsAmount.Owner.Inactive();
        text.CancelTweens();
        yield return Wait.Seconds(0.2f);
        text.Faded(0).Scaled(1).Active = true;
        text.FadeTo(1, 0.5f);
        text.ScaleTo(1.2f, 1);
        yield return Wait.Seconds(1.2f);
        yield return text.FadeTo(0, 0.5f);
        text.Active = false;
    }

    // Each reward counts its own coins, so that one which overlaps another still reports its end.
    private IEnumerator Spawn(int waves, int coinsPerWave, float spacing, Action? onComplete)
    {
        var target = WalletHud.Coins?.Icon.Owner;
        var left = waves * coinsPerWave;
        for (var wave = 0; wave < waves; wave++)
        {
            for (var index = 0; index < coinsPerWave; index++, activeCoins++)
                coinLayer.AddChild(AddedCoin.Build()).Get<AddedCoin>()!.Initialize(target, TopLeft, Landed);
            yield return Wait.Seconds(spacing);
        }

        void Landed()
        {
            if (--activeCoins > 0)
                HudVFX.Existing?.PlayCoinVFXLoop();
            else
                HudVFX.Existing?.StopCoinVFXLoop();
            if (--left == 0)
                onComplete?.Invoke();
        }
    }
}
