/*
 * Checks AudioMixer from both of its sides: Run advances the game's clock and Listen draws samples
 * as a sound device would. Neither calls the other, so a test can compare the two, or move one
 * while the other stands still. Loudness is judged by the peak of the samples drawn.
 */
namespace Fallowmere.Tests;

public sealed class AudioMixerTests : AudioRig
{
    [Theory]
    [InlineData("phone", 0.5f)]
    [InlineData("phone", 2)]
    [InlineData("clock-chime", 1)]
    public void The_clock_and_the_device_agree_on_how_long_a_clip_lasts(string key, float pitch)
    {
        var source = Play(key, pitch);
        var seconds = source.Clip!.Length / pitch;

        // The index of the last sounding sample, divided by two channels and the sample rate,
        // gives seconds. Pitch divides the length, so a 3 s clip would last 6 s at 0.5. Listening
        // for a second more catches a sound that overruns.
        var heard = Array.FindLastIndex(Listen(seconds + 1), sample => sample != 0) / 2f / AudioMixer.SampleRate;
        Assert.Equal(seconds, heard, tolerance: 0.01f);

        Run(seconds - 0.05f);
        Assert.True(source.IsPlaying);
        Run(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("ambience/rain")]
    [InlineData("phone")]
    public void A_loop_repeats_sample_for_sample_until_its_object_goes(string key)
    {
        var source = Play(key, loop: true);
        var first = Listen(source.Clip!.Length);
        // Each pass draws one clip length, so both begin at the same point of the loop, and a gap
        // or a slip at the seam would break the equality.
        Assert.True(first.SequenceEqual(Listen(source.Clip.Length)));
        Run(source.Clip.Length * 2);
        Assert.True(source.IsPlaying);

        source.Owner.Destroy();
        Run(0.02f);
        Listen(0.02f);
        Assert.Equal(0, Peak(Listen(0.5f)));
    }

    /// <summary>
    /// The expected factor is 10^((master + effects) / 20) x volume: -10 and -10 give 0.1, and half
    /// of that is 0.05. By that formula -80 would give 0.0001, which the tolerance of 0.00001
    /// rejects, so -80 has to mean silence.
    /// </summary>
    [Theory]
    [InlineData(-20, 0, 1, 0.1f)]
    [InlineData(-10, -10, 0.5f, 0.05f)]
    [InlineData(0, -80, 1, 0)]
    public void Volumes_multiply_down_the_groups(float master, float effects, float volume, float expected)
    {
        Play("knock");
        // The peak at untouched levels is the yardstick, which cancels out the clip's own
        // loudness.
        var full = Peak(Listen(2));

        (Mixer.Master.Decibels, Mixer.Effects.Decibels) = (master, effects);
        var source = Play("knock");
        (source.Group, source.Volume) = (Mixer.Send, volume);
        Assert.Equal(expected, Peak(Listen(2)) / full, tolerance: 1e-5f);
    }

    [Fact]
    public void A_pile_of_sounds_does_not_clip()
    {
        for (var i = 0; i < 20; i++)
            Play("crash");
        // The lower bound matters too: the sum must be held below full scale without being turned
        // down far.
        Assert.InRange(Peak(Listen(1)), 0.9f, 0.96f);
    }

    [Fact]
    public void A_delayed_sound_waits_and_can_be_called_off()
    {
        NewObject().AddSound("knock").PlayDelayed(0.5f);
        var cancelled = NewObject().AddSound("bark");
        cancelled.PlayDelayed(0.5f);
        Run(0.4f);
        Assert.Empty(Mixer.Played);

        cancelled.Stop();
        Run(0.2f);
        Assert.Equal(["knock"], Mixer.Played);
    }

    [Fact]
    public void Missing_and_damaged_files_are_logged_and_the_rest_plays_on()
    {
        var damaged = File.ReadAllBytes(Content.PathOf(AudioClip.FileKey("bark")));
        // The first 60 bytes stay, so the file still begins as an Ogg file and the damage comes
        // after that.
        Array.Clear(damaged, 60, 3000);
        File.WriteAllBytes(Path.Combine(Folder, "damaged.ogg"), damaged);
        Content.Mount("damaged.ogg", Path.Combine(Folder, "damaged.ogg"));

        Play("no-such-sound");
        Play("damaged.ogg");
        Play("knock");
        Assert.True(Peak(Listen(0.2f)) > 0.1f);
        Run(0.02f);

        Assert.Collection(Errors, e => Assert.Contains("no-such-sound", e), e => Assert.Contains("damaged.ogg", e));
        // The rig's Dispose fails a test that leaves errors behind, so expected ones are cleared
        // once checked.
        Errors.Clear();
    }

    [Fact]
    public void A_long_game_keeps_few_effects_decoded_and_decodes_again_those_let_go()
    {
        var effects = Directory.GetFiles(Path.Combine(Content.Root, "audio/effects"), "*.ogg")
            .Select(file => Path.GetFileNameWithoutExtension(file)).Order().ToList();
        foreach (var key in effects)
        {
            var heard = Play(key);
            Listen(0.02f);
            heard.Owner.Destroy();
            Run(0.02f);
        }
        // The ceiling is 8 x 1,048,576 = 8,388,608 bytes, and the floor of 1 shows that something
        // is being counted.
        Assert.InRange(AudioClip.DecodedBytes, 1, 8 << 20);

        // The first effect was played longest ago, with all the others decoded since, so it is a
        // likely one to have been let go.
        var first = Play(effects[0]);
        Assert.True(Peak(Listen(first.Clip!.Length)) > 0.01f);
    }
}
