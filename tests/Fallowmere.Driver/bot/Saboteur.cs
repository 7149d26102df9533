/*
 * Strikes the game with kills, network, server and disk faults, resizes and stray input, drawn at
 * random at the end of frames. Strike first runs the repair timer and the stray hand, then decides
 * whether a new fit or fault is due. Do carries each one out, and a kill leaves by an
 * Interruption, which Play catches before it looks at the screen afresh. Stop must come before the
 * Ledger's final check, so that no fault falls into the last save.
 */
namespace Fallowmere.Driver;

/// <summary>Does to a game, at random frames, what a bad day does.</summary>
internal sealed class Saboteur
{
    private const float MeanSecondsBetweenFaults = 9, MeanSecondsBetweenFits = 8;

    /// <summary>A kill or a stray key would free a game that is stuck, so one that stands still this long is spared.</summary>
    private const float SecondsUntilTruce = 22;

    private static readonly string[] Addresses =
        ["", "/fallowmere/", "/fallowmere/player", "/game/", "/content/", "/analytics/", "/config"];

    /// <summary>What the game rightly logs as an error when its network fails.</summary>
    private static readonly string[] ExpectedComplaints =
    [
        "Pelk: ", "ZintuApi: ", "ZintuWWW.Read", "Parameters: ", "Response: ", "Loading addressable", "failed to initialize",
        "IAPManager probably not initialized",
    ];

    private readonly TestGame game;
    private readonly Ledger ledger;
    private readonly Watchdog watchdog;
    private readonly PlayPlan plan;
    /// <summary>
    /// Seeded with the complement of the plan's seed, so the faults repeat from run to run without
    /// following the bot's own sequence.
    /// </summary>
    private readonly Random random;
    private readonly StrayHand hand;
    /// <summary>
    /// The second value starts at its maximum so that a kill is allowed before any disk fault has
    /// happened.
    /// </summary>
    private float secondsUntilRepair, secondsSinceDiskFault = float.MaxValue;

    public Saboteur(TestGame game, Ledger ledger, Watchdog watchdog, PlayPlan plan)
    {
        (this.game, this.ledger, this.watchdog, this.plan, random) = (game, ledger, watchdog, plan, new(~plan.Setup.Seed));
        hand = new StrayHand(game, random);
        game.FrameEnded += Strike;
        foreach (var complaint in plan.Faults ? ExpectedComplaints : [])
            game.ExpectError(complaint);
    }

    public int Count { get; private set; }

    public void Stop()
    {
        // Unsubscribing comes first, or a new fault could strike while the old ones are being
        // repaired.
        game.FrameEnded -= Strike;
        Repair();
        game.Network.Mend();
    }

    /// <summary>
    /// Ends the server and disk faults all at once, whichever of them is on. Network faults are
    /// left alone here; Stop mends those.
    /// </summary>
    public void Repair()
    {
        if (!plan.Faults)
            return;
        game.FinishJobs();
        game.Server.Start();
        game.Server.IsDiskFull = false;
        game.Disk.FailsAt = null;
    }

    private void Strike()
    {
        secondsSinceDiskFault = game.Disk.FailsAt is null ? secondsSinceDiskFault + game.FrameSeconds : 0;
        // Fires once, as the timer passes zero. From then on the first test fails until ForAWhile
        // sets it again.
        if (secondsUntilRepair > 0 && (secondsUntilRepair -= game.FrameSeconds) <= 0)
            Repair();
        // The hand gets its step even during a truce, which holds back only new fits and faults.
        hand.Step();
        if (watchdog.SecondsStill > SecondsUntilTruce)
            return;
        if (plan.Mashing && !hand.IsMashing && IsDue(MeanSecondsBetweenFits))
            Do("mashing", hand.Mash);
        if (plan.Faults && IsDue(MeanSecondsBetweenFaults))
            DoAnyFault(Addresses[random.Next(Addresses.Length)]);
    }

    /// <summary>
    /// Of 22 equal draws 3 are kills, 3 broken addresses, 5 stray clicks and 4 back keys; the other
    /// seven faults have one each. A kill within 3 seconds of a disk fault is dropped, not
    /// postponed. That test works because delegates made from the same method and object compare
    /// equal.
    /// </summary>
    private void DoAnyFault(string address)
    {
        (string Name, Action Fault) choice = random.Next(22) switch
        {
            < 3 => ("a kill", Kill),
            < 6 => ($"{address} breaks", () => game.Network.Break(address, (Fault)random.Next(4), random.Next(1, 4))),
            6 => ($"{address} lags", () => game.Network.Delay(address, random.Next(1, 14), random.Next(1, 4))),
            7 => ($"{address} repeats", () => game.Network.Intercept(address, SendTwice, times: 3)),
            8 => ("the server stops", () => ForAWhile(game.Server.Stop)),
            9 => ("the server's disk is full", () => ForAWhile(() => game.Server.IsDiskFull = true)),
            10 => ("the disk is full", () => ForAWhile(() => game.Disk.FailsAt = (DiskStep)random.Next(3))),
            11 => ("a resize", Resize),
            12 => ("mashing", hand.Mash),
            < 18 => ("a stray click", hand.Click),
            _ => ("a back key", hand.PressBack),
        };

        // What a full disk refused cannot outlive a kill, so the game gets the time to try again.
        if (choice.Fault != Kill || secondsSinceDiskFault > 3)
            Do(choice.Name, choice.Fault);
    }

    /// <summary>
    /// Scaling by the frame's length keeps the mean the same at any frame rate: at 30 frames a
    /// second and a mean of 9 seconds, the chance is 1 in 270 per frame.
    /// </summary>
    private bool IsDue(float meanSeconds) => random.NextDouble() < game.FrameSeconds / meanSeconds;

    private void Do(string name, Action fault)
    {
        Count++;
        game.FinishJobs(); // What is in flight would meet the fault or not by luck, and the run would not repeat.
        Log.Info($"[Fault] {name}");
        fault();
    }

    private void Kill()
    {
        // The snapshot has to be taken while the old game still holds its data.
        ledger.NoteKill();
        game.KillAndRestart();
        // Abandons the rest of the bot's turn, which was planned on the screen of the killed game.
        throw new Interruption("The game was killed.");
    }

    private void Resize()
    {
        var (width, height) = TestGame.Shapes[random.Next(TestGame.Shapes.Count)];
        game.Host.ScreenSize = new(width, height);
    }

    private void ForAWhile(Action fault)
    {
        // Lasts 1 to 14 seconds. The timer is shared, so a second fault resets it for both: if 10
        // seconds were left and 3 are drawn, both end after 3.
        secondsUntilRepair = random.Next(1, 15);
        fault();
    }

    /// <summary>
    /// The caller gets the second reply, so the game has to cope with a request that the server has
    /// already handled once.
    /// </summary>
    private static async Task<HttpReply> SendTwice(HttpCall call, Func<Task<HttpReply>> send)
    {
        await send();
        return await send();
    }

    public sealed class Interruption(string message) : Exception(message);
}
