/*
 * Drives the static Pelk client inside a test game and checks what comes out at two ends. Posts
 * that reached the game's server are read with game.Events or ReadAnalytics, and lines handed to
 * the attribution and analytics services are read from the service log by Reports. Remote
 * configuration has to be set before the events it governs are tracked. Tests that depend on lost
 * connections or elapsed time steer the game's network and clock rather than waiting for real
 * ones.
 */
using System.Text;
using Fallowmere.Platform;

namespace Fallowmere.Tests;

public sealed class AnalyticsClientTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Events_reach_the_server_and_those_sent_once_stay_so_across_runs()
    {
        // Both runs make identical calls, so any difference in the number of posts comes from what
        // the client remembered across the restart.
        void Play()
        {
            Pelk.ReportAppStarted();
            // The later assertions compare cached_player_id with PlayerId, so events wait until
            // the id has been assigned.
            game.WaitUntil(() => Pelk.PlayerId != "");
            Pelk.TrackEvent("Pressed_Facebook", once: true);
            Pelk.TrackOnboardingEvent("App Started", 1);
            Pelk.TrackABTestEvent("""{"event_name":"Trial","parameters":[{"key":"arm","value":2},{"key":"blank","value":""}]}""");
            Pelk.OnLowMemory();
            Pelk.TrackParametricEvent("Daily_Reward", "Day é&=", 3);
            game.Step(2);
        }

        Play();
        game.QuitAndRestart();
        Play();

        // Names arrive in lower case, and one post each after two runs shows that the memory of
        // what was sent outlives the process.
        Assert.All(["pressed_facebook", "onboarding_phase", "trial", "low_memory"], name => Assert.Single(game.Events(name)));
        // The empty value of "blank" is left out of the post, so it reads back as null, while the
        // number 2 arrives as text.
        Assert.Equal(("2", null), (game.Events("trial")[0].Parameter("arm"), game.Events("trial")[0].Parameter("blank")));
        // Daily_Reward is sent in both runs. The first post carries first_launch 1 and the second
        // 0, under the same player id, and the key "Day é&=" survives form encoding.
        Assert.Equal(
            [("3", "en", "1", Pelk.PlayerId), ("3", "en", "0", Pelk.PlayerId)],
            game.Events("daily_reward").Select(post =>
                (post.Parameter("Day é&="), post.Parameter("language_code"),
                    post.Fields["first_launch"], post.Fields["cached_player_id"])));
    }

    [Fact]
    public void The_configuration_disables_events_and_maps_them_to_attribution_tokens()
    {
        // Disabling works differently for the two calls: "plain" is reported nowhere, though t1
        // stands for it, whereas "coins_got" is kept from the server but still goes to both
        // services.
        FirebaseManager.RemoteConfig["disabled_events"] = """["plain","coins_got"]""";
        // A key can narrow an event by parameter and value: "coins_got|reason|daily" matches
        // Coins_Got with Reason = Daily once all are in lower case, which yields t2.
        FirebaseManager.RemoteConfig["adjust_events"] =
            """{"plain":"t1","coins_got|reason|daily":"t2","other":"t3","kept":"t4"}""";

        Pelk.TrackEvent("Plain");
        Pelk.TrackMultiParametricEvent("Coins_Got", new() { ["Reason"] = "Daily" });
        Pelk.TrackEvent("other");
        // skipExternal keeps this event from both services, so t4 goes unreported, yet the server
        // still receives it.
        Pelk.TrackEvent("kept", skipExternal: true);

        Assert.Equal(["t2", "t3"], Reports("attribution"));
        Assert.Equal(["coins_got", "other"], Reports("analytics"));
        Assert.Equal([0, 0, 1, 1], ((string[])["plain", "coins_got", "other", "kept"]).Select(name => game.Events(name).Count));

        // An event that no token stands for says so once, however many parameters it has.
        Pelk.TrackMultiParametricEvent("app_share", new() { ["share_type"] = "ask_for_help" });
        Pelk.TrackEvent("unmapped");
        Assert.Equal(
            [0, 1, 1],
            ((string[])["coins_got", "app_share", "unmapped"]).Select(name =>
                game.Log.Count(entry => entry.Message == "adjustEvents does not contain " + name)));
    }

    [Fact]
    public void Purchases_and_adverts_add_up_and_each_threshold_is_reported_once()
    {
        // The unreadable "?" and the null entry stand before the good threshold, so they must be
        // passed over without stopping the list from being read.
        FirebaseManager.RemoteConfig["singular_revenue_events"] =
            """[{"min_rev":"?","event":"a"},null,{"min_rev":"3","event":"c"}]""";
        Pelk.RecordPurchase(new CompletedPurchase("pack", 0.99f, "USD", "t1", "3.1", "2.5"));
        // Without a price in SEK this purchase is reported as 99 USD and adds nothing to the
        // total, which stays at 2.5.
        Pelk.RecordPurchase(new CompletedPurchase("pack", 99, "USD", "t2"));
        Assert.Equal((2.5f, true), (Pelk.TotalLTVSEK, Pelk.IsPaying));

        Pelk.LogRealtimeAdRev("""{"revenue":0.06}""");
        // The total starts at 2.5, so the advert has to add more than 0.5 before the wait ends.
        // The sum arrives later than the call, hence the wait.
        game.WaitUntil(() => Pelk.TotalLTVSEK > 3);
        Pelk.SetAdLTV(30);

        Assert.Equal(
            ["bought 2.5 SEK transaction=t1", "bought 99 USD transaction=t2", "x3fpa9", "t6wc1z", "b8ko2y"],
            Reports("attribution").Where(line => !line.StartsWith("push")));
        // SetAdLTV runs after the total has already passed 3, and still a single line begins with
        // "rev".
        Assert.Equal(["rev3"], Reports("analytics").Where(line => line.StartsWith("rev")));
        Assert.Equal(["", "2.5"], game.Events("game_payment").Select(post => post.Parameter("price_sek_vat_excl")).Order());
    }

    /// <summary>
    /// A campaign without a media source counts as Organic and is reported as the campaign. An
    /// af_status of Organic outranks the named source. Text that is not JSON leaves UAMediaSource
    /// at "before" but still reports Organic.
    /// </summary>
    [Theory]
    [InlineData("""{"campaign":"spring"}""", "Organic", "media_source_campaign=spring")]
    [InlineData("""{"media_source":"poster"}""", "poster", "media_source=poster")]
    [InlineData("""{"af_status":"Organic","media_source":"poster","campaign":"spring"}""", "Organic", "media_source=Organic")]
    [InlineData("not json", "before", "media_source=Organic")]
    public void An_attribution_names_the_media_source(string attribution, string source, string property)
    {
        Pelk.UAMediaSource = "before";
        Pelk.AttributeUser(attribution);
        Assert.Equal(source, Pelk.UAMediaSource);
        Assert.Equal([$"property {property}"], Reports("analytics"));
    }

    [Fact]
    public void Focus_makes_sessions_and_a_dead_service_troubles_nobody()
    {
        Pelk.StartSessionTracker();
        game.Step(2).SetFocus(false).SetFocus(true).Step();
        Assert.Equal(
            ["session_started.php", "session_ended.php", "session_started.php"],
            game.Server.Running.ReadAnalytics().Select(post => post.Script));

        // From here calls to the analytics address fail: the removal request answers false, and
        // the lost session_ended.php is logged as an error that must not contain "auth=".
        game.Network.Break("/analytics/");
        Assert.False(game.Await<bool>(done => Pelk.RequestDataRemoval(1, [], done)));
        PelkConfig.Logging = true;
        game.ExpectError("Pelk: ").SetFocus(false).Step(2);
        Assert.True(game.HasLogged("while calling session_ended.php. "));
        Assert.False(game.HasLogged("auth="));

        game.Network.Mend();
        Assert.True(game.Await<bool>(done => Pelk.RequestDataRemoval(1, [], done)));
        Assert.Empty(game.Server.Running.ReadAnalytics());
    }

    [Fact]
    public void A_campaign_is_kept_until_it_ends()
    {
        // 108005 seconds are 30 × 3600 + 5, shown as "30:00:05": hours run past 24 instead of
        // turning into days.
        const string offer = """{"success":true,"code":"0","data":{"step_id":7,"should_push":"1","time_left":108005}}""";
        // The offer answers one request, so the second Ask can return the same object only if the
        // client kept it.
        game.Network.Intercept(
            "get_sale_campaign", (_, _) => Task.FromResult(new HttpReply(200, [], Encoding.UTF8.GetBytes(offer))), times: 1);
        PelkSalesCampaign? Ask() => game.Await<PelkSalesCampaign?>(done => Pelk.GetSalesCampaign(1, (found, _) => done(found)));

        var campaign = Ask()!;
        Assert.Equal((7, true, "30:00:05"), (campaign.SalesCampaignStepId, campaign.ShouldPush, campaign.TimeLeftString));
        Assert.Same(campaign, Ask());

        // 31 hours exceed the 30 hours and 5 seconds left, so the remaining time stops at zero
        // instead of going negative and the kept campaign is no longer handed out.
        game.PassTime(TimeSpan.FromHours(31));
        Assert.Equal("00:00:00", campaign.TimeLeftString);
        Assert.Null(Ask());
    }

    /// <summary>
    /// Splitting into at most three pieces leaves the spaces of the message alone, as in "bought
    /// 2.5 SEK transaction=t1". The second piece is the service name with its colon, and a line
    /// with fewer pieces would throw.
    /// </summary>
    private static IEnumerable<string> Reports(string service) => File.ReadAllLines(ServiceLog.FilePath)
        .Select(line => line.Split(' ', 3))
        .Where(pieces => pieces[1] == $"{service}:")
        .Select(pieces => pieces[2]);
}
