namespace Fallowmere.Tests;

public sealed class PlayerRecordTests
{
    private const string Player = "/fallowmere/player";

    [Fact]
    public void The_same_player_comes_back_although_the_server_moved_to_another_port()
    {
        using var device = Device.Started();
        var id = UserDataManager.GetUserId();
        Assert.Equal(
            (1, 1, 60, 1), (UserDataManager.GetLevel(), CurrencyManager.Stars, CurrencyManager.Energy, CurrencyManager.EarlGreyTea));
        UserDataManager.SetName("Zoë \"Z\"");
        CurrencyManager.AddCoins(70, "test");
        device.Save();

        device.Server.Stop();
        device.Server.Start();
        device.Kill();
        Preferences.DeleteKey(UserDataLoader.GetLocalDataPrefName<UserData>());
        device.StartUp();

        Assert.NotNull(id);
        Assert.Equal((id, "Zoë \"Z\"", 70), (UserDataManager.GetUserId(), UserDataManager.GetName(), CurrencyManager.Coins));
        Assert.Empty(device.Errors);
        var keys = device.Server.Keys;
        string[] secrets = [keys.ApplicationKey, keys.ApiSecret, keys.GameApiKey, keys.KeySource, "auth="];
        Assert.DoesNotContain(device.Lines, line => secrets.Any(line.Message.Contains));
    }

    [Fact]
    public void A_change_is_saved_ten_seconds_after_it_was_made()
    {
        using var device = Device.Started();
        device.Save();
        device.Run(3);
        UserDataManager.AddExtraWordFound();

        device.Run(9.5f);
        Assert.Equal(0, UserDataLoader.LoadLocalData().ExtraWordsFound);
        device.Run(1);
        Assert.False(UserDataManager.IsDirty);
        Assert.Equal(1, device.Cloud().ExtraWordsFound);
    }

    [Fact]
    public void A_change_made_while_a_save_is_on_its_way_keeps_the_record_marked()
    {
        using var device = Device.Started();
        device.Network.Delay(Player, 2, times: 1);
        device.Await<bool>(done =>
        {
            CurrencyManager.AddCoins(5, "test", forceUpdateBackend: true, onSaved: (saved, _) => done(saved));
            CurrencyManager.AddCoins(1, "test");
        });

        Assert.True(UserDataManager.IsDirty);
        device.Run(10);
        Assert.Equal(6, device.Cloud().Currencies[(int)Currencies.Coins]);
    }

    [Theory]
    [InlineData(Fault.Refuse)]
    [InlineData(Fault.Swallow)]
    [InlineData(Fault.LoseReply)]
    [InlineData(Fault.Garble)]
    public void Failed_saves_call_back_once_each_after_a_retry_has_got_through(Fault fault)
    {
        using var device = Device.Started();
        var completed = new List<string>();
        device.Network.Break(Player, fault);
        UserDataManager.CompleteLevel();
        UserDataManager.SaveData(SaveBehaviour.Force, _ => completed.Add("first"));
        UserDataManager.SaveData(SaveBehaviour.Force, _ => completed.Add("second"));
        device.Until(() => device.IsDisconnected);
        Assert.Empty(completed);

        device.Network.Mend();
        device.Reconnect();
        device.Run(20);

        Assert.Equal(["first", "second"], completed);
        Assert.Equal(2, device.Cloud().Level);
    }

    [Fact]
    public void Progress_that_the_backend_never_acknowledged_wins_at_the_next_start_and_is_uploaded()
    {
        using var device = Device.Started();
        device.Save();
        device.Server.Stop();
        UserDataManager.CompleteTask("rope");
        device.Quit();

        device.Server.Start();
        device.StartUp().Run(1);

        Assert.Equal(["rope"], UserDataManager.GetCompletedTasks());
        Assert.Equal(["rope"], device.Cloud().CompletedTasks);
    }

    [Fact]
    public void The_cloud_wins_over_a_local_copy_that_it_has_acknowledged()
    {
        using var device = Device.Started();
        device.Save();
        device.Await<bool>(done => UserDataLoader.SaveCloudData(new UserData { Level = 40 }, done));

        device.Kill().StartUp();

        Assert.Equal(40, UserDataManager.GetLevel());
    }

