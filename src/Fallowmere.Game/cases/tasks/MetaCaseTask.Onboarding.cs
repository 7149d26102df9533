namespace Fallowmere.Game;

public partial class MetaCaseTask
{
    public const string TaskOnboardingKey = "task_onboarding_seen";
    public const string NoBadgesOnboardingKey = "no_badges_onboarding_seen";
    public const string PostCrosswordOnboardingKey = "post_cw_onboarding_seen";

    public OnboardingType currentOnboarding;
    public bool isOnboardingTask;
    public bool onboardingContinueMode;
    public bool lockTaskInOpenStateForOnboarding;

    public enum OnboardingType
    {
        Task = 0,
        NoBadges = 1,
        OpenTask = 2,
    }

    public void OnboardingTaskWasSetActive(OnboardingType type)
    {
        currentOnboarding = type;
        isOnboardingTask = false; // WIRE: when isOnboardingTask is set, start the sequence of this type
    }
}
