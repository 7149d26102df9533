namespace Fallowmere.Game;

/// <summary>The prize wheel over the puzzle. The prize is drawn first; the wheel then turns so as to stop on it.</summary>
public sealed partial class SpinWheelController : Component
{
    private const float SpinTime = 5, SpinDegrees = 1800, SearchStep = 10;
    private const string OwedKey = "SPIN_OWED";

    private int currentZone;
    private bool spinning;

    /// <summary>Set from the advert's end to the prize, so that a game which ends between them still owes the spin.</summary>
    public static bool SpinIsOwed
    {
        get => Preferences.GetFlag(OwedKey);
        set => Preferences.SetFlag(OwedKey, value);
    }

    public bool SpinEnabled { get; private set; } = true;
    public WheelArea? SelectedWheelArea { get; private set; }

    /// <summary>The wheel's angle, from 0 up to 360.</summary>
    public float CurrentRotation => (wheel.Rotation % 360 + 360) % 360;

    public static string TranslateBoosterName(string key) => key switch
    {
        FirebaseRemoteConfigFields.ClueScoutChance => "Scout",
        FirebaseRemoteConfigFields.ClueMagnifierChance => "Magnifier",
        FirebaseRemoteConfigFields.ClueDustChance => "Dust",
        FirebaseRemoteConfigFields.ClueRevealChance => "Reveal",
        _ => "",
    };

    /// <param name="spinRight">Clockwise.</param>
    public void Spin(bool spinRight)
    {
        DisableSpin();
        spinning = true;
        spinSoundSource.Play();
        var target = DrawAngle() + (spinRight ? -SpinDegrees : SpinDegrees);
        Tweens.Value(wheel, CurrentRotation, target, SpinTime, angle => wheel.Rotation = angle, Ease.OutQuart).Then(OnStopped);
    }

    public void DisableSpin()
    {
        SpinEnabled = spinButton.ButtonCollider.Enabled = false;
        hint.FadeTo(0, 0.3f);
    }

    /// <summary>Draws a prize by weight. One that cannot be won now passes the luck on to the next sector that can.</summary>
    public float DrawAngle()
    {
        var ticket = Chance.Range(0, WheelAreas.Sum(area => area.Weight));
        var drawn = WheelAreas.FirstOrDefault(area => (ticket -= area.Weight) < 0) ?? WheelAreas[0];
        var aim = drawn.Angle + Chance.Range(-20, 20);
        for (var step = 0f; step < 360; step += SearchStep)
        {
            var angle = (aim + step) % 360;
            if (AreaAt(angle) is { } area && CanBeWon(area))
                return angle;
        }

        // The player has watched an advert for this, so the smallest prize is always to be had.
        return WheelAreas[0].Angle;
    }

    public WheelArea? AreaAt(float angle) => WheelAreas.FirstOrDefault(area => area.IsRotationInArea(angle));

    public void CheckLockedRewards()
    {
        if (BoosterHandler.Existing is not { } bar || bar.PassedAllBoosterSteps())
            return;

        foreach (var area in WheelAreas.OfType<LockableWheelArea>())
        {
            if (bar.CheckIfBoosterIsUnlockedByChanceString(area.Reward))
                continue;
            area.Lock();
            area.IsLocked = true;
        }
    }

    protected override void OnStarted()
    {
        Fit();
        StartRoutine(Open());
    }

    protected override void Update()
    {
        Fit();
        if (AreaAt(CurrentRotation) is not { } area || area.WheelOrder == currentZone)
            return;

        var clockwise = (currentZone - area.WheelOrder + WheelAreas.Count) % WheelAreas.Count < WheelAreas.Count / 2;
        currentZone = area.WheelOrder;
        pointer.CancelTweens();
        pointer.Turned(clockwise ? 24 : -24).RotateTo(0, 0.25f, Ease.OutBack);
        if (!spinning)
            AudioManager.PlayClip("wheel-tick");
    }

    private static Booster? BoosterOf(WheelArea area) => BoosterHandler.Existing?.GetBooster(TranslateBoosterName(area.Reward));

    private static bool CanBeWon(WheelArea area) =>
        area is { IsLocked: false, Weight: > 0 } && BoosterOf(area)?.CanUseBooster() != false;

    private IEnumerator Open()
    {
        machine.Punch(1.989f, 1);
        background.FadeTo(0.7f, 0.3f);
        AudioManager.PlayClip("popup-open");
        RaycastHandler.Enabled = true;
        CrosswordUIManager.Existing?.SetUIInteractability(false);
        while (!MetaCaseManager.Ready)
            yield return null;

        CheckLockedRewards();
        Owner.Add(new OnBackListener()).AddAction(() =>
        {
            if (SpinEnabled)
                Spin(spinRight: true);
        });
    }

    private void OnStopped()
    {
        spinning = false;
        if ((SelectedWheelArea = AreaAt(CurrentRotation)) is { } area)
            StartRoutine(ShowReward(area));
        else
            Spin(spinRight: false);
    }

    private IEnumerator ShowReward(WheelArea area)
    {
        area.Owner.AddChild(rayGlowSmall.At(area.ItemSprite.Position)).SiblingIndex = 0;
        fireworkSmall.Owner.WorldPosition = area.ItemSprite.WorldPosition;
        fireworkSmall.Play();
        rayGlowSmall.Faded(1).FadeTo(0, 1.25f, Ease.InCubic);
        AudioManager.PlayClip("wheel-win", 0.6f);
        area.ItemSprite.Punch(1.5f, 1);

        // A won booster is not kept: it is used on this puzzle, and the player's own stay as they were.
        var booster = area.IsCoins ? null : BoosterOf(area);
        if (booster is not null)
        {
            hintText.SetTerm("SpinWheel/OnTheHouse");
            hint.CancelTweens();
            hint.FadeTo(1, 0.2f);
            yield return Wait.Seconds(1.25f);
        }
        yield return Wait.Seconds(1.25f);

        SpinIsOwed = false;
        if (area.IsCoins)
        {
            AudioManager.PlayClip("coins", 0.7f);
            AddCoinsVisual.Instance.AddCoins(FirebaseManager.GetRemoteConfigIntValue(area.Reward), true);
        }
        else if (booster is not null)
        {
            BoosterHandler.boosterSource = BoosterHandler.BoosterSource.WHEEL;
            booster.Show();
        }

        // A booster at work gives the interface back itself, when it is done.
        CrosswordUIManager.Existing?.SetUIInteractability(!Booster.isShowingBooster);
        machine.FadeTo(0, 0.1f);
        yield return background.FadeTo(0, 0.1f);
        Scenes.Unload(Owner.Scene!);
    }
}
