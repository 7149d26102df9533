using System.Globalization;

namespace Fallowmere.Game;

/// <summary>The seven days. Today's reward is granted as soon as they are laid out; claiming it is only for show.</summary>
public sealed class DailyRewardTab(DailyRewardPopup popup) : Component
{
    private const int DayCount = 7;
    private const string Reminder = "PUSH_DAILY_REWARD", Reason = "daily";

    private readonly List<DailyRewardDay> days = [];

    /// <summary>The day of the streak, from 1 to 7, as the gate answered it.</summary>
    public static ref int CurrentDay => ref Ambient.Of<State>().CurrentDay;

    public static SceneObject Build(DailyRewardPopup popup) => new SceneObject("Calendar").With(new DailyRewardTab(popup));

    public static DateTime GetLastSavedDate() =>
        DateTime.TryParse(Preferences.GetString("DAILY_REWARD_DATE"), CultureInfo.InvariantCulture, out var date)
            ? date
            : Time.LocalNow;

    public static TimeSpan GetRewardTimeSpan() => Time.LocalNow - GetLastSavedDate();

    public void ClaimCurrentDay() => days.Find(day => day.dayState == DailyRewardDay.Day.Claimable)?.Claim();

    protected override void OnStarted()
    {
        var dayData = ReadTable();
        var today = Math.Clamp(CurrentDay, 1, DayCount) - 1;
        ScheduleReminders();
        for (var index = 0; index < DayCount; index++)
        {
            var cell = DailyRewardDay.Build(index, today, dayData[index], popup).Named($"Day{index}").At(PlaceOf(index));
            days.Add(Owner.AddChild(cell).Get<DailyRewardDay>()!);
            cell.ScaleTo(1.15f, 1, Ease.Punch).After(index / 15f);
        }
        days[today].Owner.SiblingIndex = DayCount - 1; // Its parcel flies off over the other days.
        if (UserDataManager.TakeDailyReward(() => Grant(dayData[today])))
            Pelk.TrackParametricEvent("Daily_Reward", "Day", CurrentDay);
    }

    protected override void OnDisabled() => CurrencyManager.Sync();

    // Two rows of three, and the seventh day as tall as both. The rows stand apart by more than the half of today's Claim
    // chip that hangs below its card.
    public const float RowY = 160;

    private static Vector2 PlaceOf(int day) =>
        day == DayCount - 1 ? new(446, 0) : new(-484 + day % 3 * 296, day < 3 ? RowY : -RowY);

    /// <summary>A table that does not cover the week gives way to the built-in one.</summary>
    private static List<DayData> ReadTable()
    {
        const string Key = FirebaseRemoteConfigFields.DailyRewards;
        return FirebaseManager.GetList<DayData>(Key) is { Count: >= DayCount } table
            ? table
            : RecordJson.Read<List<DayData>>(RemoteConfigDefaults.Build()[Key])!;
    }

    private static void ScheduleReminders()
    {
        var noonTomorrow = Time.LocalNow.Date.AddDays(1).AddHours(12);
        foreach (var later in (ReadOnlySpan<int>)[0, 1, 3, 5])
        {
            var key = later == 0 ? Reminder : $"{Reminder}_{later}";
            PushManager.SchedulePush(key, $"⭐ {Kit.Translate(Reminder)} 🏡", noonTomorrow.AddDays(later));
        }
    }

    private static void Grant(DayData reward) =>
        CurrencyManager.AddBundle(
            reward.coins, reward.revealAmount, reward.magnifierAmount, reward.dustAmount, reward.scoutAmount, Reason);

    private sealed class State
    {
        public int CurrentDay = -1;
    }
}
