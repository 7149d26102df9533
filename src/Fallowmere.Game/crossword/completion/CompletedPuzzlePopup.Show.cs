/*
 * Composes the popup's picture and plays the stages that StartAnimation asks for in turn: Present,
 * then IdleAnimation until it is stopped, then EndAnimation. Compose fills the object fields that
 * these stages move, so it must run before any of them. Whether a badge or the paper note appears
 * hangs on canAddBadge throughout. Nothing is credited here; the flying badge is only the picture
 * of what CompleteLevel adds afterwards.
 */
namespace Fallowmere.Game;

// The look of the rewards: the title, the badge in its rays, and the badge's flight to the counter.
public sealed partial class CompletedPuzzlePopup
{
    private const float BadgeSize = 340, PanelSpread = 180, TopRightLift = 200;

    private SceneObject title = null!, badge = null!, shine = null!, noBadge = null!, glow = null!, topRight = null!;
    private SplashParticleController fireWorks = null!, confetti = null!;
    private HUDCurrency hudXP = null!;
    private CompletedPuzzleBonusXP bonusXP = null!;
    private CompletedPuzzleBWB bonusCoins = null!;
    private CompletedPuzzleWinScreen winScreen = null!;

    /// <summary>How far the gleam has crossed the badge, from 0 to 1.</summary>
    public float BadgeShineTime
    {
        get;
        // The gleam runs from -255 through 0 at the halfway point to 255. It is shown only
        // strictly between the ends, so it does not rest on the badge's edge between crossings.
        set => (field, shine.Position.X, shine.Active) = (value, BadgeSize * (1.5f * value - 0.75f), value is > 0 and < 1);
    }

    public static SceneObject Build() =>
        new CompletedPuzzlePopup { ClickBlockerColor = Theme.Night with { A = 0.66f } }.Compose();

    public void ClosePopup()
    {
        // The counter leaves first and the fade begins 0.3 seconds later, when it is out of the
        // way.
        topRight.MoveYTo(TopRightLift, 0.3f, Ease.OutBack);
        Tweens.Delay(Owner, 0.3f, () => Hide());
    }

    protected override IEnumerator AnimateShow(Action onComplete)
    {
        yield return Owner.Faded(0).FadeTo(1, 0.2f).Then(onComplete);
    }

    protected override IEnumerator AnimateHide(Action onComplete)
    {
        yield return Owner.FadeTo(0, 0.3f, Ease.InSine).Then(onComplete);
    }

    private SceneObject Compose()
    {
        // Starts lifted by 200, the height from which Present lowers it and to which ClosePopup
        // returns it.
        topRight = new SceneObject("Top right").Stretched().At(0, TopRightLift)
            .With(Counters.Rank(onClick: null).Take(out hudXP));
        hudXP.Owner.Position.X += 100;
        (bonusXP, bonusCoins) = (new(rewards, hudXP.Icon.Owner), new(rewards));
        return Kit.BarePopup(this,
            new SceneObject("Glow").At(0, 10).Faded(0).Keep(out glow)
                .With(Kit.Rays(820), Kit.Picture("kit/glow", 620, 620), Particles.Twinkle(560, 480, 12)),
            Particles.Confetti().At(0, -80).Take(out confetti),
            Kit.Banner("CompletedPuzzle/Title", 900).At(0, 300).Scaled(0).Keep(out title),
            Kit.Icon("icons/badge", BadgeSize).At(0, 10).Scaled(0).Keep(out badge).With(
                new SceneObject("Gleam").Stretched().With(new Mask { Sprite = Kit.Art("icons/badge") })
                    .With(Kit.Picture("kit/shine", BadgeSize * 0.6f, BadgeSize).Inactive().Keep(out shine))),
            Kit.PaperNote(680, 250, Kit.Label("CompletedPuzzle/NoBadge", Theme.Note.Sized(36)).Stretched(40))
                .At(0, 10).Inactive().Keep(out noBadge),
            Particles.Firework("icons/star", 2).At(0, 10).Take(out fireWorks),
            bonusXP.Build("CompletedPuzzle/Experience").At(0, -300),
            bonusCoins.Build("CompletedPuzzle/BonusWords").At(0, -300),
            topRight,
            CompletedPuzzleWinScreen.Build(this).Take(out winScreen));
    }

    private IEnumerator Present()
    {
        AudioManager.PlayClip("confetti");
        fireWorks.Play();
        confetti.Play();
        title.ScaleTo(1, 1, Ease.OutBack).After(0.1f);
        if (canAddBadge)
            badge.ScaleTo(1, 0.5f, Ease.OutBack);
        else
            DisplayNoBadgeWinScreen();
        yield return Wait.Seconds(0.5f);
        glow.FadeTo(1, 0.3f);
        topRight.MoveYTo(0, 0.3f, Ease.OutBack);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>
    /// Hands back the tween so that EndAnimation can fade the note once the shake is over; Present
    /// lets it run unattended.
    /// </summary>
    private Tween DisplayNoBadgeWinScreen()
    {
        noBadge.Active = true;
        return noBadge.ScaleTo(1.2f, 1, Ease.Punch);
    }

    /// <summary>
    /// Has no end of its own: StartAnimation stops it when the rewards are paid.
    /// </summary>
    private IEnumerator IdleAnimation()
    {
        while (true)
        {
            // The title's opening tween ends 1.1 seconds in, while Present returns after 1 second.
            // The delay of 0.12 starts the first pulse just after it, so the two do not fight over
            // the scale.
            title.ScaleTo(1.1f, 0.25f).After(0.12f).PingPong(1);
            if (canAddBadge)
                badge.ScaleTo(1.1f, 0.25f).PingPong(1);
            Tweens.Value(Owner, 0, 1, 0.5f, time => BadgeShineTime = time);
            yield return Wait.Seconds(2);
        }
    }

    private IEnumerator EndAnimation()
    {
        // Stopping the idle routine starts no new pulses, but one may still be under way and would
        // pull against the closing tweens.
        title.CancelTweens();
        badge.CancelTweens();
        fireWorks.Play();
        glow.FadeTo(0, 0.2f).Then(() => glow.Active = false);
        title.ScaleTo(0, 0.6f, Ease.InOutCubic);
        if (canAddBadge)
            FlyBadge();
        else
            DisplayNoBadgeWinScreen().Then(() => noBadge.FadeTo(0, 0.2f));
        // The badge's flight takes 1 second in both directions, so it is hidden only when it has
        // reached the counter.
        yield return Wait.Seconds(1);
        badge.Active = false;
    }

    private void FlyBadge()
    {
        var effects = HudVFX.Instance;
        // The counter is not part of this popup, so its place goes through screen coordinates to
        // become a target in the popup's own.
        var target = Owner.ScreenToLocal(effects.BadgesHudElement.ScreenPosition);
        // The climb waits 0.3 seconds and takes 0.7, while the sideways move takes the full
        // second. Both end together, and the path bends instead of running straight.
        badge.Sorted(CrosswordHUD.OverUI).MoveYTo(target.Y, 0.7f, Ease.InOutCubic).After(0.3f);
        badge.ScaleTo(0.35f, 1);
        // A whole turn, so the badge arrives upright.
        badge.RotateTo(-360, 1, Ease.InOutQuart);
        AudioManager.PlayClip("sparkle", 1, 0.8f);
        badge.MoveXTo(target.X, 1, Ease.InOutCubic).Then(() =>
        {
            effects.PlayBadgesFirework();
            effects.BounceBadgeIcon();
            AudioManager.PlayClip("badge");
        });
    }
}
