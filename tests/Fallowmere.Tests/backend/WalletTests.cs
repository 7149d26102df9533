/*
 * Plays the energy pot, the currencies, the rank ladder and the remote configuration on a
 * simulated game whose clock, network and server each test drives itself. Most energy tests begin
 * with WithEnergy, which starts the services, then the energy, then sets the pot. They let time
 * pass, kill or leave the game, and read the pot back through the static CurrencyManager.
 * StartEnergy has to run again after a restart before the pot is read, since the cups missed
 * meanwhile are granted there.
 */
namespace Fallowmere.Tests;

public sealed class WalletTests
{
    /// <summary>
    /// A cup takes 120 seconds. From 10 cups, 300 seconds give 2 cups and carry 60 seconds over;
    /// 3600 give 30 and carry nothing; 36000 would give 300, but the pot stops at 60, so no
    /// remainder is checked.
    /// </summary>
    [Theory]
    [InlineData(300, 12, 60)]
    [InlineData(3600, 40, 0)]
    [InlineData(36000, 60, null)]
    public void Missed_refills_arrive_with_their_remainder_and_survive_a_kill(int secondsAway, long energy, int? carried)
    {
        using var game = WithEnergy(10);
        // The record has to be written before the kill, or the restart would have no pot of 10 to
        // count on from.
        game.SaveRecord();
        game.KillAndRestart();
        game.PassTime(TimeSpan.FromSeconds(secondsAway));

        StartEnergy(game.StartServices());
        Assert.Equal(energy, CurrencyManager.Energy);
        var manager = EnergyManager.Instance;
        // The remainder is the time since the last cup was counted. Up to 3 seconds more are
        // allowed for what passes while the game starts.
        if (carried is { } seconds)
            Assert.InRange((manager.CurrentTime - manager.LastReceivedEnergy).TotalSeconds, seconds, seconds + 3);

        // A second kill soon after the grant shows that the cups were stored together with their
        // time: they are neither lost nor granted again.
        game.Wait(0.1f);
        StartEnergy(game.KillAndRestart().StartServices());
        Assert.Equal(energy, CurrencyManager.Energy);
    }

