/*
 * Posts events and ad revenue through wire clients and reads them back, either from the server's
 * own store or by the device's data request. The capacity of five set here holds for both tests,
 * so a test that posts more than that loses its oldest posts.
 */
namespace Fallowmere.Tests;

public sealed class AnalyticsServiceTests : ServerRig
{
    protected override int AnalyticsCapacity => 5;

    [Fact]
    public async Task Only_sound_posts_are_kept_and_the_oldest_make_room()
    {
        var client = NewClient();
        for (var i = 1; i <= 8; i++)
            await client.Analytics("log_event.php", new { event_name = $"é & {i}" });

        // Eight posts against a capacity of five leave 4 to 8. The refused posts must be neither
        // stored nor counted: one that took a place would push out the fourth.
        AssertRefused(403, await client.Analytics("log_event.php", new { event_name = "forged" }, key: "wrong"));
        AssertRefused(403, await client.Analytics("log_event.php", new { event_name = "forged", token = "wrong" }));
        AssertRefused(400, await client.Analytics("log_event.php"));
        AssertRefused(400, await client.Analytics("log_event.php", new { event_name = "broken", event_parameters = "{" }));
        AssertRefused(400, await client.Analytics("realtime_ad_revenue.php", new { all_data = """{"revenue":"NaN"}""" }));
        AssertRefused(413, await client.Analytics("log_event.php", new { event_name = new string('a', 20_000) }));
        AssertRefused(404, await client.Analytics("other.php"));

        Assert.Equal(["é & 4", "é & 5", "é & 6", "é & 7", "é & 8"], Server.ReadAnalytics().Select(post => post.EventName));
    }

    [Fact]
    public async Task A_device_can_see_and_erase_its_own_data_and_no_other()
    {
        var (ada, bram) = (NewClient(), NewClient());
        var impression = new { all_data = """{"revenue":0.25}""" };
        await bram.Analytics("log_event.php", new { event_name = "brams" });
        await ada.Analytics("realtime_ad_revenue.php", impression);
        // The reply to the second impression holds, as text, the same figure that the data request
        // then reports as ad_revenue.
        Assert.Equal("5", (string?)(await ada.Analytics("realtime_ad_revenue.php", impression)).Data);

        var held = (await ada.Analytics("request_data_info.php")).Data;
        Assert.Equal((2, 5.0), (held["posts"]!.AsArray().Count, (double)held["player"]!["ad_revenue"]!));

        await ada.Analytics("request_data_removal.php");
        Assert.Equal("""{"player":null,"posts":[]}""", (await ada.Analytics("request_data_info.php")).Data.ToJsonString());
        Assert.Equal("brams", Assert.Single(Server.ReadAnalytics()).EventName);
    }
}
