namespace Fallowmere.Driver;

/// <summary>Does to a game, at random frames, what a bad day does.</summary>
internal sealed class Saboteur
{
    private const float MeanSecondsBetweenFaults = 9;

    private static readonly string[] Addresses =
        ["", "/fallowmere/", "/fallowmere/player", "/game/", "/content/", "/analytics/", "/config"];

    private readonly TestGame game;
    private readonly Ledger ledger;
    private readonly Random random;
    private float secondsUntilRepair, secondsOfMashing, secondsSinceDiskFault = float.MaxValue;

    public Saboteur(TestGame game, Ledger ledger, int seed)
    {
        (this.game, this.ledger, random) = (game, ledger, new Random(~seed));
        game.FrameEnded += Strike;
        foreach (var complaint in ExpectedComplaints)
            game.ExpectError(complaint);
    }

    public int Count { get; private set; }

    /// <summary>What the game rightly logs as an error when its network fails.</summary>
    private static string[] ExpectedComplaints =>
        ["Pelk: ", "ZintuApi: ", "ZintuWWW.Read", "Parameters: ", "Response: ", "Loading addressable", "failed to initialize"];

    public void Stop()
    {
        game.FrameEnded -= Strike;
        Repair();
    }

    private void Strike()
    {
        secondsSinceDiskFault = game.Disk.FailsAt is null ? secondsSinceDiskFault + game.FrameSeconds : 0;
        if (secondsUntilRepair > 0 && (secondsUntilRepair -= game.FrameSeconds) <= 0)
            Repair();
        if ((secondsOfMashing -= game.FrameSeconds) > 0 && game.Host.Input.IsEmpty)
            (random.Next(5) == 0 ? (Action)BackKey : StrayClick)();
        if (random.NextDouble() > game.FrameSeconds / MeanSecondsBetweenFaults)
            return;

        Count++;
        var address = Addresses[random.Next(Addresses.Length)];
        var fault = random.Next(20) switch
        {
            < 2 => Kill(),
            < 5 => Do($"{address} breaks", () => game.Network.Break(address, (Fault)random.Next(4), random.Next(1, 4))),
            5 => Do($"{address} lags", () => game.Network.Delay(address, random.Next(1, 14), random.Next(1, 4))),
            6 => Do($"{address} repeats", () => game.Network.Intercept(address, SendTwice, times: 3)),
            7 => ForAWhile("the server stops", game.Server.Stop),
            8 => ForAWhile("the disk is full", () => game.Disk.FailsAt = (DiskStep)random.Next(3)),
            9 => Do("a resize", () => game.Host.ScreenSize = RandomShape()),
            10 => Do("mashing", () => secondsOfMashing = 2),
            < 15 => Do("a stray click", StrayClick),
            _ => Do("a back key", BackKey),
        };
        Log.Info($"[Fault] {fault}");
    }

    private string Kill()
    {
        // What a full disk refused cannot outlive a kill, so the game gets the time to try again.
        if (secondsSinceDiskFault < 3)
            return "nothing";
        ledger.NoteKill();
        game.KillAndRestart();
        Log.Info("[Fault] a kill");
        throw new Interruption("The game was killed.");
    }

    private void BackKey() => game.Host.Input.PressKey(Key.Escape);

    private void StrayClick()
    {
        ledger.NoteDetour();
        var point = new Vector2(random.NextSingle(), random.NextSingle()) * game.Host.ScreenSize;
        if (PointerTarget.At(point)?.Owner.ToString().Contains("LanguagesPopup") == true)
            return;
        game.Host.Input.Press(point);
        game.Host.Input.Release(point);
    }

    private Vector2 RandomShape() =>
        TestGame.Shapes[random.Next(TestGame.Shapes.Count)] is var (width, height) ? new(width, height) : default;

    private string ForAWhile(string name, Action fault)
    {
        secondsUntilRepair = random.Next(1, 15);
        return Do(name, fault);
    }

    private static string Do(string name, Action fault)
    {
        fault();
        return name;
    }

    private static async Task<HttpReply> SendTwice(HttpCall call, Func<Task<HttpReply>> send)
    {
        await send();
        return await send();
    }

    private void Repair()
    {
        game.Server.Start();
        game.Disk.FailsAt = null;
    }

    public sealed class Interruption(string message) : Exception(message);
}
