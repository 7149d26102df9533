/*
 * Checks which song the music manager picks and when, by running simulated time and reading what
 * the mixer has played. Tests queue songs directly or call Enter, which puts an object with a song
 * list into the scene and then runs for 2.5 s. HaltMusic holds playback back, so a test has to
 * clear it before it can expect a song.
 */
namespace Fallowmere.Tests;

public sealed class MusicManagerTests : AudioRig
{
    private static MusicManager Music => AudioManager.Instance.MusicManager;

    [Fact]
    public void The_theme_waits_for_start_up_and_gives_way_only_after_the_title()
    {
        Music.ChanceOfDelay = false;
        Music.QueueTheme(skip: false);
        Run(5);
        Assert.Empty(Mixer.Played);

        Music.HaltMusic = false;
        Run(0.1f);
        Enter("music/map");
        Assert.Equal(["music/theme"], Mixer.Playing);

        // Until this flag is set the theme holds out against the scene's song, so the same Enter
        // call that changed nothing above now brings the map.
        Music.IsFromSplash = true;
        Enter("music/map");
        Assert.Equal(["music/map"], Mixer.Playing);
    }

    [Fact]
    public void A_song_plays_on_where_it_belongs_unless_the_scene_has_a_priority_song()
    {
        (Music.HaltMusic, Music.ChanceOfDelay) = (false, false);
        Music.QueueSong(AudioClip.Load("music/map"));
        Run(2);
        Enter("music/ending", "music/map");
        Assert.Equal(["music/map"], Mixer.Played);

        // The map comes first in a list marked for priority, so the skip below starts the map
        // again and not the ending.
        NewObject().AddMusic("music/map", "music/ending").Get<MusicSender>()!.UsePrioritySong = true;
        Run(0.5f);
        Music.Skip(withFade: true);
        Run(3);
        Assert.Equal(["music/map", "music/map"], Mixer.Played);

        Enter("music/deduction");
        Assert.Equal(["music/deduction"], Mixer.Playing);
        Assert.Equal(1, Music.MusicSource.Volume);
    }

    [Fact]
    public void A_pool_is_used_up_before_any_song_repeats_and_about_half_the_changes_pause()
    {
        Enter("knock", "bark", "door");
        Music.HaltMusic = false;
        Run(600);

        Assert.All(Mixer.Played.Chunk(3), cycle => Assert.Distinct(cycle));
        // Chunks of three miss the seam between two rounds: a b c, c a b passes the check above
        // but fails here.
        Assert.All(Mixer.Played.Zip(Mixer.Played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Each lasts 0.6 s, and is followed by 5 s of silence on average.
        Assert.InRange(Mixer.Played.Count, 80, 140);
    }

    [Fact]
    public void A_skip_during_silence_does_not_take_the_song_that_follows()
    {
        Music.QueueTheme(skip: true);
        Run(1);
        Music.HaltMusic = false;
        Run(3);
        Assert.Equal(["music/theme"], Mixer.Playing);
    }

    private void Enter(params string[] songs)
    {
        NewObject().AddMusic(songs);
        Run(2.5f);
    }
}
