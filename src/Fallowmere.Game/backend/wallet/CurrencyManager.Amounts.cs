/*
 * Gives each currency of the wallet its own property, and most of them an Add and a Set, while the
 * boosters share methods that take the type. An Add for one currency reads the present amount,
 * adds the difference and hands the total to the matching Set, which passes it to the common Set
 * with the currency's key. Coins and boosters also report their changes to tracking, with the
 * reason the caller gives. AddBundle combines these steps for a whole reward.
 */
namespace Fallowmere.Game;

// The amounts. A property marks the record but raises no event. "Add" and "Set" raise it when asked to, and can force a save,
// whose completion receives the new amount.
public sealed partial class CurrencyManager
{
    /// <summary>
    /// Assigning replaces the whole amount, so Coins += 5 reads through Get and writes the sum
    /// through Store.
    /// </summary>
    public static long Coins { get => Get(Currencies.Coins); set => Store(Currencies.Coins, value); }
    public static long Stars { get => Get(Currencies.Stars); set => Store(Currencies.Stars, value); }
    public static long Reveal { get => Get(Currencies.Reveal); set => Store(Currencies.Reveal, value); }
    public static long Magnifier { get => Get(Currencies.Magnifier); set => Store(Currencies.Magnifier, value); }
    public static long Dust { get => Get(Currencies.Dust); set => Store(Currencies.Dust, value); }
    public static long Scout { get => Get(Currencies.Scout); set => Store(Currencies.Scout, value); }
    public static long Energy { get => Get(Currencies.Energy); set => Store(Currencies.Energy, value); }
    public static long GreenTea { get => Get(Currencies.GreenTea); set => Store(Currencies.GreenTea, value); }
    public static long EarlGreyTea { get => Get(Currencies.EarlGreyTea); set => Store(Currencies.EarlGreyTea, value); }
    public static long EnglishBreakfastTea
    {
        get => Get(Currencies.EnglishBreakfastTea);
        set => Store(Currencies.EnglishBreakfastTea, value);
    }
    public static long Experience { get => Get(Currencies.Experience); set => Store(Currencies.Experience, value); }

    public static void AddCoins(
        long coins, string reason, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null,
        bool logEvent = true)
    {
        // Zero is not tracked, though it still goes on to SetCoins. The amount keeps its sign:
        // spending 30 is a Coins_Used with an Amount of -30.
        if (logEvent && coins != 0)
            Track(coins > 0 ? "Coins_Got" : "Coins_Used", reason, ("Amount", coins));
        SetCoins(Coins + coins, triggerUpdate, forceUpdateBackend, onSaved);
    }

    /// <summary>
    /// Takes the final balance, not a difference, and has no reason to track; a change that should
    /// be reported goes through AddCoins.
    /// </summary>
    public static void SetCoins(
        long value, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        Set(Currencies.Coins, value, triggerUpdate, forceUpdateBackend, onSaved);

    /// <summary>
    /// Unlike AddCoins it takes no reason and tracks nothing itself. With 4 read from Stars, an
    /// amount of -3 calls SetStars with 1.
    /// </summary>
    public static void AddStars(
        long amount, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        SetStars(Stars + amount, triggerUpdate, forceUpdateBackend, onSaved);

    public static void SetStars(
        long value, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        Set(Currencies.Stars, value, triggerUpdate, forceUpdateBackend, onSaved);

    /// <summary>
    /// The amount is a difference, so a negative one spends energy, while SetEnergy takes the final
    /// value.
    /// </summary>
    public static void AddEnergy(
        long amount, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        SetEnergy(Energy + amount, triggerUpdate, forceUpdateBackend, onSaved);

    public static void SetEnergy(
        long value, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        Set(Currencies.Energy, value, triggerUpdate, forceUpdateBackend, onSaved);

    public static void AddExperience(
        long amount, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        SetExperience(Experience + amount, triggerUpdate, forceUpdateBackend, onSaved);

    public static void SetExperience(
        long value, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        Set(Currencies.Experience, value, triggerUpdate, forceUpdateBackend, onSaved);

    /// <summary>
    /// The three teas are separate currencies: adding to one reads and sets that one alone.
    /// </summary>
    public static void AddGreenTea(
        long amount, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        SetGreenTea(GreenTea + amount, triggerUpdate, forceUpdateBackend, onSaved);

    public static void SetGreenTea(
        long value, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        Set(Currencies.GreenTea, value, triggerUpdate, forceUpdateBackend, onSaved);

    public static void AddEarlGreyTea(
        long amount, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        SetEarlGreyTea(EarlGreyTea + amount, triggerUpdate, forceUpdateBackend, onSaved);

    public static void SetEarlGreyTea(
        long value, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        Set(Currencies.EarlGreyTea, value, triggerUpdate, forceUpdateBackend, onSaved);

    public static void AddEnglishBreakfastTea(
        long amount, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        SetEnglishBreakfastTea(EnglishBreakfastTea + amount, triggerUpdate, forceUpdateBackend, onSaved);

    public static void SetEnglishBreakfastTea(
        long value, bool triggerUpdate = true, bool forceUpdateBackend = false, Action<bool, long>? onSaved = null) =>
        Set(Currencies.EnglishBreakfastTea, value, triggerUpdate, forceUpdateBackend, onSaved);

    public static void AddBoosters(
        Currencies type, long value, string reason, bool triggerUpdate = true, bool forceUpdateBackend = false)
    {
        // A negative value skips the tracking and still lowers the amount: with 3 held, -1 calls
        // SetBoosters with 2.
        if (IsBooster(type) && value > 0)
            Track("Booster_Got", reason, ("Name", type), ("Count", value));
        // For a type that is no booster, GetBoosters gives 0 and SetBoosters ignores the result,
        // so the whole call changes nothing.
        SetBoosters(type, GetBoosters(type) + value, triggerUpdate, forceUpdateBackend);
    }

    /// <summary>Credits a bundle and leaves the displays as they are, for the reward animation to count up.</summary>
    public static void AddBundle(long coins, long reveal, long magnifier, long dust, long scout, string reason)
    {
        // These are five separate changes, made before any animation runs, and none of them forces
        // a save. A part of 0 is not tracked but still passes through its setter.
        AddBoosters(Currencies.Reveal, reveal, reason, triggerUpdate: false);
        AddBoosters(Currencies.Scout, scout, reason, triggerUpdate: false);
        AddBoosters(Currencies.Magnifier, magnifier, reason, triggerUpdate: false);
        AddBoosters(Currencies.Dust, dust, reason, triggerUpdate: false);
        AddCoins(coins, reason, triggerUpdate: false);
    }

    /// <summary>
    /// Hands null on as the completion, so a caller that forces a save is not told here when it has
    /// ended. A type that is no booster is ignored without an error.
    /// </summary>
    public static void SetBoosters(Currencies type, long value, bool triggerUpdate = true, bool forceUpdateBackend = false)
    {
        if (IsBooster(type))
            Set(type, value, triggerUpdate, forceUpdateBackend, null);
    }

    /// <summary>
    /// The answer 0 can mean an empty stock or a type that is no booster.
    /// </summary>
    public static long GetBoosters(Currencies type) => IsBooster(type) ? Get(type) : 0;

    /// <summary>
    /// Compares and takes nothing: with 100 coins a price of 100 passes and 101 does not. Spending
    /// is a separate AddCoins with a negative amount.
    /// </summary>
    public static bool HasEnoughCoins(long amount) => Coins >= amount;
}
