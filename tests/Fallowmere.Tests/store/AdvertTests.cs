/*
 * Checks the hourly cap on rewarded videos, the rewards they pay, interstitials and the house
 * offers behind the gift button. A test starts a TestGame with adverts, plays through its buttons
 * or calls ZintuIronsrcManager directly, then reads CapSettings, CurrencyManager and the logged
 * events. Caps and prize weights come from FirebaseManager.RemoteConfig, so a test sets them
 * before the step that reads them. Time is moved by PassTime or KillAndRestart rather than waited
 * for.
 */
using Fallowmere.Platform;

namespace Fallowmere.Tests;

public class AdvertTests
{
    [Fact]
    public void The_fourth_advert_within_an_hour_is_refused()
    {
        using var game = TestGame.AtLevel(60).StartAdverts();
        // The huge weight makes the wheel land on the wallet, which pays 5 coins a spin: 15 after
        // three.
        FirebaseManager.RemoteConfig["coins_wallet_chance"] = "1000000";
        for (var i = 0; i < 3; i++)
        {
            game.EarnSpin();
            game.SpinWheel().Wait(3);
        }

        game.Click("video").Wait(1);
        Assert.True(game.Shows("SpinWheel/NoVideo"));
        Assert.False(ZintuIronsrcManager.ShowRewardedVideo(VideoAdType.SpinWheel, _ => Assert.Fail("It was refused.")));
        Assert.Equal(15, CurrencyManager.Coins);
        Assert.Equal((3, 1), (game.Events("rewarded_video").Count, game.Events("placement_capped").Count));
        Assert.Equal(3, game.Network.Calls("realtime_ad_revenue").Count);

        // The views must outlive a restart. After 55 minutes they still count; 7 more make 62,
        // which takes all three out of the hour.
        game.KillAndRestart(TimeSpan.FromMinutes(55)).StartServices().StartAdverts();
        Assert.False(ZintuIronsrcManager.IsRewardedVideoAvailable(VideoAdType.SpinWheel));
        game.PassTime(TimeSpan.FromMinutes(7));
        Assert.Equal(3, CapSettings.GetVideosLeft("SpinWheel"));
    }

    [Fact]
    public void An_advert_closed_early_earns_nothing_costs_no_view_and_gives_the_game_back()
    {
        using var game = TestGame.AtLevel(12).StartAdverts().Click("video").Wait(5);
        Assert.Equal(0, AudioMixer.Current.Music.Gain);

        game.Click("Close advert").Wait(10);

        Assert.Null(game.Find<SpinWheelController>());
        Assert.NotEqual(0, AudioMixer.Current.Music.Gain);
        // The pair is the views counted and the cap, so an advert closed early leaves 0 of 3 used.
        Assert.Equal((0, 3), CapSettings.GetVideosWatched("SpinWheel"));
        game.SolveLevel();
    }

    [Fact]
    public void A_reward_that_comes_after_the_close_still_counts()
    {
        using var game = TestGame.Empty().StartServices().StartAdverts();
        List<bool> heard = [];
        ZintuIronsrcManager.ShowRewardedVideo(VideoAdType.SpinWheel, heard.Add);
        game.Wait(1).Back().Wait(1);

        // The close has already answered false. The late reward calls the same callback again with
        // true and uses up one view, leaving 2 of 3.
        ZintuIronsrcManager.Instance.RewardedVideoAdRewardedEvent("SpinWheel");

        Assert.Equal([false, true], heard);
        Assert.Equal(2, CapSettings.GetVideosLeft("SpinWheel"));
    }

    [Fact]
    public void The_video_buttons_question_of_its_cap_is_answered_from_memory_until_a_view_leaves_the_window()
    {
        using var game = TestGame.Empty().StartServices().StartAdverts();
        CapSettings.TrackView("SpinWheel");
        // This first call also fills the memory, so what it allocates stays out of the measurement
        // below.
        Assert.False(CapSettings.IsCapped("SpinWheel"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            CapSettings.IsCapped("SpinWheel");
        // A hundred calls may allocate 1000 bytes together, too little for parsing the stored
        // views each time.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1000);

        game.PassTime(TimeSpan.FromMinutes(61));
        Assert.Equal(3, CapSettings.GetVideosLeft("SpinWheel"));
        // Asking after the window has passed also clears the expired view from the stored list.
        Assert.Equal("[]", Preferences.GetString("views_SpinWheel"));
    }

    [Theory]
    [InlineData("oops")]
    [InlineData("""{"SpinWheel": "[]"}""")]
    [InlineData("""{"SpinWheel": "{\"t\": \"60\", \"c\": \"many\"}"}""")]
    public void A_cap_that_cannot_be_read_never_refuses(string table)
    {
        using var game = TestGame.Empty().StartServices();
        FirebaseManager.RemoteConfig["video_caps"] = table;
        CapSettings.TrackView("SpinWheel");
        // For a table that isn't JSON, an entry that isn't an object or a count that isn't a
        // number, the cap falls back to 10 and the tracked view isn't counted.
        Assert.Equal((0, 10), CapSettings.GetVideosWatched("SpinWheel"));
    }

    [Fact]
    public void An_interstitial_plays_and_the_next_is_loaded()
    {
        using var game = TestGame.Empty().StartServices().StartAdverts();

        Assert.True(ZintuIronsrcManager.ShowInterstitial());
        Assert.False(ZintuIronsrcManager.WillShowInterstitial());

        game.WaitFor<AdvertFilm>();
        game.WaitUntil(() => !ZintuIronsrcManager.InterstitialShowing);
        Assert.True(ZintuIronsrcManager.WillShowInterstitial());
        Assert.Single(game.Events("intersitital_seen"));
    }

    [Fact]
    public void A_house_offer_pays_once_and_only_when_it_is_met()
    {
        using var game = TestGame.AtLevel(21).StartAdverts();
        var energy = CurrencyManager.Energy;

        game.Click("gift").Click("Bakery").Click("PostOffice");
        Assert.Null(game.FindButton("Police"));
        Assert.Equal(energy + 20, CurrencyManager.Energy);

        // Neither a restart nor a return of focus may pay the bakery offer a second time.
        game.KillAndRestart().LoadCase().StartAdverts().OpenPuzzle().SetFocus(false).SetFocus(true).Click("gift").Wait(1);
        Assert.Null(game.FindButton("Bakery"));
        Assert.Equal(energy + 20, CurrencyManager.Energy);
    }
}