    [Fact]
    public void A_cup_arrives_one_period_after_spending_from_a_full_pot_also_without_the_backends_time()
    {
        using var game = TestGame.Empty().StartServices();
        game.ExpectError("Connection refused");
        // The waits before the spending pass with a full pot. If they counted towards a cup, it
        // would arrive well before the 120 seconds are over.
        game.Wait(50);
        game.Network.Break("/time");
        StartEnergy(game);
        Assert.Equal(Time.UtcNow, EnergyManager.Instance.CurrentTime, TimeSpan.FromSeconds(0.1));
        game.Wait(100);
        EnergyManager.Instance.AddEnergy(-10);

        // 118 seconds after the spending the cup is still due, and at 122 it is there. The 6
        // minutes away then add three more, 51 to 54.
        game.Wait(118);
        Assert.Equal(50, CurrencyManager.Energy);
        game.Wait(4);
        Assert.Equal(51, CurrencyManager.Energy);
        game.StepAway(TimeSpan.FromMinutes(6));
        Assert.Equal(54, CurrencyManager.Energy);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_pot_that_was_full_for_an_hour_gives_no_cups_for_that_hour_to_the_record_that_replaces_it(bool quits)
    {
        using var game = WithEnergy(60);
        game.PassTime(TimeSpan.FromHours(1)).Wait(3);
        // The new record takes over the level and holds 10 cups. Were the hour of the full pot
        // credited to it, 30 cups would come on top.
        var other = new UserData { Level = UserDataManager.GetLevel() };
        other.Currencies[(int)Currencies.Energy] = 10;

        UserDataManager.SetData(other, saveToCloud: true);
        game.Wait(1);
        Assert.Equal(10, CurrencyManager.Energy);
        // Both ways out are tried, and 5 seconds away are too short for a cup, so anything above
        // 10 would come from the old hour.
        if (quits)
            game.QuitAndRestart(TimeSpan.FromSeconds(5));
        else
            game.KillAndRestart(TimeSpan.FromSeconds(5));

        StartEnergy(game.StartServices());
        Assert.Equal(10, CurrencyManager.Energy);
    }

    [Fact]
    public void The_cups_of_a_computers_sleep_arrive_although_its_steady_clock_stood_still()
    {
        using var game = WithEnergy(10);
        var manager = EnergyManager.Instance;
        var fellAsleep = manager.CurrentTime;
        game.PassTime(TimeSpan.FromMinutes(21));
        // Putting StartTime back to the moment read before the 21 minutes makes the manager's
        // clock miss them. They hold ten and a half periods, hence 10 cups on top of the 10.
        manager.StartTime = fellAsleep;

        game.Wait(3);
        Assert.Equal(20, CurrencyManager.Energy);
    }

    [Fact]
    public void Badges_are_capped_and_each_currency_raises_its_own_event()
    {
        using var game = TestGame.Empty().StartServices();
        var events = new List<string>();
        CurrencyManager.OnCurrencyUpdated += currency => events.Add($"{currency}");
        CurrencyManager.OnBoosterUpdated += booster => events.Add($"booster {booster}");

        CurrencyManager.AddStars(1_000_000);
        CurrencyManager.AddBoosters(Currencies.Dust, 2, "test");
        // Setting Coins as a booster is expected to change nothing: the count stays 0 and no event
        // comes. Green tea is added, but silently, because its update is switched off.
        CurrencyManager.SetBoosters(Currencies.Coins, 5);
        CurrencyManager.AddGreenTea(1, triggerUpdate: false);

        Assert.Equal(["Stars", "booster Dust"], events);
        Assert.Equal(GameManager.AppSettings!.MaxBadges, UserDataManager.Data.Currencies[(int)Currencies.Stars]);
        Assert.Equal((2, 0, 1), (CurrencyManager.Dust, CurrencyManager.Coins, CurrencyManager.GreenTea));
    }

    /// <summary>
    /// 20 and 21 lie on either side of the border between the first two ranks. At the top of the
    /// ladder the next rank is the current one, so a caller gets a rank there too.
    /// </summary>
    [Theory]
    [InlineData(20, "cadet_1", "cadet_2")]
    [InlineData(21, "cadet_2", "cadet_3")]
    [InlineData(3891, "inspector_1", "inspector_2")]
    [InlineData(999999, "queens_guard_5", "queens_guard_5")]
    public void Experience_finds_its_rank(long experience, string rank, string next)
    {
        using var game = TestGame.Empty().StartServices();
        CurrencyManager.Experience = experience;
        var ladder = ExperienceManager.Instance;
        Assert.Equal((rank, next), (ladder.GetCurrentRank().i2_name, ladder.GetNextRank().i2_name));
    }

    [Fact]
    public void Fetched_values_replace_the_defaults_are_cached_and_cannot_break_the_wallet()
    {
        using var game = TestGame.Empty();
        game.ExpectError("Unknown currency type Wand");
        Assert.Equal(
            (60, -1), (FirebaseManager.GetRemoteConfigIntValue("energy_cap"), FirebaseManager.GetRemoteConfigIntValue("none")));
        // A refill time of 0 and a rank list that does not parse have to give way to the defaults,
        // 120 seconds and cadet_1. Of the two Reveal entries the later price wins, and the unknown
        // Wand is logged without stopping the others.
        game.Server.Configure("""
            { "energy_cap": 80, "energy_refill_time": 0, "xp_ranks": "[", "booster_info": [
                { "CurrencyName": "Reveal", "Price": 1 }, { "CurrencyName": "Wand" }, { "CurrencyName": "Reveal", "Price": 2 }] }
            """);
        game.WaitUntil(() => FirebaseManager.Instance!.Initiated).StartServices();

        Assert.Equal((80, 120), (CurrencyManager.Energy, EnergyManager.Instance.refillTime));
        Assert.Equal(2, CurrencyManager.GetBoosterData(Currencies.Reveal).Price);
        Assert.Equal("cadet_1", ExperienceManager.Instance.GetCurrentRank().i2_name);
        Assert.True(game.HasLogged("Unknown currency type Wand"));

        // The new cap is not seen on the return after 14 minutes, but it is after 2 more, so the
        // cached values expire between 14 and 16 minutes.
        game.Server.Configure("""{ "energy_cap": 90 }""");
        game.StepAway(TimeSpan.FromMinutes(14));
        Assert.Equal(80, FirebaseManager.GetRemoteConfigIntValue("energy_cap"));
        game.StepAway(TimeSpan.FromMinutes(2));
        Assert.Equal(90, FirebaseManager.GetRemoteConfigIntValue("energy_cap"));
    }

    private static TestGame WithEnergy(long energy)
    {
        var game = TestGame.Empty().StartServices();
        StartEnergy(game);
        // The pot is set only after the energy has started, so that no cups granted at the start
        // are added to the amount asked for.
        CurrencyManager.SetEnergy(energy);
        return game;
    }

    /// <summary>
    /// InitEnergy reports through a callback; Await turns that into a wait, so the pot can be read
    /// on the next line.
    /// </summary>
    private static void StartEnergy(TestGame game) =>
        game.Await<bool>(done => EnergyManager.Instance.InitEnergy(() => done(true)));
}
