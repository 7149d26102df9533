namespace Fallowmere.Game;

// The daily reward's gate. Days are those of the backend's clock, counted from 1970.
public sealed partial class UserDataManager
{
    /// <summary>The preference that holds the day on which the reward was last opened.</summary>
    public const string LastOpenedDailyRewardKey = "LAST_OPENED_DAILY_REWARD";

    private const string StreakKey = "DAILY_REWARD_STREAK";
    private const int StreakLength = 7;

    private static long LastOpenedDay => long.TryParse(Preferences.GetString(LastOpenedDailyRewardKey), out var day) ? day : -1;

    /// <summary>Calls back with whether a reward is due, the day of the streak and the table of rewards.</summary>
    public static void GetNextDailyReward(Action<bool, int, List<DayData>> callback)
    {
        var rewards = FirebaseManager.GetList<DayData>(FirebaseRemoteConfigFields.DailyRewards) ?? [];
        AllowNextDailyReward(allowed => callback(allowed, GetCurrentDay(), rewards));
    }

    /// <summary>Always calls back: with false when today's reward is taken or the backend's time is not to be had.</summary>
    public static void AllowNextDailyReward(Action<bool> callback) =>
        ZintuApi.GetBackendTime((_, time) => callback(time is not null && OpenGate(time.TimeUtc / TimeSpan.SecondsPerDay)));

    /// <summary>
    /// Grants the reward that the gate last allowed, unless it has been taken. The reward and its day reach the disk in
    /// one write, so a kill neither loses it nor lets it be had twice.
    /// </summary>
    public static bool TakeDailyReward(Action grant)
    {
        if (!long.TryParse(Preferences.GetString(StreakKey).Split(':')[0], out var allowedOn) || allowedOn <= LastOpenedDay)
            return false;
        ResetLastSaveTime(); // No timed save may catch the reward half granted.
        grant();
        Preferences.SetString(LastOpenedDailyRewardKey, $"{allowedOn}");
        SaveLocally();
        return true;
    }

    private static bool OpenGate(long today)
    {
        var last = LastOpenedDay;
        if (today <= last)
            return false;

        // The gate is asked again and again until the reward is opened. It remembers "day:streak" rather than only that it
        // has moved, because the record may meanwhile have been replaced by the cloud's.
        if (Preferences.GetString(StreakKey).Split(':') is [var movedOn, var movedTo] && movedOn == $"{today}"
            && int.TryParse(movedTo, out var streak))
        {
            if (streak != Data.CurrentDay)
                SetCurrentDay(streak);
            return true;
        }
        SetCurrentDay(today == last + 1 && Data.CurrentDay < StreakLength ? Data.CurrentDay + 1 : 1);
        Preferences.SetString(StreakKey, $"{today}:{Data.CurrentDay}");
        return true;
    }
}
