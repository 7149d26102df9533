namespace Fallowmere.Game;

/// <summary>Reads and writes the two stored copies of the player record: the device's and the cloud's.</summary>
public static class UserDataLoader
{
    public static string GetLocalDataPrefName<T>() =>
        ApiAttribute.GetAttributeFromRequestType(typeof(T)) is { } api ? Encryption.sha1(api.Endpoint) : "";

    public static string GetLocalDataPrefSaltName<T>() =>
        GetLocalDataPrefName<T>() is { Length: > 0 } name ? Encryption.sha1(name + "_s4l7") : "";

    public static void SaveLocalData(UserData data) => Ambient.Of<RecordSync>().WriteLocal(data, unsent: true);

    /// <summary>A new record when the device holds no readable one.</summary>
    public static UserData LoadLocalData() => LocalRecord.Read()?.Data ?? new UserData();

    public static void SaveCloudData<T>(T data, Action<bool>? onComplete) where T : class =>
        ZintuApi.Instance.SendRequest(ZintuApi.BuildSaveRequest(data, (success, _) =>
        {
            ZintuApi.Trace($"[UserProgress] Saved UserData to backend: {success}");
            onComplete?.Invoke(success);
        }));

    /// <summary>While offline it reports failure at once, with the local copy.</summary>
    public static void LoadCloudData(Action<bool, UserData?> onComplete)
    {
        if (!ZintuApi.Instance.Online)
        {
            onComplete(false, LoadLocalData());
            return;
        }
        ZintuApi.Instance.SendRequest(ZintuApi.BuildGetRequest<UserData>((success, data) =>
        {
            ZintuApi.Trace($"[UserData] Got callback: {success}, {RecordJson.Write(data)}");
            onComplete(success, data);
        }));
    }

    /// <summary>
    /// Writes both copies. It calls back only once the cloud has the record, if need be after the player's retries.
    /// </summary>
    public static void SaveData(UserData data, Action<bool>? onComplete) => Ambient.Of<RecordSync>().Save(data, onComplete);
}
