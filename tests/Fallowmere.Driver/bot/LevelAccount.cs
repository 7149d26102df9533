/*
 * Checks that a level pays the experience and coins that its board promises. A new account takes
 * the balances of its frame as the baseline; Observe then adds up the coin changes and remembers
 * the latest board. Once the level number has moved on, Close compares these sums with the wallet.
 * It works from the remembered counts alone, so the board must have been observed while the level
 * was still running.
 */
namespace Fallowmere.Driver;

/// <summary>Follows the wallet and the board from the end of one level to the end of the next.</summary>
internal sealed class LevelAccount
{
    private const int MostBonusCoins = 20;

    private static readonly Currencies[] Boosters = [Currencies.Reveal, Currencies.Magnifier, Currencies.Dust, Currencies.Scout];
    private static readonly Currencies[] Teas = [Currencies.GreenTea, Currencies.EarlGreyTea, Currencies.EnglishBreakfastTea];

    private readonly long experience = CurrencyManager.Experience;
    private readonly List<string> movements = [];
    private long coins = CurrencyManager.Coins, coinsEarned;
    private int answers, wordsFound, bonusWords, coinLetters;
    private bool hadWindfall;

    public long Number { get; } = UserDataManager.GetLevel();

    /// <summary>Call it after every frame. It returns what does not add up, if anything.</summary>
    public string? Observe() => WatchCoins() ?? (UserDataManager.GetLevel() == Number ? WatchBoard() : Close());

    /// <summary>
    /// Runs ahead of the board and of Close, so coins that arrive in the very frame of the level
    /// change still count.
    /// </summary>
    private string? WatchCoins()
    {
        var change = CurrencyManager.Coins - coins;
        coins += change;
        if (change != 0)
            movements.Add($"{change:+0;-0} in {Album.Short(Scenes.Active.Name)}");
        if (change > 0 && !IsPaidByAnother(change))
            coinsEarned += change;
        if (change >= 0)
            return null;

        // Coins of the coin word may land in the frame of a payment.
        var prices = Boosters.Select(booster => (long)CurrencyManager.GetBoosterData(booster).Price)
            .Concat(Teas.Select(tea => (long)CurrencyManager.GetEnergyProductData(tea).coins_cost));
        // A change of -98 fits a price of 100 and leaves 2 coins as earned. A result of 0 can only
        // mean that nothing fits, because a price of 0 plus a negative change is below zero.
        var price = prices.Where(price => price + change is >= 0 and < 3).DefaultIfEmpty().Min();
        coinsEarned += price + change;
        return price == 0 ? $"{-change} coins were taken, which is the price of nothing." : null;
    }

    // The calendar, the store and the wheel pay in lumps; where the puzzle may have paid too, its share cannot be told.
    private bool IsPaidByAnother(long amount)
    {
        var isLump = amount > MostBonusCoins
            || Scenes.FindAll<SpinWheelController>().Any() || Scenes.FindAll<DailyRewardPopup>().Any();
        // Once set, it holds for the rest of the level, and Close then skips the check of the
        // coins.
        hadWindfall |= isLump && Scenes.FindAll<AddedCoin>().Any(coin => coin.CoinWord);
        return isLump;
    }

    private string? WatchBoard()
    {
        // Counts are taken only from a filled board of this very level. At other times the last
        // ones stand, which is what Close needs.
        if (CrosswordManager.Existing is not { } puzzle || puzzle.CurrentLevelResults.LevelOrder != Number
            || puzzle.answerSpawner.activePool.Count == 0 || !(puzzle.IsPlaying || puzzle.playingWinAnimation))
            return null;
        var (found, bonus) = (puzzle.completedWords.Count(word => word != ""), puzzle.Store.BonusWords.Count);
        // During the win animation a smaller count is no complaint, and Math.Max below keeps the
        // highest number of answers.
        if (puzzle.IsPlaying && (found < wordsFound || bonus < bonusWords))
            return $"Level {Number} is back at {found} answers and {bonus} bonus words, from {wordsFound} and {bonusWords}.";
        (answers, wordsFound, bonusWords) = (puzzle.activeWords.Length, Math.Max(found, wordsFound), bonus);
        coinLetters = puzzle.answerSpawner.activePool.Count(cell => cell.answerWord.bonusWord);
        return null;
    }

    private string? Close()
    {
        var gained = CurrencyManager.Experience - experience;
        if (UserDataManager.GetLevel() != Number + 1)
            return $"Level {UserDataManager.GetLevel()} followed level {Number}.";
        if (gained != answers + bonusWords)
            return $"Level {Number} paid {gained} experience for {answers} answers and {bonusWords} bonus words.";
        // With 5 coin letters and 23 bonus words 25 coins are due, as no more than 20 bonus words
        // pay.
        if (!hadWindfall && coinsEarned != coinLetters + Math.Min(bonusWords, MostBonusCoins))
            return $"Level {Number} paid {coinsEarned} coins for {coinLetters} coin letters and {bonusWords} bonus words: "
                + string.Join(", ", movements);
        return null;
    }
}
