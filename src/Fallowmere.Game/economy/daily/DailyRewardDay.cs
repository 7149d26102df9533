/*
 * Shows one day of the calendar and plays its claim. Where there is a parcel, OnStarted runs
 * Unwrap, which shakes it, drops it and fades in the claimable object behind it. Claim stamps the
 * day, fades the popup out and starts the reward visuals. It credits nothing itself, because
 * DailyRewardTab grants the reward when it lays out the days.
 */
namespace Fallowmere.Game;

/// <summary>A leaf of the calendar. Today's comes wrapped in a parcel, which shakes and flies off.</summary>
public sealed partial class DailyRewardDay(DayData dayData, DailyRewardPopup popup) : Component
{
    public enum Day
    {
        Claimable = 0,
        Claimed = 1,
        Next = 2,
    }

    private const float ShakeRadius = 3.2f;

    // A small hop, and then down and out of the screen.
    private static readonly Curve FallCurve = new((0, 0), (0.25f, 0.12f), (0.55f, -0.1f), (1, -1.3f));

    private SceneObject checkmark = null!;
    private SceneObject? fallBox, claimableObject;

    public Day dayState { get; private init; }

    public bool DailyRewardContainingBoosters => Boosters(dayData).Any();

    public void Claim()
    {
        // FadeOutPopup below turns interaction off, so a second press ends here and the visuals
        // play once.
        if (dayState != Day.Claimable || !popup.Interactable)
            return;
        AudioManager.PlayClip("stamp");
        checkmark.Scaled(0).Active = true;
        checkmark.ScaleTo(1, 0.4f).Eased(Ease.OutBack, 2);
        checkmark.RotateTo(-10, 0.2f, Ease.OutCubic).Then(() => checkmark.RotateTo(0, 0.15f, Ease.InCubic));
        claimableObject!.Active = false;
        popup.FadeOutPopup();
        // The fade only makes the popup transparent. Hide follows two seconds later, and its end
        // calls onClosed and shows the HUD again.
        Tweens.Delay(Owner, 2, () => popup.Hide());
        if (!DailyRewardContainingBoosters)
        {
            AddCoinsVisual.Instance.AddCoins(dayData.coins, addCoinsToCurrencyManager: false);
            return;
        }

        // The boosters land on the Play button, so it comes back ahead of the rest.
        MetaUIManager.Existing?.HUD.playButton.SetVisible(true, showAnim: true);
        AddCoinsVisual.Instance.AddBundle(
            dayData.coins, dayData.revealAmount, dayData.magnifierAmount, dayData.dustAmount, dayData.scoutAmount, false);
    }

    public void RefreshListState() => Owner.Inactive().Active = true;

    protected override void OnStarted()
    {
        if (fallBox is not null)
            StartRoutine(Unwrap(fallBox));
    }

    private static IEnumerable<(Currencies Kind, long Amount)> Boosters(DayData data) => new (Currencies Kind, long Amount)[]
    {
        (Currencies.Reveal, data.revealAmount), (Currencies.Magnifier, data.magnifierAmount),
        (Currencies.Dust, data.dustAmount), (Currencies.Scout, data.scoutAmount),
    }.Where(booster => booster.Amount > 0);

    private IEnumerator Unwrap(SceneObject parcel)
    {
        yield return Wait.Seconds(0.7f);
        AudioManager.PlayClip("wiggle");
        yield return Tweens.Value(parcel, 0, 1, 1, _ => parcel.Position = Chance.InsideUnitCircle() * ShakeRadius);
        AudioManager.PlayClip("swoosh");
        // Not waited for, so fall, fade-in and spin overlap. The parcel is at 120 after a quarter
        // second, -100 after 0.55 and -1300 after one, drifting 100 sideways. Only the two-second
        // scaling holds the routine.
        Tweens.Value(parcel, 0, 1, 1, t => parcel.Position = new(100 * t, 1000 * FallCurve.Evaluate(t)));
        claimableObject!.FadeTo(1, 0.2f).After(0.7f);
        parcel.RotateTo(-600, 2, Ease.InCubic);
        yield return parcel.ScaleTo(1.5f, 2, Ease.InCubic);
        parcel.Active = false;
    }
}
