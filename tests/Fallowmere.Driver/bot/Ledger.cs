namespace Fallowmere.Driver;

/// <summary>Keeps its own books beside the game's, and after every frame demands that they agree.</summary>
internal sealed class Ledger
{
    private readonly TestGame game;
    private readonly Dictionary<string, long> paid = [];
    private string? beforeKill;
    private Level level = new(1, 0, 0);

    public Ledger(TestGame game)
    {
        this.game = game;
        game.FrameEnded += Check;
    }

    private static UserData Data => UserDataManager.Data;

    /// <summary>Something other than the puzzle may pay or cost coins during this level.</summary>
    public void NoteDetour() => level.IsUndisturbed = false;

    public void NoteKill()
    {
        NoteDetour();
        beforeKill ??= UserDataManager.Initialized ? Holdings() : null;
    }

    public void CheckEnd(bool isCaseOver)
    {
        if (isCaseOver && MetaCaseManager.Instance.CurrentCase is { CurrentClueReward.isCaseEndingIdleTask: true } solved)
            Demand(MathF.Round(solved.GetCaseProgress(), 1) == 100, $"The case ended at {solved.GetCaseProgress()}%.");
    }

    private void Check()
    {
        if (!UserDataManager.Initialized)
            return;
        Demand(beforeKill is null
            || beforeKill == Holdings(), $"Before the kill: {beforeKill}\nAfter it: {(beforeKill is null ? "" : Holdings())}");
        beforeKill = null;
        Demand(Data.Currencies.Values.Min() >= 0, "An amount is below zero.");
        CheckLevel();
        if (MetaCaseManager.Existing?.CurrentCase is { } current && current.order == Data.CurrentCase)
            CheckBadges(current);
    }

    private void CheckBadges(MetaCase current)
    {
        foreach (var id in Data.CompletedTasks.Where(id => !paid.ContainsKey(id)))
            paid[id] = current.GetClueReward(id)!.cost;
        var expected = 1 + Data.TotalBadges - paid.Values.Sum();
        if (CurrencyManager.Stars != expected || Data.CompletedTasks.Distinct().Count() != Data.CompletedTasks.Count)
            Demand(false, $"The badges should be {expected}, with each task paid once: {Holdings()}");
        if (Data.TotalBadges > Data.Level - 1)
            Demand(false, $"More badges were earned than levels solved: {Holdings()}");
    }

    private void CheckLevel()
    {
        if (Data.Level == level.Number)
        {
            if (CrosswordManager.Existing is { IsPlaying: true } puzzle)
                level.Observe(puzzle);
            return;
        }
        Demand(Data.Level == level.Number + 1, $"Level {Data.Level} followed level {level.Number}.");
        var (experience, coins) = (CurrencyManager.Experience - level.Experience, CurrencyManager.Coins - level.Coins);
        Demand(experience == level.Answers + level.BonusWords,
            $"Level {level.Number} paid {experience} experience for {level.Answers} answers and {level.BonusWords} bonus words.");
        Demand(!level.IsUndisturbed || coins == level.CoinLetters + Math.Min(level.BonusWords, 20),
            $"Level {level.Number} paid {coins} coins for {level.CoinLetters} coin letters and {level.BonusWords} bonus words.");
        level = new(Data.Level, CurrencyManager.Experience, CurrencyManager.Coins);
    }

    // Tea is left out, because it brews while the game is away.
    private static string Holdings() =>
        $"level {Data.Level}, case {Data.CurrentCase}, {Data.CompletedTasks.Count} tasks, {Data.TotalBadges} badges earned, "
        + string.Join(", ", Enum.GetValues<Currencies>().Where(kind => kind != Currencies.Energy)
            .Select(kind => $"{kind} {Data.Currencies.GetValueOrDefault((int)kind)}"));

    private void Demand(bool condition, string problem)
    {
        if (!condition)
            throw new PlayFailure(game.Stall(problem).Message);
    }

    /// <summary>A level being played, and what the player had when it began.</summary>
    private sealed class Level(long number, long experience, long coins)
    {
        public long Number => number;
        public long Experience => experience;
        public long Coins { get; private set; } = coins;
        public bool IsUndisturbed { get; set; } = true;
        public int Answers { get; private set; }
        public int BonusWords { get; private set; }
        public int CoinLetters { get; private set; }

        public void Observe(CrosswordManager puzzle)
        {
            if (puzzle.CurrentLevelResults.LevelOrder != number)
                return;
            if (Answers == 0)
                Coins = CurrencyManager.Coins;
            Answers = puzzle.activeWords.Length;
            BonusWords = puzzle.Store.BonusWords.Count;
            CoinLetters = puzzle.answerSpawner.activePool.Count(cell => cell.answerWord.bonusWord);
        }
    }
}
