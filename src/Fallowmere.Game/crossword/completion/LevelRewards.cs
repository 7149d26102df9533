namespace Fallowmere.Game;

/// <summary>
/// The experience and coins that a solved level still owes. Each payment reaches the disk together with the note of it, so a
/// level that is won again after a kill pays only the rest.
/// </summary>
public sealed class LevelRewards
{
    private readonly string experienceKey, coinsKey;
    private int experience, coins;

    public LevelRewards(CrosswordManager level)
    {
        var bonusWords = level.BonusWords.Count;
        var mostCoins = FirebaseManager.GetRemoteConfigIntValue(FirebaseRemoteConfigFields.BonusWordsMaxCoins);
        experience = level.activeWords.Length + bonusWords;
        coins = (int)Math.Min(bonusWords, mostCoins);
        experienceKey = $"{level.savePrefix}PAID_EXPERIENCE_{level.CurrentLevelResults.LevelId}";
        coinsKey = $"{level.savePrefix}PAID_COINS_{level.CurrentLevelResults.LevelId}";
    }

    public int ExperienceOwed => Math.Max(experience - Preferences.GetInt(experienceKey), 0);
    public int CoinsOwed => Math.Max(coins - Preferences.GetInt(coinsKey), 0);

    public void PayExperience(int amount) =>
        Pay(experienceKey, Math.Min(amount, ExperienceOwed), paid => CurrencyManager.AddExperience(paid));

    public void PayCoins(int amount) =>
        Pay(coinsKey, Math.Min(amount, CoinsOwed), paid => CurrencyManager.AddCoins(paid, "completed_puzzle"));

    /// <summary>
    /// Pays whatever has not landed yet, and closes the account. The level must be completed in the same frame.
    /// </summary>
    public void Settle()
    {
        PayExperience(ExperienceOwed);
        PayCoins(CoinsOwed);
        experience = coins = 0;
        Preferences.DeleteKey(experienceKey);
        Preferences.DeleteKey(coinsKey);
    }

    private static void Pay(string key, int amount, Action<int> credit)
    {
        if (amount <= 0)
            return;
        Preferences.SetInt(key, Preferences.GetInt(key) + amount);
        credit(amount);
        UserDataManager.SaveLocally();
    }
}
