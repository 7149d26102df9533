/*
 * Follows the player's record between memory, the local copy in the preferences and the cloud, and
 * checks which copy wins when they disagree. Tests change the record through the managers, then
 * disturb the player address, the server or the clock, and compare what the game holds with what
 * CloudRecord returns. SaveRecord brings local copy and cloud into step, so it often comes first
 * to give a clean starting point. Restarts keep the device's data unless a test deletes it, and
 * the services must be started again before the record is read.
 */
namespace Fallowmere.Tests;

public sealed class PlayerRecordTests
{
    private const string Player = "/fallowmere/player";

    [Fact]
    public void The_same_player_comes_back_although_the_server_moved_to_another_port()
    {
        using var game = TestGame.Empty().StartServices();
        var id = UserDataManager.GetUserId();
        Assert.Equal(
            (1, 1, 60, 1), (
                UserDataManager.GetLevel(), CurrencyManager.Stars, CurrencyManager.Energy, CurrencyManager.EarlGreyTea));
        UserDataManager.SetName("Zoë \"Z\"");
        CurrencyManager.AddCoins(70, "test");
        game.SaveRecord();

        game.Server.Stop();
        game.Server.Start();
        game.KillAndRestart();
        // Without the local copy, the name and the coins below can have come from nowhere but the
        // cloud.
        Preferences.DeleteKey(UserDataLoader.GetLocalDataPrefName<UserData>());
        game.StartServices();

        Assert.NotNull(id);
        Assert.Equal((id, "Zoë \"Z\"", 70), (UserDataManager.GetUserId(), UserDataManager.GetName(), CurrencyManager.Coins));
        var keys = game.Server.Keys;
        // The values are taken from the running server, so the check on the log holds whatever
        // keys it uses.
        string[] secrets = [keys.ApplicationKey, keys.ApiSecret, keys.GameApiKey, keys.KeySource, "auth="];
        Assert.DoesNotContain(game.Log, line => secrets.Any(line.Message.Contains));
    }

    [Fact]
    public void A_change_is_on_the_device_at_once_and_in_the_cloud_after_ten_seconds()
    {
        using var game = TestGame.Empty().StartServices();
        game.SaveRecord();
        // Sets the change apart from the save: a timer that counted from the save would fire seven
        // seconds after the change and fail the next check.
        game.Wait(3);
        UserDataManager.AddExtraWordFound();

        game.Wait(9.5f);
        Assert.Equal((1, 0), (UserDataLoader.LoadLocalData().ExtraWordsFound, game.CloudRecord().ExtraWordsFound));
        game.Wait(1);
        Assert.False(UserDataManager.IsDirty);
        Assert.Equal(1, game.CloudRecord().ExtraWordsFound);
    }

    [Fact]
    public void A_change_made_while_a_save_is_on_its_way_keeps_the_record_marked()
    {
        using var game = TestGame.Empty().StartServices();
        // The first save takes two seconds, so the second AddCoins changes the record after that
        // save has set out.
        game.Network.Delay(Player, 2, times: 1);
        game.Await<bool>(done =>
        {
            CurrencyManager.AddCoins(5, "test", forceUpdateBackend: true, onSaved: (saved, _) => done(saved));
            CurrencyManager.AddCoins(1, "test");
        });

        // The finished save carried 5 coins, not 6. Clearing the mark here would leave the last
        // coin out of the cloud until some later change.
        Assert.True(UserDataManager.IsDirty);
        game.Wait(10);
        Assert.Equal(6, game.CloudRecord().Currencies[(int)Currencies.Coins]);
    }

    /// <summary>
    /// The faults differ in how far a save gets before it fails, but both callers must hear nothing
    /// until the retry succeeds, and then once each and in order.
    /// </summary>
    [Theory]
    [InlineData(Fault.Refuse)]
    [InlineData(Fault.Swallow)]
    [InlineData(Fault.LoseReply)]
    [InlineData(Fault.Garble)]
    public void Failed_saves_call_back_once_each_after_a_retry_has_got_through(Fault fault)
    {
        using var game = TestGame.Empty().StartServices();
        game.ExpectError("Connection re").ExpectError("timed out").ExpectError("Unreadable reply");
        var completed = new List<string>();
        game.Network.Break(Player, fault);
        UserDataManager.CompleteLevel();
        UserDataManager.SaveData(SaveBehaviour.Force, _ => completed.Add("first"));
        UserDataManager.SaveData(SaveBehaviour.Force, _ => completed.Add("second"));
        game.WaitForDisconnect();
        Assert.Empty(completed);

        game.Network.Mend();
        game.Reconnect();
        game.Wait(20);

        Assert.Equal(["first", "second"], completed);
        Assert.Equal(2, game.CloudRecord().Level);
    }

