/*
 * Creates the four boosters, decides which buttons of the bar are available, and times the bar's
 * nudges. SetupFirebaseParams must fill in the unlock levels before EnableBoosterButtons runs,
 * since with all of them at 0 any player above level 0 would count as past every introduction. A
 * button opens up through the player's level or an owned booster, and for all but Reveal also
 * through a stored flag. The buttons use GetBooster to find the booster they start, and IsBusy to
 * keep a second one from opening meanwhile.
 */
namespace Fallowmere.Game;

/// <summary>The booster bar: which boosters are unlocked, when each is introduced, and the bar's call for attention.</summary>
public sealed class BoosterHandler : MonoSingleton<BoosterHandler>
{
    public const string RevealPref = "SEEN_REVEAL_STEP", MagnifierPref = "SEEN_MAGNIFIER_STEP", DustPref = "SEEN_DUST_STEP";
    public const string ScoutPref = "SEEN_SCOUT_STEP", VideoAdPref = "SEEN_VIDEO_AD_STEP";

    private const float SpinwheelDelay = 7;

    public required BoosterButton RevealButton, MagnifierButton, DustButton, ScoutButton;

    /// <summary>The dim behind an open booster; it is active only then.</summary>
    public required BoosterFiller fillerButton;

    public int RevealLevel, MagnifierLevel, DustLevel, ScoutLevel, VideoAdLevel;
    /// <summary>
    /// Stretches the pause between two nudges of the bar from 15 to 60 seconds.
    /// </summary>
    public bool PredictedWatchVideo;
    public bool activateAnimateBoosterCycle = true;

    private Booster[] boosters = [];
    /// <summary>
    /// Seconds since the last nudge of the boosters, and seconds that the spin wheel has waited for
    /// its own.
    /// </summary>
    private float boosterCounter, spinwheelCounter;
    private bool spinwheelAnimation;

    /// <summary>
    /// BoosterButton sets PAID for a use taken from stock or bought with coins, and FREE for a
    /// tutorial or a price of 0.
    /// </summary>
    public enum BoosterSource
    {
        PAID = 0,
        WHEEL = 1,
        FREE = 2,
    }

    /// <summary>How the latest use was come by.</summary>
    public static ref BoosterSource boosterSource => ref Ambient.Of<State>().Source;

    public BoosterButton[] btns => [RevealButton, MagnifierButton, DustButton, ScoutButton];

    /// <summary>A booster is open, being paid for, or at work.</summary>
    public bool IsBusy => Booster.isShowingBooster || fillerButton.IsUp || btns.Any(button => !button.canClick);

    /// <summary>
    /// True only on the very level of a step, the video ad's included, and false again on the next
    /// one.
    /// </summary>
    public bool OnboardingStepActive => StepLevels.Any(level => level == Level);

    private static long Level => UserDataManager.GetLevel();
    private static CrosswordHUD HUD => CrosswordUIManager.Instance.HUD;
    private int[] StepLevels => [RevealLevel, MagnifierLevel, DustLevel, ScoutLevel, VideoAdLevel];

    /// <summary>The four boosters, for the stage, under a handler for the bar of this HUD.</summary>
    public static SceneObject Build(CrosswordHUD hud)
    {
        // The same instances go on the stage and into the handler's array, so GetBooster returns a
        // booster that can run its routines.
        Booster[] all = [new RevealBooster(), new MagnifierBooster(), new DustBooster(), new ScoutBooster()];
        return new SceneObject("Boosters").Sorted(CrosswordScreen.BoosterOrder)
            .With(all.Select(booster => new SceneObject(booster.boosterName).With(booster)))
            .With(new BoosterHandler
            {
                boosters = all,
                fillerButton = hud.fillerButton,
                RevealButton = hud.boosterButtons[0],
                MagnifierButton = hud.boosterButtons[1],
                DustButton = hud.boosterButtons[2],
                ScoutButton = hud.boosterButtons[3],
            });
    }

    public void SetupFirebaseParams()
    {
        (RevealLevel, MagnifierLevel) = (UnlocksAt(Currencies.Reveal), UnlocksAt(Currencies.Magnifier));
        (DustLevel, ScoutLevel) = (UnlocksAt(Currencies.Dust), UnlocksAt(Currencies.Scout));
        VideoAdLevel = FirebaseManager.GetRemoteConfigIntValue(FirebaseRemoteConfigFields.ClueVideoLevel);

        static int UnlocksAt(Currencies booster) => CurrencyManager.GetBoosterData(booster).UnlocksAt;
    }

    public void EnableBoosterButtons()
    {
        // This goes first because it may store the flags that the availability checks then read.
        CheckForOnboarding();
        SetUpBoosterButtons();
    }

    public void CheckForOnboarding()
    {
        // Past the last step, all the introductions are marked as seen. Otherwise at most one is
        // shown per call, and only on its exact level, so a level that was skipped brings none
        // later.
        if (PassedAllBoosterSteps())
            Array.ForEach([RevealPref, MagnifierPref, DustPref, ScoutPref, VideoAdPref], key => Preferences.SetFlag(key));
        else if (Level == MagnifierLevel && FirstTime.Claim(MagnifierPref))
            CrosswordOnboardingManager.Instance.ShowMagnifierOnboarding();
        else if (Level == DustLevel && FirstTime.Claim(DustPref))
            CrosswordOnboardingManager.Instance.ShowDustOnboarding();
        else if (Level == ScoutLevel && FirstTime.Claim(ScoutPref))
            CrosswordOnboardingManager.Instance.ShowScoutOnboarding();
    }

