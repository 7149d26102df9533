/*
 * Celebrates a new rank and credits the experience that earned it. SetUp places both hats, shows
 * the balance before the credit and starts Celebrate, which fills the bar to the end of the old
 * rank, swaps the hats, fills on into the new rank and hides the popup. Every frame, Update turns
 * the rays and keeps the trail at the tip of the bar. The credit is made in Hide, so leaving early
 * through Abort still pays it.
 */
namespace Fallowmere.Game;

/// <summary>A promotion: the bar fills, the old hat goes, the new one arrives, and the popup leaves by itself.</summary>
public sealed class LevelUpPopup : Popup
{
    private const float HatSize = 320, PunchSize = 1.4f;

    private SceneObject hatImageOld = null!, hatImageNew = null!, hatRayGlow = null!;
    private SplashParticleController fireWorks = null!, confetti = null!;
    private TrailParticleController particleSystemGroup = null!;
    private Label rankTitleText = null!, xpText = null!;
    private ProgressBar xpLevelSlider = null!;
    private Routine? animation;
    private Action? callback;
    /// <summary>
    /// shownXP is the figure on the bar, already held within a rank; newRankTargetXP is the balance
    /// after the credit. raySpeed is in degrees per second and stays 0 until the hats change.
    /// </summary>
    private float newRankTargetXP, shownXP, raySpeed;
    private bool sliderFilling;

    public static SceneObject Build()
    {
        var popup = new LevelUpPopup();
        return Kit.Popup(popup, "LevelUpPopup/Header", new Vector2(980, 800),
            Kit.Panel(820, 500,
                Kit.Picture("kit/glow", 560, 440).At(0, 40).Faded(0.5f),
                Kit.Picture("kit/rays", 440, 440).At(0, 20).Faded(0).Keep(out popup.hatRayGlow),
                Particles.Twinkle(700, 360).At(0, 40),
                new SceneObject("Old hat").Sized(HatSize, HatSize).At(0, 58).Keep(out popup.hatImageOld),
                new SceneObject("New hat").Sized(HatSize, HatSize).At(0, 58).Inactive().Keep(out popup.hatImageNew),
                Kit.Text("", Theme.Heading.Light.Sized(54)).Sized(740, 80).At(0, -168).Take(out popup.rankTitleText)).At(0, 56),
            Kit.Bar(720, 54, "blue").At(30, -262).Take(out popup.xpLevelSlider).With(
                Kit.Text("", Theme.Number.Outlined.Sized(32)).Stretched(4).Take(out popup.xpText),
                Kit.Icon("icons/experience", 112).Anchored(Anchor.Left, -18, -6)),
            Particles.Trail().Take(out popup.particleSystemGroup),
            Particles.Firework(reach: 1.8f).At(0, 110).Take(out popup.fireWorks),
            Particles.Confetti(70).Take(out popup.confetti)).WithoutCloseButton().At(0, -66);
    }

    /// <param name="callback">Credits the experience. It runs once, as the popup hides.</param>
    public void SetUp(Rank rankFrom, Rank rankTo, long receivedXP, Action? callback)
    {
        this.callback = callback;
        rankTitleText.SetTerm($"Ranks/{rankFrom.i2_name}");
        RankHat.Place(rankFrom, hatImageOld);
        RankHat.Place(rankTo, hatImageNew);
        // Reads the balance before the credit, as the target does. With 220 held, 60 received and
        // ranks 100-250 and 250-500, the bar runs from 220 to 250, then from 250 to 280.
        ShowXP(rankFrom, CurrencyManager.Experience);
        CalculateTargetXP(receivedXP);
        animation = StartRoutine(Celebrate(rankFrom, rankTo));
    }

    /// <summary>The bar ends on the balance that the credit will make, which is also what the counter then shows.</summary>
    public void CalculateTargetXP(long receivedXP) => newRankTargetXP = CurrencyManager.Experience + receivedXP;

