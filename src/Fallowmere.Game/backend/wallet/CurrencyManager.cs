/*
 * Writes wallet amounts to the player record through UserDataManager and tells listeners by one of
 * two events, one for boosters and one for the other currencies. Set carries a change through: it
 * stores the value, lets EnergyManager react to energy, then raises the event and saves to the
 * backend if asked. The events and the Initialized flag live in a shared State, while the booster
 * and tea tables belong to the instance, which fills them from remote config in OnCreated.
 */
namespace Fallowmere.Game;

/// <summary>The wallet: the amounts in the player record, the events that show them, and the booster and tea tables.</summary>
public sealed partial class CurrencyManager : MonoPersistentSingleton<CurrencyManager>
{
    private Dictionary<Currencies, BoosterData> boostersDict = [];
    private Dictionary<Currencies, EnergyProductData> energyProductsDict = [];

    /// <summary>An amount other than a booster's was updated. A listener must unsubscribe when it is destroyed.</summary>
    public static event Action<Currencies> OnCurrencyUpdated
    {
        add => Shared.OnCurrencyUpdated += value;
        remove => Shared.OnCurrencyUpdated -= value;
    }

    public static event Action<Currencies> OnBoosterUpdated
    {
        add => Shared.OnBoosterUpdated += value;
        remove => Shared.OnBoosterUpdated -= value;
    }

    public static bool Initialized => Shared.Initialized;

    private static State Shared => Ambient.Of<State>();

    /// <summary>Raises the event of every currency, so that all displays show the present amounts.</summary>
    public static void Sync()
    {
        ReadOnlySpan<Currencies> all =
        [
            Currencies.Coins, Currencies.Stars, Currencies.Energy, Currencies.Experience,
            Currencies.GreenTea, Currencies.EarlGreyTea, Currencies.EnglishBreakfastTea,
            Currencies.Reveal, Currencies.Magnifier, Currencies.Dust, Currencies.Scout,
        ];
        foreach (var currency in all)
            SyncCurrencyType(currency);
    }

    public static void SyncCurrencyType(Currencies currency)
    {
        // A value outside the enum raises nothing, and neither does an event without listeners,
        // whose delegate is null.
        if (Enum.IsDefined(currency))
            (IsBooster(currency) ? Shared.OnBoosterUpdated : Shared.OnCurrencyUpdated)?.Invoke(currency);
    }

    /// <summary>
    /// Throws KeyNotFoundException when the table has no row for this currency.
    /// </summary>
    public static BoosterData GetBoosterData(Currencies type) => Instance.boostersDict[type];

    public static EnergyProductData GetEnergyProductData(Currencies type) => Instance.energyProductsDict[type];

    public static void UpdateBackend(Action<bool>? onComplete = null) =>
        UserDataManager.SaveData(SaveBehaviour.Force, onComplete);

    public static void SetCurrencyValue(
        bool triggerUpdate, Action updateAction, bool forceUpdateBackend, Action backendUpdateAction)
    {
        if (triggerUpdate)
            updateAction();
        if (forceUpdateBackend)
            backendUpdateAction();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        boostersDict = ReadTable<BoosterData>(FirebaseRemoteConfigFields.BoostersInfo, row => row.CurrencyName);
        energyProductsDict = ReadTable<EnergyProductData>(FirebaseRemoteConfigFields.EnergyProducts, row => row.currencyName);
        // Set last, so that whoever sees true finds both tables filled.
        Shared.Initialized = true;
    }

    /// <summary>
    /// A missing list gives an empty table, and of two rows with the same currency the later one
    /// holds.
    /// </summary>
    private static Dictionary<Currencies, T> ReadTable<T>(string key, Func<T, string> nameOf)
    {
        var table = new Dictionary<Currencies, T>();
        foreach (var row in FirebaseManager.GetList<T>(key) ?? [])
        {
            // TryParse also accepts a number written as text, even one that the enum lacks;
            // IsDefined turns that away.
            if (Enum.TryParse(nameOf(row), out Currencies currency) && Enum.IsDefined(currency))
                table[currency] = row;
            else
                Log.Error("Unknown currency type " + nameOf(row));
        }
        return table;
    }

    /// <summary>
    /// Rests on the order of the enum: a currency declared between Reveal and Scout counts as a
    /// booster and is announced by OnBoosterUpdated.
    /// </summary>
    private static bool IsBooster(Currencies type) => type is >= Currencies.Reveal and <= Currencies.Scout;

    private static long Get(Currencies currency) => UserDataManager.GetCurrency(currency);

    private static void Store(Currencies currency, long value) =>
        UserDataManager.SetCurrency(currency, currency == Currencies.Stars ? UserDataManager.ClampBadges(value) : value);

    private static void Set(
        Currencies currency, long value, bool triggerUpdate, bool forceUpdateBackend, Action<bool, long>? onSaved)
    {
        Store(currency, value);
        // Comes after the store, because EnergyManager reads the new amount to schedule its push.
        // Until its clock is set there is no refill point to write back, so it is passed over.
        if (currency == Currencies.Energy && EnergyManager.Initialized)
            EnergyManager.Instance.OnEnergyChanged();
        SetCurrencyValue(
            triggerUpdate, () => SyncCurrencyType(currency),
            forceUpdateBackend, () => UpdateBackend(saved => onSaved?.Invoke(saved, value)));
    }

    private static void Track(string eventName, string reason, params (string Name, object Value)[] details)
    {
        var parameters = new Dictionary<string, string> { ["Level"] = $"{UserDataManager.GetLevel()}" };
        foreach (var (name, value) in details)
            parameters[name] = $"{value}";
        // Written after the details, so a detail named Reason or Level_Type is overwritten, while
        // one named Level replaces the player's level.
        parameters["Reason"] = reason;
        parameters["Level_Type"] = CrosswordManager.Existing?.levelType ?? "";
        Pelk.TrackMultiParametricEvent(eventName, parameters);
    }

    private sealed class State
    {
        public bool Initialized;
        public Action<Currencies>? OnCurrencyUpdated, OnBoosterUpdated;
    }
}