    public void SetUpBoosterButtons()
    {
        RevealButton.SetAvailability(RevealButtonShouldShow());
        MagnifierButton.SetAvailability(MagnifierButtonShouldShow());
        DustButton.SetAvailability(DustButtonShouldShow());
        ScoutButton.SetAvailability(ScoutButtonShouldShow());
    }

    /// <summary>
    /// The stock is checked first, so that owning one stores the flag even when the level alone
    /// would do.
    /// </summary>
    public bool RevealButtonShouldShow() => NoteIfOwned(Currencies.Reveal, RevealPref) || Level >= RevealLevel;

    public bool MagnifierButtonShouldShow() => ShouldShow(Currencies.Magnifier, MagnifierPref, MagnifierLevel);

    public bool DustButtonShouldShow() => ShouldShow(Currencies.Dust, DustPref, DustLevel);

    public bool ScoutButtonShouldShow() => ShouldShow(Currencies.Scout, ScoutPref, ScoutLevel);

    public bool VideoButtonButtonShouldShow() => Level >= ScoutLevel;

    /// <summary>
    /// The highest step itself does not count as passed: with steps at 3, 5, 8, 12 and 10, this
    /// turns true at level 13.
    /// </summary>
    public bool PassedAllBoosterSteps() => Level > StepLevels.Max();

    public bool CheckIfBoosterIsUnlockedByChanceString(string? reward) => reward switch
    {
        "clue_reveal_chance" => RevealButtonShouldShow(),
        "clue_magnifier_chance" => MagnifierButtonShouldShow(),
        "clue_dust_chance" => DustButtonShouldShow(),
        "clue_scout_chance" => ScoutButtonShouldShow(),
        _ => false,
    };

    /// <summary>
    /// Case is ignored because BoosterButton passes the currency's name in lower case. An unknown
    /// name gives null.
    /// </summary>
    public Booster? GetBooster(string name) =>
        Array.Find(boosters, booster => booster.boosterName.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// This goes straight to Show, without the button's checks for a free cell, another booster at
    /// work, or payment. The caller has to see to those.
    /// </summary>
    public void ShowBooster(string name) => GetBooster(name)?.Show();

    /// <summary>Closes the open booster unused. Without <paramref name="showUI"/> the HUD waits for the next popup.</summary>
    public void PressedFillerButton(bool showUI)
    {
        fillerButton.Hide();
        AudioManager.PlayClip("booster-press");
        // Only a button that has been opened reacts; it goes back to its place in the bar and
        // turns the wheel's input on again.
        Array.ForEach(btns, button => button.CancelClick());
        if (showUI)
            HUD.SetVisibleExceptTopLeft(true);
        else
            StartRoutine(ShowHudAfterPopups());
    }

    protected override void OnCreated() => Instance = this;

    protected override void Update()
    {
        // Both counters stop where they are while the cycle is off, and go on from there.
        if (!activateAnimateBoosterCycle)
            return;
        boosterCounter += Time.Delta;
        if (boosterCounter > (PredictedWatchVideo ? 60 : 15))
        {
            (boosterCounter, spinwheelAnimation) = (0, true);
            HUD.vfx.AnimateBoosterElements();
        }
        // The wheel's counter runs only after a nudge of the boosters. At the 15 second pace they
        // move at 15 s and the wheel at about 22 s, well before the next nudge at 30 s.
        if (spinwheelAnimation && (spinwheelCounter += Time.Delta) > SpinwheelDelay)
        {
            (spinwheelCounter, spinwheelAnimation) = (0, false);
            HUD.vfx.AnimateSpinwheel();
        }
    }

    /// <summary>
    /// The flag keeps a booster available once the stock is gone: whoever won one before its level
    /// still has the button after using it up.
    /// </summary>
    private static bool ShouldShow(Currencies booster, string seenKey, int level) =>
        NoteIfOwned(booster, seenKey) || Level >= level || Preferences.GetFlag(seenKey);

    // Whoever has come by a booster early needs no introduction to it.
    private static bool NoteIfOwned(Currencies booster, string seenKey)
    {
        var owned = CurrencyManager.GetBoosters(booster) > 0;
        if (owned)
            Preferences.SetFlag(seenKey);
        return owned;
    }

    private IEnumerator ShowHudAfterPopups()
    {
        // Lets a frame pass before asking whether the popups are gone.
        yield return null;
        yield return Wait.Until(() => PopupManager.IsClear);
        // By now the level may be over or another booster open, and then the HUD must stay as it
        // is.
        if (CrosswordManager.Instance.IsPlaying && !IsBusy)
            HUD.SetVisibleExceptTopLeft(true);
    }

    private sealed class State
    {
        public BoosterSource Source;
    }
}
