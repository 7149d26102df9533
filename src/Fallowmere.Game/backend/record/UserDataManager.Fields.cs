/*
 * Reads and writes single fields of the player record that UserDataManager holds. Some setters go
 * through Change, which edits the record and then marks it, so that listeners hear of it and a
 * timed save may start. The others write straight to Data, which throws while there is no record;
 * neither the timed save nor the per-frame disk write notices such an edit by itself.
 */
namespace Fallowmere.Game;

// Access to the record's fields. A setter that does not mark the record relies on its caller to force a save.
public sealed partial class UserDataManager
{
    public static string GetName() => Data.Name;
    public static void SetName(string name) => Data.Name = name;

    public static string GetFacebookId() => Data.FacebookId;
    public static void SetFacebookId(string id) => Change(data => data.FacebookId = id);

    public static string GetAppleId() => Data.AppleId;
    public static void SetAppleId(string id) => Change(data => data.AppleId = id);

    public static string GetTeamId() => Data.TeamId;
    public static void SetTeamId(string? id) => Change(data => data.TeamId = id ?? "");

    public static long GetTotalBadges() => Data.TotalBadges;
    public static void AddTotalBadges(long count) => Data.TotalBadges += count;
    public static void SetTotalBadges(long count) => Data.TotalBadges = count;

    public static long GetLevel() => Data.Level;
    public static void CompleteLevel() => Data.Level++;

    public static long ExtraWordsFound() => Data.ExtraWordsFound;
    public static void AddExtraWordFound() => Change(data => data.ExtraWordsFound++);

    public static long GetLastPlayed() => Data.LastPlayed;
    public static void SetLastPlayed(long stamp) => Data.LastPlayed = stamp;

    /// <summary>The live list.</summary>
    public static List<string> GetCompletedTasks() => Data.CompletedTasks;
    public static void CompleteTask(string id) => Change(data => data.CompletedTasks.Add(id));
    public static void ClearCompletedTasks() => Data.CompletedTasks.Clear();
    /// <summary>
    /// Builds a new list without the entries equal to the id, so a list fetched earlier from
    /// GetCompletedTasks is no longer the record's.
    /// </summary>
    public static void RemoveCompletedTask(string id) => Data.CompletedTasks = Data.CompletedTasks.FindAll(task => task != id);

    public static string GetCustomAssetBundles() => GetData()?.CustomAssetBundles ?? "";

    public static int GetCurrentCase() => GetData()?.CurrentCase ?? 0;
    public static void SetCurrentCase(int number) => Change(data => data.CurrentCase = number);

    public static string GetCurrentTask() => GetData()?.CurrentTask ?? "";
    public static void SetCurrentTask(string id) => Change(data => data.CurrentTask = id);

    public static string GetCurrentSegment() => GetData()?.CurrentSegment ?? "";
    public static void SetCurrentSegment(string segment) => Change(data => data.CurrentSegment = segment);

    public static int GetCurrentDay()
    {
        Log.Info($"Get Current day to {Data.CurrentDay}");
        return Data.CurrentDay;
    }

    public static void SetCurrentDay(int day)
    {
        Log.Info($"Set Current day to {day}");
        Change(data => data.CurrentDay = day);
    }

    public static long GetCurrency(Currencies currency)
    {
        // A currency without an entry reads as 0. The badge clamp shapes the answer alone and
        // leaves the stored amount as it is.
        var amount = GetData()?.Currencies.GetValueOrDefault((int)currency) ?? 0;
        return currency == Currencies.Stars ? ClampBadges(amount) : amount;
    }

    /// <summary>
    /// With increase, the value is a difference added to the raw stored amount: 30 stored and -5
    /// given make 25.
    /// </summary>
    public static void SetCurrency(Currencies currency, long value, bool increase = false) => Change(data =>
        data.Currencies[(int)currency] = value + (increase ? data.Currencies.GetValueOrDefault((int)currency) : 0));

    /// <summary>
    /// With MaxBadges at 50, 70 becomes 50 and -3 becomes 0. While there are no settings the
    /// maximum counts as 0, and so the result is 0.
    /// </summary>
    internal static long ClampBadges(long amount) => Math.Max(0, Math.Min(amount, GameManager.AppSettings?.MaxBadges ?? 0));

    private static void Change(Action<UserData> change)
    {
        // Without a record the change is dropped silently.
        if (GetData() is not { } data)
            return;
        change(data);
        // Comes after the change, because it raises OnDataChanged and may save at once, and both
        // must see the new value.
        SetDirtyState(true);
    }
}
