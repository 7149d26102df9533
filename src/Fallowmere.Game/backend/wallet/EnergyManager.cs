namespace Fallowmere.Game;

/// <summary>Refills energy over time, against a clock that is anchored to the player backend's.</summary>
public sealed class EnergyManager : MonoPersistentSingleton<EnergyManager>
{
    private const long MaxEnergy = 999999;
    private const float CheckTime = 1;
    private const string FullPush = "PUSH_ENERGY_FULL";

    private bool initialized, calculatingEnergy;
    private float checkTimer;
    private double startedAt;
    private TimeSpan deviceLead;
    private DateTime? lastReceivedEnergy;

    public static bool Initialized => IsCreated && Instance.initialized;

    /// <summary>Refills stop here; gifts and purchases may go beyond.</summary>
    public long cap { get; private set; } = 60;

    /// <summary>Seconds per refill.</summary>
    public long refillTime { get; private set; } = 120;

    public EnergyGain energyGain { get; private set; } = new(time: 1, friend: 10);
    public EnergyLoss energyLoss { get; private set; } = new(newLevel: 10);
    public DateTime LastCheck { get; set; }

    /// <summary>The backend's time; the clock runs on from the moment it is set.</summary>
    public DateTime StartTime
    {
        get;
        set => (field, startedAt) = (value, Time.Real);
    }

    public DateTime CurrentTime => StartTime.AddSeconds(Time.Real - startedAt);

    /// <summary>
    /// The moment from which the next refill counts. It outlives the run; a full pot stores none, which reads as "now" at
    /// the next start, so no moment of a full pot can go stale and hand out cups after a kill or under another record.
    /// </summary>
    public DateTime LastReceivedEnergy
    {
        get => lastReceivedEnergy ?? (LastReceivedEnergy = StoredRefillPoint() ?? CurrentTime);
        set
        {
            lastReceivedEnergy = value;
            Preferences.SetString(StringRepo.Prefs.LastEnergyReceived, $"{(long)(value - DateTime.UnixEpoch).TotalSeconds}");
        }
    }

    /// <summary>A value that is missing or makes no sense leaves the one in force.</summary>
    public void InitFirebaseParams()
    {
        cap = Positive(FirebaseRemoteConfigFields.EnergyCap) ?? cap;
        refillTime = Positive(FirebaseRemoteConfigFields.EnergyRefillTime) ?? refillTime;
        var gain = FirebaseManager.GetDictionary(FirebaseRemoteConfigFields.EnergyGain) ?? [];
        var loss = FirebaseManager.GetDictionary(FirebaseRemoteConfigFields.EnergyLoss) ?? [];
        energyGain = new EnergyGain(gain.Long("time", energyGain.time), gain.Long("friend", energyGain.friend));
        energyLoss = new EnergyLoss(loss.Long("new_level", energyLoss.newLevel));

        static long? Positive(string key) => FirebaseManager.GetRemoteConfigIntValue(key) is > 0 and var value ? value : null;
    }

    /// <summary>
    /// Sets the clock, from the device's when the backend does not answer, and adds the refills that were missed.
    /// </summary>
    public void InitEnergy(Action? callback)
    {
        initialized = false;
        ZintuApi.GetBackendTime((_, time) =>
        {
            SetClock(time is null ? Time.UtcNow : DateTime.UnixEpoch.AddSeconds(time.TimeUtc));
            initialized = true;
            callback?.Invoke();
        });
    }

    /// <summary>A negative amount spends.</summary>
    public void AddEnergy(long energy) => CurrencyManager.SetEnergy(Math.Clamp(CurrencyManager.Energy + energy, 0, MaxEnergy));

    /// <param name="extraSecondsCalc">Keep the part of a period that has already run.</param>
    public void CalculateEnergyFromLastReceivedEnergy(bool extraSecondsCalc)
    {
        if (calculatingEnergy)
            return;
        var now = CurrentTime;
        checkTimer = 0;
        if (CurrencyManager.Energy >= cap)
        {
            lastReceivedEnergy = now;
            Preferences.DeleteKey(StringRepo.Prefs.LastEnergyReceived);
            return;
        }
        // The pot was left full by no spend, as when the record is replaced: from now on its moment counts, and is stored.
        if (!Preferences.HasKey(StringRepo.Prefs.LastEnergyReceived))
            LastReceivedEnergy = LastReceivedEnergy;
        // A point in the future was written under a clock that was wrong, and would hold refills up until then.
        if (LastReceivedEnergy > now.AddSeconds(refillTime))
            LastReceivedEnergy = now;

        var periods = (long)(now - LastReceivedEnergy).TotalSeconds / refillTime;
        var gained = energyGain.time * periods;
        if (gained > 0)
            Refill(gained, extraSecondsCalc ? LastReceivedEnergy.AddSeconds(periods * refillTime) : now);
        LastCheck = now;
    }

    public void ScheduleFullEnergyPush()
    {
        if (CurrencyManager.Energy >= cap)
        {
            PushManager.CancelPush(FullPush);
            return;
        }
        var full = Time.LocalNow.AddSeconds(refillTime * (cap - CurrencyManager.Energy));
        foreach (var days in (ReadOnlySpan<int>)[0, 1, 3, 5])
        {
            var key = days == 0 ? FullPush : $"{FullPush}_{days}";
            PushManager.SchedulePush(key, GameManager.Get(FullPush) ?? "", full.AddDays(days));
        }
    }

    internal void OnEnergyChanged()
    {
        if (lastReceivedEnergy is { } point)
            LastReceivedEnergy = point;
        ScheduleFullEnergyPush();
    }

    protected override void Update()
    {
        if (!initialized || (checkTimer += Time.Delta) < CheckTime)
            return;
        FollowSleep();
        CalculateEnergyFromLastReceivedEnergy(extraSecondsCalc: false);
    }

    protected override void OnPaused(bool paused)
    {
        if (initialized && !paused)
            CalculateEnergyFromLastReceivedEnergy(extraSecondsCalc: true);
    }

    /// <summary>
    /// The steady clock stands still while a computer sleeps. The date then jumps, and the backend is asked again.
    /// </summary>
    private void FollowSleep()
    {
        var lead = Time.UtcNow - CurrentTime;
        if ((lead - deviceLead).Duration() < TimeSpan.FromMinutes(1))
            return;
        deviceLead = lead;
        ZintuApi.GetBackendTime((_, time) =>
        {
            if (time is not null)
                SetClock(DateTime.UnixEpoch.AddSeconds(time.TimeUtc));
        });
    }

    private void SetClock(DateTime now)
    {
        StartTime = now;
        deviceLead = Time.UtcNow - now;
        CalculateEnergyFromLastReceivedEnergy(extraSecondsCalc: true);
    }

    private void Refill(long gained, DateTime point)
    {
        calculatingEnergy = true;
        try
        {
            LastReceivedEnergy = point;
            CurrencyManager.SetEnergy(Math.Clamp(CurrencyManager.Energy + gained, 0, cap));
            // The cups land on disk with the point that paid for them; otherwise a kill would lose a night's refills.
            if (UserDataManager.Initialized)
                UserDataManager.SaveLocally();
        }
        finally
        {
            calculatingEnergy = false;
        }
    }

    private static DateTime? StoredRefillPoint() =>
        uint.TryParse(Preferences.GetString(StringRepo.Prefs.LastEnergyReceived), out var seconds)
            ? DateTime.UnixEpoch.AddSeconds(seconds)
            : null;
}