    /// <summary>
    /// The tween passes through fractions, so the figure is rounded to a whole number.
    /// </summary>
    public void UpdateXPText() => xpText.SetTerm("Hud/Experience", MathF.Round(shownXP));

    public override void Hide(Action? onComplete = null)
    {
        base.Hide(onComplete);
        // Taken and cleared before it runs, so a second Hide, even one made from within the
        // credit, cannot pay twice.
        var credit = callback;
        callback = null;
        credit?.Invoke();
    }

    public void Abort()
    {
        // Stopped first, or the routine would go on playing its steps and reach its own Hide
        // later.
        animation?.Stop();
        Hide();
    }

    protected override void SetOnBackListener() => OnBackListener?.AddAction(() =>
    {
        // Before SetUp has started the animation there is nothing to cut short, and the back
        // button does nothing.
        if (Interactable && animation is not null)
            Abort();
    });

    protected override void Update()
    {
        hatRayGlow.Rotation -= raySpeed * Time.Delta;
        // The fill's width marks its right-hand end, converted to world space because the trail is
        // not a child of the bar.
        if (sliderFilling)
            particleSystemGroup.Owner.WorldPosition = xpLevelSlider.Fill.ToWorld(new(xpLevelSlider.Fill.Width, 0));
    }

    private IEnumerator Celebrate(Rank from, Rank to)
    {
        yield return Wait.Seconds(0.5f);
        // Waits for the bar to reach the end of the old rank, so the hats change only when it is
        // full.
        yield return Fill(from, shownXP, from.to);
        yield return ChangeHats(to);
        // Not awaited: this one-second fill runs inside the three-second wait, leaving about two
        // seconds to look at the result.
        Fill(to, to.from, newRankTargetXP);
        yield return Wait.Seconds(3);
        Hide();
    }

    private IEnumerator ChangeHats(Rank to)
    {
        const float RestingRaySpeed = 40;
        hatRayGlow.FadeTo(1, 0.2f);
        // Speeds the rays up from 20 to 120 degrees per second while the steps below go on.
        Tweens.Value(Owner, RestingRaySpeed / 2, RestingRaySpeed * 3, 1.5f, speed => raySpeed = speed);
        hatImageOld.ScaleTo(0, 0.2f);
        Tweens.Delay(Owner, 1, () => AudioManager.PlayClip("rank-up"));
        // The yield holds back the swap of hats until the bar has finished shaking.
        yield return xpLevelSlider.Owner.RotateTo(2, 0.05f, Ease.InOutQuart).PingPong(15);

        (hatImageNew.Active, hatImageOld.Active) = (true, false);
        hatRayGlow.FadeTo(0, 1);
        fireWorks.Play();
        confetti.Play();
        rankTitleText.SetTerm($"Ranks/{to.i2_name}");
        rankTitleText.Owner.ScaleTo(PunchSize, 1, Ease.Punch);
        yield return hatImageNew.ScaleTo(PunchSize, 1, Ease.Punch);
        yield return null;
    }

    /// <summary>
    /// Starts the fill at once and returns its tween, so the caller chooses whether to wait. The
    /// trail plays until the tween ends.
    /// </summary>
    private Tween Fill(Rank rank, float from, float to)
    {
        sliderFilling = true;
        particleSystemGroup.Play();
        AudioManager.PlayClip("experience");
        return Tweens.Value(Owner, from, to, 1, value => ShowXP(rank, value)).Then(() =>
        {
            sliderFilling = false;
            particleSystemGroup.Stop();
        });
    }

    private void ShowXP(Rank rank, float value)
    {
        // Held within the rank, so the bar and the counter stop at its ends: in rank 250-500, a
        // value of 520 shows as 500.
        shownXP = Math.Max(rank.from, Math.Min(value, rank.to));
        xpLevelSlider.Value = Maths.InverseLerp(rank.from, rank.to, shownXP);
        UpdateXPText();
    }
}
