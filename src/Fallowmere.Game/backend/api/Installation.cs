namespace Fallowmere.Game;

/// <summary>This device as the player backend knows it. Registering it yields the player's id.</summary>
[Api("installation")]
public sealed class Installation
{
    private const string ReturnKey = "PLAYER_TO_RETURN_TO";

    /// <summary>The record that the last successful registration returned.</summary>
    public static Installation? Instance => Ambient.Of<State>().Instance;

    public string Platform { get; set; } = "";
    public string DeviceId { get; set; } = "";
    public string Version { get; set; } = "";
    public string Locale { get; set; } = "";
    public string Device { get; set; } = "";
    public string PlayerKey { get; set; } = "";

    public static Installation Factory()
    {
        var device = Services.Get<IDeviceIdentity>();
        return new Installation
        {
            Platform = PelkUtils.GetPlatform(),
            DeviceId = $"{PelkUtils.GetDeviceId()}_{PelkUtils.GetAdvertisingIdentifier()}",
            Version = AppInfo.Version,
            Locale = PelkUtils.GetPhoneLocale(),
            Device = $"{device.Model}, {device.Name}",
        };
    }

    public void Startup(Action? onAnswered = null)
    {
        PlayerKey = Preferences.GetString(ReturnKey);
        Send("startup", this, (success, reply) =>
        {
            if (success)
            {
                AdoptPlayerKey(reply);
                Ambient.Of<State>().Instance = reply;
            }
            ZintuApi.Instance.Initiated = true;
            ZintuApi.Instance.Online = success;
            onAnswered?.Invoke();
        });
    }

    /// <summary>
    /// Takes back a <see cref="ConnectToCloud"/> whose record never arrived. The backend may have made the switch all the same,
    /// so each registration names the former player until one has been answered.
    /// </summary>
    public static void ReturnTo(string formerPlayer)
    {
        Preferences.SetString(ReturnKey, formerPlayer);
        RecordIds.Store(UserData.Endpoint, formerPlayer);
        ZintuApi.Init();
    }

    /// <summary>Makes the player that the cloud holds for the account this device's player.</summary>
    public void ConnectToCloud(SocialConnectProvider provider, string id, string field, Action<bool> callback) =>
        Connect(provider, "cloud", id, field, playerKey: null, (success, reply) =>
        {
            // The load that follows must not be refused for a registration that failed earlier.
            ZintuApi.Instance.Online |= success;
            AdoptPlayerKey(reply);
            callback(success);
        });

    /// <summary>Attaches the account to this device's player.</summary>
    public void ConnectToDevice(SocialConnectProvider provider, string id, string field, Action<bool> callback) =>
        Connect(provider, "device", id, field, UserDataManager.GetUserId() ?? PlayerKey, (success, _) => callback(success));

    private void Connect(
        SocialConnectProvider provider, string side, string id, string field, string? playerKey,
        Action<bool, Installation?> callback)
    {
        (string Endpoint, object Body) call = provider switch
        {
            SocialConnectProvider.Facebook => ($"connect-to-fb-{side}", new ConnectToFb(id, field, playerKey)),
            SocialConnectProvider.Apple => ($"connect-to-apple-{side}", new ConnectToApple(id, field, playerKey)),
            _ => ("installation", this),
        };
        Send(call.Endpoint, call.Body, callback);
    }

    /// <summary>
    /// Whatever its address, the request carries the installation's record id, and its reply is an installation.
    /// </summary>
    private void Send(string endpoint, object body, Action<bool, Installation?> callback)
    {
        var request = ZintuApi.BuildSaveRequest(this, (success, reply) =>
        {
            ZintuApi.Trace($"Got callback: {success}, {RecordJson.Write(reply)}");
            callback(success, reply);
        })!;
        request.Url = ZintuApi.UrlOf(endpoint);
        request.Data = body;
        ZintuApi.Instance.SendRequest(request);
    }

    private static void AdoptPlayerKey(Installation? reply)
    {
        if (string.IsNullOrEmpty(reply?.PlayerKey))
            return;
        Preferences.DeleteKey(ReturnKey);
        RecordIds.Store(UserData.Endpoint, reply.PlayerKey);
        ZintuApi.Trace("Now safe to sync player data.");
    }

    private sealed class State
    {
        public Installation? Instance;
    }
}
