/*
 * Fetches the account's friends and profile pictures through Network, logging in first where a
 * token or permission is missing. GetFriends runs FetchFriends as a routine, which stores the list
 * in Shared.Friends and answers later calls from there without a request. Both ways report failure
 * by passing null to the callback.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Fallowmere.Game;

// The account's friends and their pictures.
public sealed partial class SocialManager
{
    public const string FB_FRIENDS_PERMISSION = "user_friends";
    public const string FB_GET_FRIENDS_QUERY = "me/friends?fields=id,name";

    private static bool MayListFriends => Network.CurrentAccessToken?.Permissions.Contains(FB_FRIENDS_PERMISSION) == true;

    /// <summary>Calls back the friends by id, or null after a failure. A list that has arrived is kept for the run.</summary>
    public static void GetFriends(Action<Dictionary<string, FacebookFriend>?> onComplete) =>
        Instance.StartRoutine(FetchFriends(onComplete));

    /// <summary>
    /// Without a token it logs in and then calls itself again with the same arguments; a failed
    /// login gives null.
    /// </summary>
    public static void GetFacebookProfilePicture(string facebookId, Action<Sprite?> onComplete, int width = 128, int height = 128)
    {
        if (Network.CurrentAccessToken is null)
        {
            QuickLogin(result =>
            {
                if (result == SocialConnectResult.Success)
                    GetFacebookProfilePicture(facebookId, onComplete, width, height);
                else
                    onComplete(null);
            });
            return;
        }

        Network.Get($"{Uri.EscapeDataString(facebookId)}/picture?width={width}&height={height}", reply =>
        {
            // Bytes that are not a readable image also decode to null, so the callback gets null
            // for them too.
            var image = reply is { Error: null, Bytes.Length: > 0 } ? SKImage.FromEncodedData(reply.Bytes) : null;
            onComplete(image is null ? null : Sprite.FromImage(image));
        });
    }

    private static IEnumerator FetchFriends(Action<Dictionary<string, FacebookFriend>?> onComplete)
    {
        if (Shared.Friends is null && !MayListFriends)
            yield return Wait.For(done => Network.LogIn([FB_GAMING_PROFILE_PERMISSION, FB_FRIENDS_PERMISSION], _ => done()));

        // Asked again because the player may have refused the permission; the list then stays null
        // and so does the answer.
        if (Shared.Friends is null && MayListFriends)
        {
            SocialReply? reply = null;
            Network.Get(FB_GET_FRIENDS_QUERY, answer => reply = answer);
            yield return Wait.While(() => reply is null);

            // A failed reply has no Fields, so nothing is kept and the next call asks again, while
            // an empty list is kept. Repeated ids are dropped first because ToDictionary throws on
            // them.
            Shared.Friends = (reply!.Fields?["data"] as JsonArray)?.OfType<JsonObject>()
                .Select(friend => new FacebookFriend(friend.Text("id"), friend["name"]?.Text() ?? "?"))
                .DistinctBy(friend => friend.Id)
                .ToDictionary(friend => friend.Id);
        }

        onComplete(Shared.Friends);
    }
}
