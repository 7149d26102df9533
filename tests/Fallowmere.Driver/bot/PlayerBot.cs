namespace Fallowmere.Driver;

/// <summary>
/// A new player who goes by pointer and keys alone. Each turn it looks at the screen afresh and does one small thing, so
/// it finds its way again after whatever interrupts it. It is curious: it tries every button once.
/// </summary>
public sealed partial class PlayerBot : IDisposable
{
    private const float Pause = 0.3f;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(12);

    private readonly PlayPlan plan;
    private readonly Random random;
    private readonly Ledger ledger;
    private readonly Album album;
    private readonly Saboteur? saboteur;
    private double secondsWithoutProgress;
    private object? progress;
    private string lastSetback = "";

    public PlayerBot(PlayPlan plan)
    {
        this.plan = plan;
        random = new Random(plan.Setup.Seed);
        Game = TestGame.Start(plan.Setup);
        if (plan.Setup.Window is null)
            Game.FrameSeconds = 1f / 30;
        Game.FrameEnded += () => secondsWithoutProgress += Game.FrameSeconds;
        ledger = new Ledger(Game);
        album = new Album(Game, plan.ShotsFolder);
        saboteur = plan.Faults ? new Saboteur(Game, ledger, plan.Setup.Seed) : null;
    }

    public TestGame Game { get; }
    public int FaultsSurvived => saboteur?.Count ?? 0;
    public int ScreensSeen => album.Count;

    private static MetaCase? Case => UserDataManager.Initialized ? MetaCaseManager.Existing?.CurrentCase : null;

    /// <exception cref="Exception">A stall, a logged error, a wrong balance or a text that does not fit.</exception>
    public void Play()
    {
        while (!IsFinished())
        {
            WatchProgress();
            try
            {
                Turn();
                Game.Wait(Pause);
                if (Game.Host.QuitRequested)
                    Game.QuitAndRestart();
            }
            catch (Exception setback) when (setback is Saboteur.Interruption or StallException)
            {
                // Something came between looking and doing. Only a lasting lack of progress is a stall.
                lastSetback = setback.Message;
            }
        }
        saboteur?.Stop();
        ledger.CheckEnd(isCaseOver: UserDataManager.GetCompletedTasks().Count < plan.Tasks);
        album.CheckTexts();
    }

    public void Dispose() => Game.Dispose();

    private void Turn()
    {
        // The order is that in which these things lie over each other on screen.
        _ = Reconnect() || WatchFilm() || LoadSceneController.IsBusy || FollowHand() || AnswerPopup() || StartUp()
            || PlayMiniGame() || Listen() || Puzzle() || Investigate() || Idle();
    }

    private bool IsFinished()
    {
        if (Case is not { } current)
            return false;
        var atEnd = current.CurrentClueReward is { isCaseEndingIdleTask: true } && Game.Find<MetaCaseEndingScene>() is not null
            && PopupManager.GetLast() is CommonPopup { IsShowing: false } && Game.Dialogue() is null;
        if (atEnd)
            album.Look($"case-{current.order}-end");
        return (atEnd && current.order == plan.Cases) || current.order > plan.Cases
            || UserDataManager.GetCompletedTasks().Count >= plan.Tasks;
    }

    private void WatchProgress()
    {
        if (UserDataManager.Initialized && UserDataManager.Data is var data
            && (data.CurrentCase, data.CompletedTasks.Count, data.Level) is var now && !now.Equals(progress))
        {
            (progress, secondsWithoutProgress) = (now, 0);
            plan.Report?.Invoke($"case {now.CurrentCase}, {now.Count} tasks, level {now.Level}");
        }
        if (secondsWithoutProgress < Patience.TotalSeconds * (plan.Faults ? 3 : 1))
            return;
        album.Save("stall");
        throw Game.Stall($"No task or level was finished in {Patience.TotalMinutes} minutes. The last setback: {lastSetback}");
    }

    private bool Sometimes(double share) => random.NextDouble() < share;

    private T Any<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    /// <summary>Clicks the first of these buttons that can be reached.</summary>
    private bool TryClick(params string[] buttons)
    {
        if (buttons.Select(Game.FindButton).FirstOrDefault(button => button is not null) is not { } found)
            return false;
        Game.Click(found.Owner);
        return true;
    }
}