    /// <summary>
    /// The clock set back an hour while the game runs: its stamps go on rising from where they stood, ahead of its session's
    /// clock at once and, ten minutes later, too old for the session that fits them. Every save is stored all the same, and
    /// nothing asks the player.
    /// </summary>
    [Fact]
    public void A_clock_set_back_an_hour_loses_no_save_and_asks_nothing()
    {
        using var game = TestGame.Empty().StartServices();
        // 3,600,000 ms is one hour: a last stamp that far ahead looks to the game like a clock
        // that has since been set back.
        Preferences.SetString(ZintuApi.LastTimestampKey, $"{ApiUtils.GetEpochTimestamp() + 3_600_000}");
        var saved = new List<bool>();
        for (var coins = 1; coins <= 3; coins++)
        {
            CurrencyManager.AddCoins(coins, "test");
            saved.Add(game.Await<bool>(done => UserDataManager.SaveData(SaveBehaviour.Force, done)));
            // Eleven minutes between saves take the stamps past the ten-minute limit of the
            // session.
            game.PassTime(TimeSpan.FromMinutes(11));
        }

        Assert.Equal([true, true, true], saved);
        Assert.False(DisconnectPopup.Active);
        // 1 + 2 + 3 coins: the loss of any one save would show in the total or in the list above.
        Assert.Equal(6, game.CloudRecord().Currencies[(int)Currencies.Coins]);
    }

    [Fact]
    public void Progress_that_the_backend_never_acknowledged_wins_at_the_next_start_and_is_uploaded()
    {
        using var game = TestGame.Empty().StartServices();
        game.ExpectError("not running");
        // With everything acknowledged first, the task completed after the server stops is the one
        // thing the cloud lacks.
        game.SaveRecord();
        game.Server.Stop();
        UserDataManager.CompleteTask("rope");
        game.QuitAndRestart();

        game.Server.Start();
        // One second is well under the ten that an ordinary change waits, so the start itself must
        // send the upload.
        game.StartServices().Wait(1);

        Assert.Equal(["rope"], UserDataManager.GetCompletedTasks());
        Assert.Equal(["rope"], game.CloudRecord().CompletedTasks);
    }

    [Fact]
    public void The_cloud_wins_over_a_local_copy_that_it_has_acknowledged()
    {
        using var game = TestGame.Empty().StartServices();
        game.SaveRecord();
        // Writes to the cloud past the game's own record, as another device would, while the local
        // copy stays at the state already acknowledged.
        game.Await<bool>(done => UserDataLoader.SaveCloudData(new UserData { Level = 40 }, done));

        game.KillAndRestart().StartServices();

        Assert.Equal(40, UserDataManager.GetLevel());
    }

    [Fact]
    public void A_broken_local_copy_is_kept_aside_and_no_new_record_replaces_a_cloud_that_failed_to_load()
    {
        using var game = TestGame.Empty().StartServices();
        game.ExpectError("Connection refused").ExpectError("failed to initialize");
        var key = UserDataLoader.GetLocalDataPrefName<UserData>();
        UserDataManager.CompleteLevel();
        game.SaveRecord();
        game.KillAndRestart();
        Preferences.SetString(key, "damaged");

        game.Network.Break(Player);
        game.BeginServices();
        game.WaitForDisconnect();
        // No record has been loaded at this point, so a forced save must not put a new one over
        // the level 2 in the cloud.
        UserDataManager.SaveData(SaveBehaviour.Force);
        game.Wait(30);
        // The game waits for the cloud, however long, since starting without it would mean
        // starting a new record.
        Assert.False(GameManager.Initialized);

        game.Network.Mend();
        game.Reconnect();
        game.WaitUntil(() => GameManager.Initialized);
        Assert.Equal(2, UserDataManager.GetLevel());
        // The unreadable text is moved to a key of its own, so the working copy can be written
        // without losing it.
        Assert.Equal("damaged", Preferences.GetString(key + "_unreadable"));
    }