    [Fact]
    public void A_broken_local_copy_is_kept_aside_and_no_new_record_replaces_a_cloud_that_failed_to_load()
    {
        using var device = Device.Started();
        var key = UserDataLoader.GetLocalDataPrefName<UserData>();
        UserDataManager.CompleteLevel();
        device.Save();
        device.Kill();
        Preferences.SetString(key, "damaged");

        device.Network.Break(Player, times: 1);
        device.BeginStartUp();
        device.Until(() => device.IsDisconnected);
        UserDataManager.SaveData(SaveBehaviour.Force);
        device.Run(30);
        Assert.False(GameManager.Initialized);

        device.Reconnect();
        device.Until(() => GameManager.Initialized);
        Assert.Equal(2, UserDataManager.GetLevel());
        Assert.Equal("damaged", Preferences.GetString(key + "_unreadable"));
    }

    [Theory]
    [InlineData(false, 1, 9)]
    [InlineData(true, 30, 0)]
    public void A_game_that_started_offline_registers_later_and_spares_the_progress_in_the_cloud(
        bool played, long level, long coins)
    {
        using var device = new Device();
        if (played)
        {
            device.StartUp().Await<bool>(done => UserDataLoader.SaveCloudData(new UserData { Level = 30 }, done));
            device.Kill();
            Preferences.DeleteAll();
        }
        device.Network.Break("/fallowmere/");
        device.StartUp();
        Assert.Null(UserDataManager.GetUserId());
        CurrencyManager.AddCoins(9, "test");

        device.Network.Mend();
        device.Save();

        var cloud = device.Cloud();
        Assert.Equal((level, coins), (cloud.Level, cloud.Currencies.GetValueOrDefault((int)Currencies.Coins)));
        Assert.Equal((level, coins), (UserDataManager.GetLevel(), CurrencyManager.Coins));
    }

    [Fact]
    public void A_save_that_is_overtaken_on_its_way_does_not_undo_the_newer_one()
    {
        using var device = Device.Started();
        Func<Task<HttpReply>>? deliverLate = null;
        device.Network.Intercept(Player, (_, send) =>
        {
            deliverLate = send;
            return Task.FromResult(new HttpReply(200, [], []) { Latency = TimeSpan.MaxValue });
        }, times: 1);
        UserDataManager.SaveData(SaveBehaviour.Force);
        device.Run(0.1f);
        UserDataManager.CompleteLevel();
        device.Save();

        device.Await<bool>(done => Jobs.RunAsync(_ => deliverLate!(), job => done(job.Error is null)));
        device.Run(20);

        Assert.Equal(2, device.Cloud().Level);
        Assert.False(device.IsDisconnected);
    }

    [Theory]
    [InlineData(null, 4, true, 1)]
    [InlineData(1, 4, true, 5)]
    [InlineData(1, 7, true, 1)]
    [InlineData(2, 4, true, 1)]
    [InlineData(0, 4, false, 4)]
    [InlineData(-3, 4, false, 4)]
    public void The_daily_gate_moves_the_streak_at_most_once_a_day(int? daysSinceOpened, int streak, bool allowed, int newStreak)
    {
        using var device = Device.Started();
        var today = ApiUtils.GetEpochTimestamp() / TimeSpan.MillisecondsPerDay;
        if (daysSinceOpened is { } days)
            Preferences.SetString(UserDataManager.LastOpenedDailyRewardKey, $"{today - days}");
        UserDataManager.SetCurrentDay(streak);

        device.Network.Break("/time", times: 1);
        Assert.Equal((false, streak, 7), Ask());
        Assert.Equal((allowed, newStreak, 7), Ask());
        Assert.Equal((allowed, newStreak, 7), Ask());

        (bool, int, int) Ask() => device.Await<(bool, int, int)>(done =>
            UserDataManager.GetNextDailyReward((due, day, rewards) => done((due, day, rewards[^1].day))));
    }
}
