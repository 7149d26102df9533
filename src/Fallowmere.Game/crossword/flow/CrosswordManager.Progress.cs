namespace Fallowmere.Game;

// What is kept of a level between visits.
public sealed partial class CrosswordManager
{
    public const string CoinLettersReason = "coin_letters";

    public LevelStore Store => new(savePrefix, CurrentLevelResults);

    /// <summary>
    /// The bonus words found in this level, in order. They are read from the store as the level opens, and outlast its
    /// clearing when the level is won, so that the win screen still lists them.
    /// </summary>
    public IReadOnlyList<string> BonusWords { get; private set; } = [];

    /// <summary>The answers found so far, then the bonus words.</summary>
    public List<string> SolvedWords => [.. completedWords.Where(word => word != ""), .. BonusWords];

    public void AddBonusWord(string word) => Store.BonusWords = BonusWords = [.. BonusWords, word];

    public void SaveProgress()
    {
        var cells = answerSpawner.activePool.Where(cell => cell.BrickLetter is not null)
            .Select(cell => new SavedProgress.Cell(cell.charIndex, cell.BrickLetter!.Letter, cell.answerWord.word));
        Store.Progress = new SavedProgress(completedWords, [.. cells]).ToString();
    }

    /// <summary>Drops the found words. What the coin word has paid stays noted: it pays once per level, whatever happens.</summary>
    public void ClearProgress() => (Store.Progress, Store.BonusWords) = ("", []);

    /// <summary>
    /// Credits a coin of the coin word as it lands, unless the level's coin word has paid in full already. The note and the
    /// wallet reach the disk together.
    /// </summary>
    /// <param name="letters">The coin cells of the level, taken as the coin set off.</param>
    public static void PayCoinLetter(LevelStore level, int letters)
    {
        if (level.CoinLettersPaid >= letters)
            return;
        CurrencyManager.AddCoins(1, "reward", logEvent: false);
        level.CoinLettersPaid++;
        UserDataManager.SaveLocally();
    }

    private void LoadProgress()
    {
        // A new revision of the level may no longer accept a word that was found in an older one.
        BonusWords = [.. Store.BonusWords.Where(possibleWords.Contains)];
        if (Store.Progress == "")
            return;
        if (SavedProgress.Parse(Store.Progress, activeWords) is not { } saved)
        {
            Store.Progress = "";
            return;
        }
        completedWords = saved.Answers;
        brickSpawner.SpawnSavedBricks();
        foreach (var cell in saved.Cells)
            brickSpawner.AddSavedClue(cell.Index, cell.Letter, cell.Word);
        PayCoinsLostInFlight();
    }

    // A word is stored as soon as it is found, but its coins count only when they land.
    private void PayCoinsLostInFlight()
    {
        var earned = answerSpawner.activePool.Count(cell => cell.answerWord.bonusWord && !cell.BonusCoin.Active);
        if (earned - Store.CoinLettersPaid is not (> 0 and var owed))
            return;
        CurrencyManager.AddCoins(owed, CoinLettersReason, logEvent: false);
        Store.CoinLettersPaid += owed;
        UserDataManager.SaveLocally();
    }
}
