/*
 * Checks the opening film and the murder film: timing against the sound, skipping, replay after a
 * kill, and files that cannot be played. Each film takes a callback for its end, which the tests
 * count or wait for, because the story goes on from there and must do so once.
 */
namespace Fallowmere.Tests;

public class FilmTests
{
    [Fact]
    public void The_opening_keeps_picture_sound_and_subtitles_together_and_ends_once()
    {
        using var game = TestGame.Empty();
        var ends = 0;
        StreamCinematic.Spawn().PlayCinematic(null, () => ends++);
        // Timing starts when the sound does, so 20 seconds later the picture has to be within a
        // tenth of a second of 20.
        game.WaitUntil(() => AudioMixer.Current.Playing.Any(key => key.Contains("opening")));
        var player = game.Find<VideoPlayer>()!;

        game.Wait(20);
        Assert.InRange(player.Position, 19.9, 20.1);
        Assert.InRange(AudioClip.Load("video/opening.ogg").Length - player.Duration, -0.1, 0.1);
        Assert.Contains("[Barking]", game.Texts);
        Assert.Contains("It is on its way. It has four legs.", game.Texts);

        // Two back presses come close together, and still the end may be reported only once.
        game.Wait(3.9f).Back().Back().Wait(1);
        Assert.Equal(1, ends);
        Assert.Null(game.Find<VideoPlayer>());
    }

    [Fact]
    public void The_murder_film_takes_two_presses_to_skip_and_gives_the_music_back()
    {
        using var game = TestGame.Empty();
        var ends = 0;
        MurderMovie.Play("murder", () => ends++);

        game.Click("Film/Skip");
        // The first press only asks for another; the film runs on and the music stays at -80
        // decibels.
        Assert.Equal((0, true, -80), (ends, game.Shows("Film/PressAgain"), AudioMixer.Current.Music.Decibels));
        // The long wait would show a second ending, and the music must be back at 0 by then.
        game.Click("Film/Skip").Wait(30);
        Assert.Equal((1, 0), (ends, AudioMixer.Current.Music.Decibels));
    }

    [Fact]
    public void A_murder_film_that_a_kill_cut_short_plays_at_the_next_start_and_once_it_has_ended_never_again()
    {
        using var game = TestGame.Empty().AtTask("c1_supper");
        game.PayTask("c1_supper").PlayOnUntil(() => game.Find<MurderMovie>() is not null);

        // Killed two seconds in, the film has not counted as seen, so entering the case must start
        // it again.
        game.Wait(2).KillAndRestart().EnterCase().WaitFor<MurderMovie>(limit: 10);
        game.Click("Film/Skip").Click("Film/Skip").WaitUntil(() => game.Find<MurderMovie>() is null, limit: 5);
        game.WaitForTask("c1_call");

        // This time the film had ended before the kill, so the case goes straight to the next
        // task.
        game.KillAndRestart().EnterCase().WaitForTask("c1_call");
        Assert.Null(game.Find<MurderMovie>());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(100_000)]
    public void A_film_that_is_missing_or_cut_short_is_logged_and_counts_as_ended(int? bytes)
    {
        using var game = TestGame.Empty().ExpectError("cannot be played");
        var path = Path.Combine(game.DataDirectory, "film.webp");
        // With null no file is written and the mounted path leads nowhere; with a length the file
        // holds only the first 100,000 bytes.
        if (bytes is { } length)
            File.WriteAllBytes(path, File.ReadAllBytes(Content.PathOf("video/opening.webp"))[..length]);
        Content.Mount("video/opening.webp", path);
        var ended = false;

        StreamCinematic.Spawn().PlayCinematic(null, () => ended = true);

        game.WaitUntil(() => ended, limit: 1);
        Assert.True(game.HasLogged("cannot be played"));
    }
}
