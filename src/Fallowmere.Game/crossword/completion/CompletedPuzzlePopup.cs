/*
 * Runs the end of a level as one routine, StartAnimation, which begins when the popup has finished
 * opening. It presents the result, pays coins and experience, plays the ending, writes the
 * completion, gives the rank tutorial if it is due, and lastly picks the way out in GoOn. The
 * order matters: GoOn reads the badge count that CompleteLevel has raised, and doXPOnboarding is
 * decided while the rewards are paid.
 */
namespace Fallowmere.Game;

/// <summary>Closes a solved level: shows and credits its rewards, completes it, and decides where the player goes next.</summary>
public sealed partial class CompletedPuzzlePopup : Popup
{
    /// <summary>How far beyond a task's cost the guide still comes to say that the badges are enough.</summary>
    private const int ReminderMargin = 5;

    private const string ExperienceOnboardingKey = "xp_onboarding_seen";

    private readonly LevelRewards rewards = new(CrosswordManager.Instance);
    private readonly bool fromOnboarding = UserDataManager.GetLevel() == 1;
    /// <summary>
    /// Read once, before CompleteLevel adds to the total, so the badge that is shown, flown and
    /// credited is one decision. Without settings there is no cap, and having no current task does
    /// not prevent a badge.
    /// </summary>
    private readonly bool canAddBadge = UserDataManager.GetTotalBadges() < (GameManager.AppSettings?.MaxBadges ?? long.MaxValue)
        && CurrentTask is not { isCaseEndingIdleTask: true };

    /// <summary>
    /// Also steers the back key: while it is set, the key skips tutorial steps instead of going to
    /// the win screen.
    /// </summary>
    private bool doXPOnboarding;

    public bool canUseBackButton;

    private static MetaCaseClueReward? CurrentTask => MetaCaseManager.Instance.CurrentCase.CurrentClueReward;

    protected override void OnEnabled() => Pelk.TrackOnboardingEvent("Completed Crossword Onboarding", 14);

    protected override void SetOnBackListener() => OnBackListener?.AddAction(() =>
    {
        if (!Interactable || !canUseBackButton)
            return;
        if (doXPOnboarding)
            OnBackButtonPressed();
        else
            winScreen.PressedBack();
    });

    protected override void OnFinishShowAnimAction()
    {
        base.OnFinishShowAnimAction();
        StartRoutine(StartAnimation());
    }

    /// <summary>
    /// The flag is raised only after the fade, so whoever waits for it does not go on under a popup
    /// still in sight.
    /// </summary>
    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        CrosswordManager.readyToContinue = true;
    }

    private IEnumerator StartAnimation()
    {
        yield return Present();
        var idle = StartRoutine(IdleAnimation());
        yield return WaitForBonusWordRewards();
        idle.Stop();
        yield return EndAnimation();
        CompleteLevel();
        if (doXPOnboarding)
            yield return ExperienceTutorial();
        GoOn();
    }

    private IEnumerator WaitForBonusWordRewards()
    {
        var amount = rewards.ExperienceOwed;
        var before = ExperienceManager.Instance.GetCurrentRank();
        // The rank is worked out as if the experience were already paid. If it changes, the
        // level-up popup takes the place of the experience panel and the sum is paid in one go
        // after it.
        var after = ExperienceManager.Instance.GetRankFromExperience(CurrencyManager.Experience + amount);
        var ranksUp = before != after;
        var showsExperience = !ranksUp && amount > 0;
        Routine? coins = null;
        // Coins run in their own routine beside the experience panel, and both are waited for
        // below. Alone, the coin panel stays in the middle; together they stand at -180 and 180.
        if (rewards.CoinsOwed > 0)
        {
            (bonusXP.Owner.Position.X, bonusCoins.Owner.Position.X) = (PanelSpread, showsExperience ? -PanelSpread : 0);
            coins = StartRoutine(bonusCoins.Play());
        }
        if (showsExperience)
            yield return bonusXP.Play();
        yield return coins;
        if (!ranksUp)
            yield break;

        // Must be read before the next line sets it, or the tutorial would never be due. Setting
        // it already here spends the one showing, even if the game closes during the popup.
        doXPOnboarding = !Preferences.GetFlag(ExperienceOnboardingKey);
        Preferences.SetFlag(ExperienceOnboardingKey);
        yield return Wait.For(done => PopupRepo.ShowLevelUpPopup(before, after, amount, done));
        rewards.PayExperience(amount);
        yield return Wait.Seconds(1);
    }

    // The wallet comes last, as it may start a save: level and badge reach the disk together or not at all.
    private void CompleteLevel()
    {
        rewards.Settle();
        UserDataManager.CompleteLevel();
        if (canAddBadge)
        {
            CrosswordManager.Instance.ClearProgress();
            UserDataManager.AddTotalBadges(1);
            CurrencyManager.AddStars(1);
        }
        CurrencyManager.UpdateBackend();
    }

    private void GoOn()
    {
        // A negative goal means that none is set. The first level, or a goal that has been
        // reached, skips the win screen's choices.
        var (badges, goal) = (CurrencyManager.Stars, CrosswordManager.badgeGoal);
        if (fromOnboarding || (goal >= 0 && badges >= goal))
        {
            winScreen.PressedBack();
            return;
        }
        // Badges beyond the task's cost, or -1 when the question does not arise. At a cost of 3,
        // having 5 badges leaves 2 and brings the guide, 9 leave 6 and turn on only the icon, and
        // 2 give -1 and neither.
        var spare = goal < 0 && canAddBadge && CurrentTask is { } task ? badges - task.cost : -1;
        if (spare > ReminderMargin)
            winScreen.EnableNotificationIcon();
        winScreen.Show(enoughBadges: spare is >= 0 and <= ReminderMargin);
    }
}
