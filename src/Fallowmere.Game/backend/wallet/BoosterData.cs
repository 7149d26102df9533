namespace Fallowmere.Game;

/// <summary>A row of the booster table.</summary>
/// <param name="UnlocksAt">The puzzle level from which the booster can be used.</param>
/// <param name="Price">In coins.</param>
public readonly record struct BoosterData(string CurrencyName, int UnlocksAt, int StartAmount, long Price)
{
    public bool IsUnlocked => UserDataManager.GetLevel() >= UnlocksAt;
}