    /// <summary>
    /// For a new player the nine coins earned offline are uploaded. For one with level 30 in the
    /// cloud, the cloud record replaces the offline one, so those nine coins are gone.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 9)]
    [InlineData(true, 30, 0)]
    public void A_game_that_started_offline_registers_later_and_spares_the_progress_in_the_cloud(
        bool played, long level, long coins)
    {
        using var game = TestGame.Empty();
        game.ExpectError("Connection refused");
        if (played)
        {
            game.StartServices().Await<bool>(done => UserDataLoader.SaveCloudData(new UserData { Level = 30 }, done));
            game.KillAndRestart();
            // Wipes the local data, so the game starts offline knowing nothing of the earlier
            // record.
            Preferences.DeleteAll();
        }
        game.Network.Break("/fallowmere/");
        game.StartServices();
        Assert.Null(UserDataManager.GetUserId());
        CurrencyManager.AddCoins(9, "test");

        game.Network.Mend();
        game.SaveRecord();

        var cloud = game.CloudRecord();
        Assert.Equal((level, coins), (cloud.Level, cloud.Currencies.GetValueOrDefault((int)Currencies.Coins)));
        Assert.Equal((level, coins), (UserDataManager.GetLevel(), CurrencyManager.Coins));
    }

    [Fact]
    public void A_save_that_is_overtaken_on_its_way_does_not_undo_the_newer_one()
    {
        using var game = TestGame.Empty().StartServices();
        game.ExpectError("timed out");
        Func<Task<HttpReply>>? deliverLate = null;
        game.Network.Intercept(Player, (_, send) =>
        {
            // Holds the request back and gives a reply that does not arrive, so the game times out
            // while the test can still deliver the old save later.
            deliverLate = send;
            return Task.FromResult(new HttpReply(200, [], []) { Latency = TimeSpan.MaxValue });
        }, times: 1);
        UserDataManager.SaveData(SaveBehaviour.Force);
        // Lets the first save leave with level 1 before the level changes.
        game.Wait(0.1f);
        UserDataManager.CompleteLevel();
        game.SaveRecord();

        // The old save reaches the server now, after the newer one has been stored. The job's own
        // result does not matter, just that it has ended.
        game.Await<bool>(done => Jobs.RunAsync(_ => deliverLate!(), job => done(job.Error is null)));
        game.Wait(20);

        Assert.Equal(2, game.CloudRecord().Level);
        Assert.False(DisconnectPopup.Active);
    }

    /// <summary>
    /// One day since the last opening moves the streak from 4 to 5, and from 7 back to 1. A longer
    /// gap or no opening at all restarts it at 1. The same day, or a stored day in the future,
    /// gives no reward and leaves it as it is.
    /// </summary>
    [Theory]
    [InlineData(null, 4, true, 1)]
    [InlineData(1, 4, true, 5)]
    [InlineData(1, 7, true, 1)]
    [InlineData(2, 4, true, 1)]
    [InlineData(0, 4, false, 4)]
    [InlineData(-3, 4, false, 4)]
    public void The_daily_gate_moves_the_streak_at_most_once_a_day(int? daysSinceOpened, int streak, bool allowed, int newStreak)
    {
        using var game = TestGame.Empty().StartServices();
        game.ExpectError("Connection refused");
        // Whole days since the epoch: the division drops the time of day, so the gate compares
        // calendar days in UTC and not spans of 24 hours.
        var today = ApiUtils.GetEpochTimestamp() / TimeSpan.MillisecondsPerDay;
        if (daysSinceOpened is { } days)
            Preferences.SetString(UserDataManager.LastOpenedDailyRewardKey, $"{today - days}");
        UserDataManager.SetCurrentDay(streak);

        game.Network.Break("/time", times: 1);
        // The broken time request makes the first answer a refusal that leaves the streak alone;
        // the two after it agree, so asking does not move the streak a second time.
        Assert.Equal((false, streak, 7), Ask());
        Assert.Equal((allowed, newStreak, 7), Ask());
        Assert.Equal((allowed, newStreak, 7), Ask());

        (bool, int, int) Ask() => game.Await<(bool, int, int)>(done =>
            UserDataManager.GetNextDailyReward((due, day, rewards) => done((due, day, rewards[^1].day))));
    }
}
