/*
 * Signs in with Facebook or Apple and finds out whether another player record holds the account.
 * Both paths end in LookUp, which searches for holders and answers with success, a choice between
 * two records, or failure. The provider's login state must be in place before LookUp, which reads
 * the account's id from it.
 */
namespace Fallowmere.Game;

// A sign-in is a login with the provider, then a look for a player record that already holds the account.
public sealed partial class SocialManager
{
    private static void ConnectFacebook(SocialConnectCallback onComplete)
    {
        if (!Network.IsInitialized)
        {
            Log.Error("FB not initialized.");
            onComplete(SocialConnectResult.Fail, "", null);
            return;
        }

        QuickLogin(result =>
        {
            if (result == SocialConnectResult.Fail)
            {
                onComplete(result, "", null);
                return;
            }

            // Set from the token itself rather than from the login's result.
            FacebookConnected = Network.CurrentAccessToken is not null;
            LookUp(SocialConnectProvider.Facebook, onComplete);
        });
    }

    private static void ConnectApple(SocialConnectCallback onComplete)
    {
        if (AppleManager is not { } apple)
        {
            onComplete(SocialConnectResult.Fail, "", null);
            return;
        }

        // An account already connected in this run succeeds without a new login or lookup.
        if (AppleConnected)
        {
            onComplete(SocialConnectResult.Success, AppleUserId, UserDataManager.Data);
            return;
        }

        apple.LogIn(userId =>
        {
            if (userId is null)
            {
                onComplete(SocialConnectResult.Fail, "", null);
                return;
            }

            (AppleConnected, AppleUserId) = (true, userId);
            // LookUp reads AppleUserId through SignedInId, so the assignment above has to come
            // first.
            LookUp(SocialConnectProvider.Apple, onComplete);
        });
    }

    private static void LookUp(SocialConnectProvider provider, SocialConnectCallback onComplete) =>
        GetUsersWithSameSocialId(provider, holders =>
        {
            var id = SignedInId(provider) ?? "";
            if (holders is null)
            {
                // A null list means the search failed. Signing out keeps the account from counting
                // as connected when it is unknown who holds it.
                SignOut(provider);
                onComplete(SocialConnectResult.Fail, "", null);
            }
            else if (holders is [var holder, ..] && holder != UserDataManager.Data)
            {
                // Only the first holder is considered, and it matters only if it is not the
                // current record.
                onComplete(SocialConnectResult.SelectSession, id, holder);
            }
            else
            {
                // Apple's id is stored here, while for Facebook ConnectPopup calls
                // StoreFacebookData after the success.
                if (provider == SocialConnectProvider.Apple)
                    UserDataManager.SetAppleId(id);
                onComplete(SocialConnectResult.Success, id, null);
            }
        });

    private static string? SignedInId(SocialConnectProvider provider) => provider switch
    {
        SocialConnectProvider.Facebook => Network.CurrentAccessToken?.UserId,
        SocialConnectProvider.Apple => AppleUserId,
        _ => null,
    };
}
