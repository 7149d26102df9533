/*
 * Reports a social connection when either stored flag is set.
 */
namespace Fallowmere.Game;

internal static class SocialAccounts
{
    public static bool AnyConnected =>
        Preferences.GetFlag(StringRepo.PrefKeys.AppleConnected) || Preferences.GetFlag(StringRepo.PrefKeys.FacebookConnected);
}
