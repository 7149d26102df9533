namespace Fallowmere.Driver;

/// <summary>
/// A new player who goes by pointer and keys alone. Each turn it looks at the screen afresh and does one small thing, so
/// it finds its way again after whatever interrupts it. It is curious: it tries every button once.
/// </summary>
public sealed partial class PlayerBot : IDisposable
{
    private const float Pause = 0.3f;

    private readonly PlayPlan plan;
    private readonly Random random;
    private readonly Ledger ledger;
    private readonly Album album;
    private readonly Curiosity curiosity;
    private readonly Watchdog watchdog;
    private readonly Saboteur saboteur;
    private string lastSetback = "none";

    public PlayerBot(PlayPlan plan)
    {
        this.plan = plan;
        random = new Random(plan.Setup.Seed);
        Game = TestGame.Start(plan.Setup);
        if (plan.Setup.Window is null)
        {
            Game.FrameSeconds = 1f / 30;
            MakeAccountOnAnotherComputer();
        }
        ledger = new Ledger(Game);
        album = new Album(Game, plan.ShotsFolder, plan.Inspects);
        curiosity = new Curiosity(Game, random);
        watchdog = new Watchdog(Game, () => album.Screens.Count + curiosity.Tries, plan.Report);
        saboteur = new Saboteur(Game, ledger, watchdog, plan);
    }

    public TestGame Game { get; }
    public int FaultsSurvived => saboteur.Count;

    /// <summary>The names of the distinct screens so far, such as "popup-shop" and "booster-dust".</summary>
    public IReadOnlySet<string> Screens => album.Screens;

    /// <summary>The named popups that have not come up yet.</summary>
    public IEnumerable<string> PopupsNotSeen => typeof(StringRepo.Popups).GetFields()
        .Select(popup => (string)popup.GetRawConstantValue()!).Except(popupsSeen);

    private static MetaCase? Case => UserDataManager.Initialized ? MetaCaseManager.Existing?.CurrentCase : null;

    /// <exception cref="Exception">A stall, a logged error, a wrong balance or a text that does not fit.</exception>
    public void Play()
    {
        for (var finished = false; !finished;)
        {
            if (watchdog.Complaint is { } complaint)
            {
                album.Save("stall");
                throw Game.Stall($"{complaint} The last setback: {lastSetback.Split('\n')[0]}");
            }
            try
            {
                Turn();
                finished = IsFinished();
            }
            catch (Exception setback) when (setback is Saboteur.Interruption or StallException)
            {
                // Something came between looking and doing. Only a lasting lack of progress is a stall.
                lastSetback = setback.Message;
            }
        }
        saboteur.Stop();
        ledger.CheckEnd(isCaseOver: UserDataManager.GetCompletedTasks().Count < plan.Tasks);
        album.CheckTexts();
    }

    public void Dispose() => Game.Dispose();

    private void Turn()
    {
        // The order is that in which these things lie over each other on screen.
        _ = Reconnect() || WatchFilm() || WatchAdvert() || LoadSceneController.IsBusy || FollowHand() || AnswerPopup()
            || StartUp() || PlayMiniGame() || Listen() || FollowGuide() || SpinWheel() || Puzzle() || Investigate() || Idle();
        Game.Wait(Pause);
        if (!Game.Host.QuitRequested)
            return;
        saboteur.Repair();
        ledger.NoteKill();
        Game.QuitAndRestart();
    }

    private bool IsFinished()
    {
        if (Case is not { } current)
            return false;
        // A case is over when its ending offers the next case or says that none is out yet; or, once a stray click has closed
        // that notice in an earlier run, when the ending has nothing more to say.
        var atEnd = current.CurrentClueReward is { isCaseEndingIdleTask: true } && Game.Find<MetaCaseEndingScene>() is not null
            && Game.Dialogue() is null && (PopupManager.GetLast() is CommonPopup { IsShowing: false }
                || (Preferences.GetFlag(MetaCaseManager.CaseCompletedKey) && PopupManager.OpenedPopupsCount == 0));
        if (atEnd)
            album.Look($"case {current.order} end");
        return (atEnd && current.order == plan.Cases) || current.order > plan.Cases
            || UserDataManager.GetCompletedTasks().Count >= plan.Tasks;
    }

    private bool Sometimes(double share) => random.NextDouble() < share;

    private T Any<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    /// <summary>Clicks the first of these buttons that can be reached.</summary>
    private bool TryClick(params IEnumerable<string> buttons)
    {
        if (buttons.Select(Game.FindButton).FirstOrDefault(button => button is not null) is not { } found)
            return false;
        Game.Click(found.Owner);
        return true;
    }
}
