/*
 * Compares the player's stored data with sums kept apart from it, through FrameEnded while the
 * game runs and once more in CheckEnd. Check first settles a snapshot left by NoteKill, then lets
 * a LevelAccount follow the current level, and last weighs the badges against the task costs
 * remembered in paid. The first mismatch leaves through Demand as a PlayFailure. NoteKill has to
 * run before the game goes down, since it reads the live data.
 */
namespace Fallowmere.Driver;

/// <summary>Keeps its own books beside the game's, and after every frame demands that they agree.</summary>
internal sealed class Ledger
{
    private readonly TestGame game;
    private readonly Dictionary<string, long> paid = [];
    private (string Holdings, long Energy)? beforeKill;
    private LevelAccount? level;

    public Ledger(TestGame game)
    {
        this.game = game;
        game.FrameEnded += Check;
    }

    private static UserData Data => UserDataManager.Data;

    /// <summary>
    /// The first snapshot stays until Check has compared it, so a second kill before then does not
    /// overwrite it. With no data loaded there is nothing to note.
    /// </summary>
    public void NoteKill() => beforeKill ??= UserDataManager.Initialized ? (Holdings(), Amount(Currencies.Energy)) : null;

    public void CheckEnd(bool isCaseOver)
    {
        if (isCaseOver && MetaCaseManager.Instance.CurrentCase is { CurrentClueReward.isCaseEndingIdleTask: true } solved)
            Demand(MathF.Round(solved.GetCaseProgress(), 1) == 100, $"The case ended at {solved.GetCaseProgress()}%.");
        game.SaveRecord();
        var cloud = Holdings(game.CloudRecord());
        Demand(cloud == Holdings(), $"The game holds: {Holdings()}\nThe server holds: {cloud}");
    }

    private void Check()
    {
        if (!UserDataManager.Initialized)
            return;
        // Reached on the first frame with loaded data. What Holdings lists must match exactly,
        // while energy has only a lower bound.
        if (beforeKill is var (holdings, energy))
        {
            Demand(holdings == Holdings(), $"Before the kill: {holdings}\nAfter it: {Holdings()}");
            Demand(Amount(Currencies.Energy) >= energy, $"The kill left {Amount(Currencies.Energy)} energy of {energy}.");
            beforeKill = null;
        }
        Demand(Data.Currencies.Values.Min() >= 0, "An amount is below zero.");
        if (!GameManager.Initialized)
            return;
        level ??= new();
        if (level.Observe() is { } problem)
            Demand(false, problem);
        // Observe has closed the old level by now, so the new account starts from the balances of
        // this same frame.
        if (Data.Level != level.Number)
            level = new();
        if (MetaCaseManager.Existing?.CurrentCase is { } current && current.order == Data.CurrentCase)
            CheckBadges(current);
    }

    private void CheckBadges(MetaCase current)
    {
        // A cost is looked up once, when its task first shows as completed, and that needs the
        // task's own case to be the current one.
        foreach (var id in Data.CompletedTasks.Where(id => !paid.ContainsKey(id)))
            paid[id] = current.GetClueReward(id)!.cost;
        // The books open with one badge: after 5 earned and two tasks paid at 1 and 2, 3 must be
        // left.
        var expected = 1 + Data.TotalBadges - paid.Values.Sum();
        if (CurrencyManager.Stars != expected || Data.CompletedTasks.Distinct().Count() != Data.CompletedTasks.Count)
            Demand(false, $"The badges should be {expected}, with each task paid once: {Holdings()}");
        if (Data.TotalBadges > Data.Level - 1)
            Demand(false, $"More badges were earned than levels solved: {Holdings()}");
    }

    private static long Amount(Currencies kind) => Data.Currencies.GetValueOrDefault((int)kind);

    private static string Holdings() => Holdings(Data);

    // Energy is left out, because it brews while the game is away.
    private static string Holdings(UserData data) =>
        $"level {data.Level}, case {data.CurrentCase}, {data.CompletedTasks.Count} tasks, {data.TotalBadges} badges earned, "
        + string.Join(", ", Enum.GetValues<Currencies>().Where(kind => kind != Currencies.Energy)
            .Select(kind => $"{kind} {data.Currencies.GetValueOrDefault((int)kind)}"));

    private void Demand(bool condition, string problem)
    {
        // Play takes a StallException for a passing setback, so the message travels in a type that
        // it does not catch.
        if (!condition)
            throw new PlayFailure(game.Stall(problem).Message);
    }
}
