/*
 * Overfills a server whose analytics are held to 200,000 bytes, then reads back what it kept, to
 * show that the newest posts stay and the oldest go.
 */
namespace Fallowmere.Tests;

public sealed class AnalyticsBoundTests : ServerRig
{
    private const int Bytes = 200_000;

    protected override long AnalyticsBytes => Bytes;

    [Fact]
    public async Task Large_posts_are_bounded_in_bytes_and_the_oldest_make_room()
    {
        var client = NewClient();
        var filler = new string('x', 12_000);
        for (var i = 1; i <= 40; i++)
            await client.Analytics("log_event.php", new { event_name = $"big {i}", event_parameters = $$"""{"f":"{{filler}}"}""" });
        await client.Analytics("log_event.php", new { event_name = "small" });

        var kept = Server.ReadAnalytics();
        Assert.InRange(kept.Sum(post => post.Fields.Sum(field => field.Key.Length + field.Value.Length)), Bytes / 2, Bytes);
        Assert.Equal("small", kept[^1].EventName);
        // The last post kept is the small one, so the others must be the highest numbers without a
        // gap: 16 posts kept would mean big 26 to big 40.
        Assert.Equal(
            Enumerable.Range(41 - (kept.Count - 1), kept.Count - 1).Select(i => $"big {i}"),
            kept.SkipLast(1).Select(post => post.EventName));
    }
}
