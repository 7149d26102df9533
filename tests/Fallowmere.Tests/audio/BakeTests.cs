/*
 * Checks the baked audio files against their sources, and the score and recipe readers on short
 * texts. The first test decodes every .ogg file under the content's audio folder and measures it,
 * so it needs the real content on disk. The others build their source lines in memory through
 * SourceLine.Parse and look at the notes, the error message or the rendered signal.
 */
using Fallowmere.Tools;
using NVorbis;

namespace Fallowmere.Tests;

public sealed class BakeTests
{
    private static readonly string ContentRoot = Content.FindRoot();

    [Fact]
    public void Every_source_is_baked_audible_and_unclipped_and_no_file_lacks_a_source()
    {
        var sources = Path.Combine(ContentRoot, "..", "tools", "Fallowmere.Tools", "bake", "sources");
        var keys = AudioBakery.Jobs(sources, ContentRoot, new Sampler("unused")).Select(job => job.Key).ToList();
        var audio = Path.Combine(ContentRoot, "audio");
        // Both sides are sorted full paths, so a source without a file fails just as a file
        // without a source does.
        Assert.Equal(
            keys.Select(key => Path.GetFullPath(key + ".ogg", audio)).Order(),
            Directory.GetFiles(audio, "*.ogg", SearchOption.AllDirectories).Order());

        Assert.All(keys, key =>
        {
            var signal = Decode(Path.Combine(audio, key + ".ogg"));
            Assert.InRange(Loudness.Of(signal), -37, -17);
            Assert.InRange(signal.Peak, 0, 0.85f);
        });
    }

    [Fact]
    public void A_figure_follows_the_chords_and_moves_with_them_in_the_middle_of_a_note()
    {
        var score = Read("chords row C | G/B Am\nfigure f bass 2 chord:2 | 4:4\nsection row\n  harp f g3");
        // In the first bar the bass and tone 2 last one step each, and the chord sounds 55, 60 and
        // 64 for two. The second bar has a single note of four steps, but G/B and Am take two
        // steps each, so it splits into 67 at step 4 and 69 at step 6.
        Assert.Equal(
            [(60, 0, 1), (60, 1, 1), (55, 2, 2), (60, 2, 2), (64, 2, 2), (67, 4, 2), (69, 6, 2)],
            score.Sections[0].Parts[0].Notes.Select(note => (note.Pitch, (int)note.Start, (int)note.Length)));
    }

    [Theory]
    [InlineData("tune t c4:4 | d4:3", "test:2: the bar 'd4:3' has 3 steps, not 4")]
    [InlineData("tune t h4:4", "test:2: 'h4' is no note")]
    [InlineData("chords row Cx", "test:2: 'Cx' is no chord")]
    [InlineData("chords row C\nsection row lvel=2", "test:3: unknown option 'lvel'")]
    public void A_slip_in_a_score_is_reported_with_its_line(string text, string message) =>
        Assert.Equal(message, Assert.Throws<BakeException>(() => Read(text)).Message);

    [Fact]
    public void A_loop_is_as_loud_across_its_seam_as_anywhere()
    {
        var recipe = new Recipe(SourceLine.Parse("loop hiss seconds=6\n  noise low=2000 shape=bed", "test")[0]);
        var signal = recipe.Render(new Sampler("unused"));
        Assert.Equal(6, signal.Seconds);
        // The first and last pieces meet at the seam, so holding every piece to the same 2 dB
        // range catches a loop that fades at its ends.
        Assert.All(signal.Samples.Chunk(Signal.Rate / 2), chunk => Assert.InRange(Loudness.Of(new Signal(chunk)), -32, -30));
    }

    private static Score Read(string text) => new(SourceLine.Parse("score steps=4\n" + text, "test"));

    private static Signal Decode(string path)
    {
        using var reader = new VorbisReader(path);
        // TotalSamples counts per channel, while the reader fills in the channels interleaved,
        // hence the product.
        var samples = new float[reader.TotalSamples * reader.Channels];
        reader.ReadSamples(samples, 0, samples.Length);
        return new Signal(samples);
    }
}
