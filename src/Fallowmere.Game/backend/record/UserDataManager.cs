namespace Fallowmere.Game;

/// <summary>Owns the player record: loads it at start-up, tracks its changes and saves it.</summary>
public sealed partial class UserDataManager : MonoPersistentSingleton<UserDataManager>
{
    public static event Action OnDataChanged
    {
        add => Shared.OnDataChanged += value;
        remove => Shared.OnDataChanged -= value;
    }

    /// <exception cref="InvalidOperationException"><see cref="Init"/> has not been called.</exception>
    public static UserData Data => Shared.Data ?? throw new InvalidOperationException("There is no player record yet.");

    public static bool Initialized => Shared.Initialized;
    public static bool IsDirty => Shared.IsDirty;
    public static bool CanUpdateBackend => Time.Real >= Shared.LastSave + Shared.SaveInterval;

    private static State Shared => Ambient.Of<State>();
    private static RecordSync Sync => Ambient.Of<RecordSync>();

    /// <summary>Registers the device and loads the record. After a failure it may be called again.</summary>
    public static void Init(float backendUpdateMinInterval, Action<bool>? onComplete)
    {
        _ = Instance;
        Shared.Data = new UserData();
        Shared.SaveInterval = backendUpdateMinInterval;
        ZintuApi.Init(() => Sync.Load((data, unsent) =>
        {
            if (data is not null)
                Begin(data, unsent);
            onComplete?.Invoke(data is not null);
        }));
    }

    /// <summary>
    /// Delivers the cloud copy, unless the local one holds a save that never reached it or the cloud is away; null when the cloud
    /// is away and the device has no copy of this player.
    /// </summary>
    public static void LoadData(Action<UserData?> onComplete) => Sync.Load((data, _) => onComplete(data));

    public static void SaveData(SaveBehaviour saveBehaviour, Action<bool>? onComplete = null)
    {
        var due = saveBehaviour switch
        {
            SaveBehaviour.Optimized => IsDirty && CanUpdateBackend,
            SaveBehaviour.IgnoreUpdateInterval => IsDirty,
            _ => true,
        };
        // Until the load has ended, the record is a placeholder that must not replace the real one.
        if (due && Initialized)
            Save(onComplete);
        else
            onComplete?.Invoke(!due);
    }

    /// <summary>Puts the record on disk now, and leaves the cloud to the next save.</summary>
    public static void SaveLocally()
    {
        Shared.ChangesOnDisk = Shared.Changes;
        Sync.WriteLocal(Data, unsent: true);
    }

    public static void SetData(UserData data, bool saveToCloud, Action? onComplete = null)
    {
        Shared.Data = data;
        // The new record's tea refills from the moment in force, which must reach the disk before a kill can lose it.
        if (EnergyManager.Initialized)
            EnergyManager.Instance.OnEnergyChanged();
        Sync.Claim();
        if (saveToCloud)
        {
            SaveData(SaveBehaviour.Force, _ => onComplete?.Invoke());
            return;
        }
        Sync.WriteLocal(data, unsent: false);
        onComplete?.Invoke();
    }

    public static void OverwriteLocalDataWithCloudData(Action<bool>? onComplete) =>
        UserDataLoader.LoadCloudData((loaded, cloud) =>
    {
        if (loaded && cloud is { Level: > 0 })
            SetData(cloud, saveToCloud: false, () => onComplete?.Invoke(true));
        else
            onComplete?.Invoke(false);
    });

    public static void SetDirtyState(bool dirty)
    {
        // The interval counts from the first unsaved change.
        if (dirty && !IsDirty)
            ResetLastSaveTime();
        Shared.IsDirty = dirty;
        if (!dirty)
            return;
        Shared.Changes++;
        Shared.OnDataChanged?.Invoke();
        SaveData(SaveBehaviour.Optimized);
    }

    public static void ResetLastSaveTime() => Shared.LastSave = Time.Real;

    public static UserData? GetData() => Shared.Data;

    /// <summary>Null until the device has registered once.</summary>
    public static string? GetUserId() => RecordIds.Get(UserData.Endpoint);

    protected override void Update() => SaveData(SaveBehaviour.Optimized);

    // Only the cloud's copy is throttled. The device's lands with the flags and progress of the same frame, so that a kill
    // can neither lose a reward nor leave it to be taken again.
    protected override void LateUpdate()
    {
        if (Initialized && Shared.ChangesOnDisk != Shared.Changes)
            SaveLocally();
    }

    protected override void OnPaused(bool paused)
    {
        if (paused)
            SaveData(SaveBehaviour.IgnoreUpdateInterval);
    }

    protected override void OnQuit() => SaveData(SaveBehaviour.IgnoreUpdateInterval);

    protected override void OnDestroyed() => SaveData(SaveBehaviour.IgnoreUpdateInterval);

    private static void Begin(UserData data, bool unsent)
    {
        Shared.Data = data;
        Sync.WriteLocal(data, unsent);
        Services.Find<ICrashReporter>()?.SetUserMetadata("UserID", GetUserId() ?? "");
        Shared.Initialized = true;
        if (!unsent)
            return;
        SetDirtyState(true);
        if (ZintuApi.Instance.Online)
            Save(null);
    }

    private static void Save(Action<bool>? onComplete)
    {
        ResetLastSaveTime();
        var savedChanges = Shared.ChangesOnDisk = Shared.Changes;
        UserDataLoader.SaveData(Data, _ =>
        {
            // A change made while the save was on its way keeps the record marked.
            if (Shared.Changes == savedChanges)
                SetDirtyState(false);
            onComplete?.Invoke(true);
        });
    }

    private sealed class State
    {
        public UserData? Data;
        public bool Initialized, IsDirty;
        public int Changes, ChangesOnDisk;
        public double LastSave, SaveInterval = 10;
        public Action? OnDataChanged;
    }
}
