/*
 * Builds a page's ribbon and switches it between locked, open and completed by toggling the texts,
 * icons and button inside it. The Active flags of the padlock and the check mark are the state
 * itself, which IsLocked and IsTicked read back. Art and size are set apart from that state, from
 * a RibbonVisual: at once by UpdateVisual, or with a growing tween by SetInFocus. UnlockAnimated
 * rattles the ribbon and leads to BurstOpen, which changes both.
 */
namespace Fallowmere.Game;

/// <summary>The tab of one page: locked, open or ticked off, and longer while its page shows.</summary>
public sealed class CaseFolderRibbon : Component
{
    private Image ribbonImage = null!;
    private SceneObject lockedText = null!, stepText = null!, checkMark = null!, padLock = null!;
    private Button ribbonButton = null!;
    private SplashParticleController fireworkSmall = null!;
    /// <summary>
    /// The size tween of SetInFocus, kept so that the next change of visual can cancel it. Left
    /// running, it would go on to overwrite the new size.
    /// </summary>
    private Tween? growing;

    public bool IsLocked => padLock.Active;
    public bool IsTicked => checkMark.Active;

    public static SceneObject Build(string step, Action onClick)
    {
        var ribbon = new CaseFolderRibbon();
        var lettering = Theme.Heading.Left.Outlined.Sized(26);
        var cloth = Kit.Picture(RibbonVisual.Locked.ribbonSprite).Docked(Anchor.Left).Take(out ribbon.ribbonImage).With(
            Kit.Label($"CaseFilePopup/Step/{step}", lettering).Stretched(24, 16, 76, 20).Keep(out ribbon.stepText),
            Kit.Label("CaseFilePopup/Locked", lettering with { Color = Theme.Bark, Outline = null })
                .Stretched(24, 16, 80, 20).Keep(out ribbon.lockedText),
            Kit.Icon("icons/check", 44).Anchored(Anchor.Right, -52, 4).Keep(out ribbon.checkMark),
            Kit.Icon("icons/padlock", 48).Anchored(Anchor.Right, -56, 4).Keep(out ribbon.padLock),
            Particles.Firework(reach: 0.6f).Anchored(Anchor.Right, -56, 4).Take(out ribbon.fireworkSmall));
        var whole = new SceneObject($"Ribbon {step}").Sized(RibbonVisual.Enabled.size).With(cloth).With(ribbon);
        ribbon.ribbonButton = whole.Add(new ExtendedButton(cloth, onClick) { ShowsDisabled = false });
        ribbon.SetLocked();
        // Needed beside SetLocked, which changes the texts, icons and button but neither art nor
        // size.
        ribbon.UpdateVisual(RibbonVisual.Locked);
        return whole;
    }

    /// <summary>
    /// Leaves the check mark as it is; SetCompleted adds it afterwards.
    /// </summary>
    public void SetNormal() =>
        (padLock.Active, stepText.Active, lockedText.Active, ribbonButton.Interactable) = (false, true, false, true);

    public void SetLocked()
    {
        (stepText.Active, lockedText.Active, ribbonButton.Interactable) = (false, true, false);
        EnablePadlock();
    }

    /// <summary>
    /// A completed page stays open to clicks, so this goes through SetNormal and then adds the
    /// tick.
    /// </summary>
    public void SetCompleted()
    {
        SetNormal();
        EnableCheckmark();
    }

    public void EnablePadlock() => (checkMark.Active, padLock.Active) = (false, true);

    public void EnableCheckmark() => (checkMark.Active, padLock.Active) = (true, false);

    public void UpdateVisual(RibbonVisual visual)
    {
        growing?.Cancel();
        (ribbonImage.Sprite, ribbonImage.Owner.Size) = (Kit.Art(visual.ribbonSprite), visual.size);
    }

    /// <summary>
    /// The art changes at once and only the size is animated, for example from 284 to 316 wide when
    /// an enabled ribbon becomes active.
    /// </summary>
    public void SetInFocus(RibbonVisual visual)
    {
        growing?.Cancel();
        ribbonImage.Sprite = Kit.Art(visual.ribbonSprite);
        growing = ribbonImage.Owner.SizeTo(visual.size, 0.2f, Ease.Spring);
    }

    /// <summary>Rattles the padlock off. The ribbon stays enlarged, for the caller to scale back.</summary>
    public IEnumerator UnlockAnimated(Action<SceneObject> onComplete)
    {
        AudioManager.PlayClip("wiggle");
        Owner.ScaleTo(1.3f, 0.2f, Ease.InOutQuart);
        Owner.RotateTo(2, 0.05f, Ease.InOutQuart).PingPong(10).Then(() => padLock.Punch(1.5f, 0.5f).Then(BurstOpen));
        // A fixed time, not tied to the tweens above, so a change to their lengths has to be
        // checked against it.
        yield return Wait.Seconds(2);
        onComplete(Owner);
    }

    /// <summary>
    /// Runs when the padlock's punch ends, while UnlockAnimated may still be waiting to call
    /// onComplete.
    /// </summary>
    private void BurstOpen()
    {
        // A player who skipped ahead has this page open already.
        if (!IsLocked)
            return;
        AudioManager.PlayClip("unlock");
        fireworkSmall.Play();
        SetNormal();
        UpdateVisual(RibbonVisual.Enabled);
        ribbonImage.Owner.ScaleTo(new Vector2(1.1f, 1), 1.5f, Ease.Punch);
    }
}
