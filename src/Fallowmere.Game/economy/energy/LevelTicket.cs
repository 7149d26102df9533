using System.Globalization;

namespace Fallowmere.Game;

/// <summary>
/// The tea paid for the player's current level. A game that is killed before the level is won or left comes back to it
/// without paying twice, however far the board had got. Leaving by the warning gives the tea up, and a win moves the player
/// past the level that it names.
/// </summary>
public static class LevelTicket
{
    private const string Key = "PAID_LEVEL";

    /// <summary>What a level costs that is not paid for yet.</summary>
    public static long Cost => EnergyManager.Instance.energyLoss.newLevel;

    public static bool IsHeld => Preferences.GetString(Key) == Current;

    /// <summary>What entering the current level takes from the wallet now.</summary>
    public static long Price => IsHeld ? 0 : Cost;

    public static bool CanEnter => CurrencyManager.Energy >= Price;

    private static string Current => UserDataManager.GetLevel().ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes the price of the current level, and notes it in the same save as the wallet; returns the tea taken.</summary>
    public static long Pay()
    {
        var price = Price;
        if (price == 0)
            return 0;
        EnergyManager.Instance.AddEnergy(-price);
        Preferences.SetString(Key, Current);
        UserDataManager.SaveLocally();
        return price;
    }

    /// <summary>The player chose to leave: coming back costs tea again.</summary>
    public static void GiveUp() => Preferences.DeleteKey(Key);

    /// <summary>The level could not be played: the tea goes back.</summary>
    public static void Refund()
    {
        if (!IsHeld)
            return;
        GiveUp();
        EnergyManager.Instance.AddEnergy(Cost);
        UserDataManager.SaveLocally();
    }
}
