/*
 * Opens the case file popup, either plainly or with the onboarding flag and the completion
 * callback assigned to its CaseFileManager by the action given to Show.
 */
namespace Fallowmere.Game;

public sealed partial class PopupRepo
{
    public static void ShowCaseFilePopup() => Show(StringRepo.Popups.CaseFilePopupScene);

    public static void ShowCaseFilePopupOnboarding(bool fromOnboarding, Action? onOnboardingComplete)
    {
        Logger.LogMessage($"{fromOnboarding}FromOnboarding");
        Show<CaseFileManager>(
            StringRepo.Popups.CaseFilePopupScene,
            file => (file.FromOnboarding, file.onOnboardingComplete) = (fromOnboarding, onOnboardingComplete));
    }
}
