/*
 * Overfills the server's store with large posts and large pictures, then checks that the newest
 * survive. The analytics limit is lowered to Bytes by the AnalyticsBytes override, so a few dozen
 * posts overrun it, while the pictures meet the server's own limit. Survivors are found by reading
 * the store back or by fetching the addresses again.
 */
namespace Fallowmere.Tests;

/// <summary>What players send to be kept is bounded in bytes, whatever the number of posts or pictures.</summary>
public sealed class StoredBoundTests : ServerRig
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
        // If 16 posts are kept, 15 of them are big, and the range runs from 41 - 15 = 26 to 40:
        // the latest ones, in order and without a gap.
        Assert.Equal(
            Enumerable.Range(41 - (kept.Count - 1), kept.Count - 1).Select(i => $"big {i}"),
            kept.SkipLast(1).Select(post => post.EventName));
    }

    [Fact]
    public async Task Shared_pictures_are_bounded_in_bytes_and_the_oldest_make_room()
    {
        var ada = await NewPlayer();
        await ada.Social("register", new { name = "Ada", passphrase = "seven bells at dawn" });
        var picture = new byte[4_000_000];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(picture, 0);

        var addresses = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            var reply = await ada.Plain("social/me/media?caption=c", new ByteArrayContent(picture));
            addresses.Add(new Uri((string)reply.Json["url"]!).AbsolutePath[1..]);
        }

        // WhenAll keeps the order of upload, so index 0 is the oldest picture. The 16 found make
        // 64,000,000 of the 80,000,000 bytes sent.
        var kept = await Task.WhenAll(addresses.Select(async address => (await ada.Plain(address)).Status == 200));
        Assert.Equal(16, kept.Count(found => found));
        Assert.True(kept[^1] && !kept[0]);
    }
}
