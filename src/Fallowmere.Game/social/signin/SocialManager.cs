/*
 * Keeps the player's Facebook and Apple sign-ins and mirrors their account ids into the player
 * record through UserDataManager. Whether an account is connected is kept in Preferences, while
 * the Initialized flag, the Apple manager and the friends sit in the shared State. Init comes
 * first, since it finds the Apple manager and starts the network. Connect and Disconnect then
 * branch on the provider, and both ways of disconnecting go through SignOut before they clear the
 * id in the record.
 */
namespace Fallowmere.Game;

/// <summary>Signs the player in to an account and out again.</summary>
public sealed partial class SocialManager : MonoPersistentSingleton<SocialManager>
{
    public const string FB_GAMING_PROFILE_PERMISSION = "gaming_profile";
    public const string FB_GAMING_USER_PICTURE = "gaming_user_picture";

    public static bool Initialized => Shared.Initialized;

    /// <summary>Null where the platform does not support Apple's sign-in.</summary>
    public static IAppleSignIn? AppleManager => Shared.AppleManager;

    public static bool FacebookConnected
    {
        get => Preferences.GetFlag(StringRepo.PrefKeys.FacebookConnected);
        set => Preferences.SetFlag(StringRepo.PrefKeys.FacebookConnected, value);
    }

    public static bool AppleConnected
    {
        get => Preferences.GetFlag(StringRepo.PrefKeys.AppleConnected);
        set => Preferences.SetFlag(StringRepo.PrefKeys.AppleConnected, value);
    }

    public static string AppleUserId
    {
        get => Preferences.GetString(StringRepo.PrefKeys.AppleId);
        set => Preferences.SetString(StringRepo.PrefKeys.AppleId, value);
    }

    public static bool AnyConnected => FacebookConnected || AppleConnected;

    private static State Shared => Ambient.Of<State>();

    private static ISocialNetwork Network => Services.Get<ISocialNetwork>();

    public static void Init()
    {
        if (Initialized)
            return;

        // Set before the network has answered, so a second call during start-up returns at once
        // instead of starting the network twice.
        Shared.Initialized = true;
        Shared.AppleManager = Services.Find<IAppleSignIn>();
        // Update is an instance method, so an instance must exist for the Apple manager to be
        // ticked.
        _ = Instance;
        Network.Init(() =>
        {
            Services.Find<ISocialAppEvents>()?.ActivateApp();
            // The flag can outlast an earlier run while the record has no id, so the profile is
            // fetched to fill it in.
            if (FacebookConnected && UserDataManager.GetFacebookId() == "")
                StoreFacebookData();
        });
    }

    public static void Connect(SocialConnectProvider provider, SocialConnectCallback onComplete)
    {
        if (provider == SocialConnectProvider.Facebook)
            ConnectFacebook(onComplete);
        else if (provider == SocialConnectProvider.Apple)
            ConnectApple(onComplete);
    }

    /// <summary>Logs in to the social network without asking who else holds the account.</summary>
    public static void QuickLogin(Action<SocialConnectResult> onComplete) => Network.LogIn(
        [FB_GAMING_PROFILE_PERMISSION, FB_GAMING_USER_PICTURE],
        loggedIn => onComplete(loggedIn ? SocialConnectResult.Success : SocialConnectResult.Fail));

    /// <summary>Copies the name and id of the signed-in profile into the player record.</summary>
    public static void StoreFacebookData() => Network.Get("me?fields=id,name", reply =>
    {
        Log.Info("Get data from fb");
        Log.Info(reply.RawText);
        // The account may have been signed out while the request was under way, and its name and
        // id must then not reach the record.
        if (reply.Fields is not { } profile || !FacebookConnected)
            return;

        UserDataManager.SetName(profile.Text("name"));
        UserDataManager.SetFacebookId(profile.Text("id"));
    });

    /// <summary>Calls back the records that hold the signed-in account, or null when the backend cannot say.</summary>
    public static void GetUsersWithSameSocialId(SocialConnectProvider provider, Action<List<UserData>?> onComplete)
    {
        // Without an id there is nothing to look for, so the answer is an empty list, which
        // callers can tell from the null of a failed search.
        if (SignedInId(provider) is not { Length: > 0 } id)
        {
            onComplete([]);
            return;
        }

        // Asks for one record at most, so the list shows whether the account is taken but not by
        // how many players.
        var query = FindQuery.Build(
            UserData.Endpoint, null, [new() { Key = RecordField(provider), Values = [id] }],
            ["FacebookId", "AppleId", "Currencies", "CurrentCase"], limit: 1);
        ZintuApi.Find<UserData>(query, (_, results) => onComplete(results?.Items));
    }

    public static void Disconnect(SocialConnectProvider provider)
    {
        if (provider == SocialConnectProvider.Facebook)
            DisconnectFacebook();
        else if (provider == SocialConnectProvider.Apple)
            DisconnectApple();
    }

    public static void DisconnectFacebook()
    {
        // Before the network is ready nothing changes: the flag, the friends and the id in the
        // record all stay.
        if (!Network.IsInitialized)
            return;

        SignOut(SocialConnectProvider.Facebook);
        UserDataManager.SetFacebookId("");
    }

    public static void DisconnectApple()
    {
        SignOut(SocialConnectProvider.Apple);
        UserDataManager.SetAppleId("");
    }

    /// <summary>Ends a sign-in, and leaves the player record as it is.</summary>
    internal static void SignOut(SocialConnectProvider provider)
    {
        if (provider == SocialConnectProvider.Apple)
        {
            (AppleConnected, AppleUserId) = (false, "");
            return;
        }

        Network.LogOut();
        // StoreFacebookData checks this flag, so a profile reply that arrives after the sign-out
        // is dropped.
        FacebookConnected = false;
        Shared.Friends = null;
    }

    /// <summary>The field of the player record that holds an account of this provider.</summary>
    internal static string RecordField(SocialConnectProvider provider) =>
        provider == SocialConnectProvider.Apple ? nameof(UserData.AppleId) : nameof(UserData.FacebookId);

    /// <summary>
    /// For Facebook the event is named Facebook_Connected, because the enum value prints as its
    /// name.
    /// </summary>
    internal static void TrackConnected(SocialConnectProvider provider) =>
        Pelk.TrackParametricEvent($"{provider}_Connected", "Level", UserDataManager.GetLevel());

    protected override void Update() => AppleManager?.Update();

    private sealed class State
    {
        public bool Initialized;
        public IAppleSignIn? AppleManager;
        public Dictionary<string, FacebookFriend>? Friends;
    }
}
