/*
 * Checks how AudioManager treats volumes, one-shots, ambience and mixer groups, on the hand-turned
 * clock of AudioRig. The timed tests stop shortly before and shortly after the moment when
 * something should happen, so both a change that comes early and one that comes late fail.
 */
namespace Fallowmere.Tests;

public sealed class AudioManagerTests : AudioRig
{
    [Fact]
    public void Volumes_outlive_a_restart_and_a_fade_in_leaves_them_alone()
    {
        (AudioManager.Instance.MusicVolume, AudioManager.Instance.EffectsVolume) = (-5, -80);
        AudioManager.Instance.TriggerDelayedMusicFadeIn(-80, -20, delay: 2);
        // At 1.9 s the delay of 2 s still holds the music at -5; by 2.3 s the fade has reached
        // -20.
        Run(1.9f);
        Assert.Equal(-5, Mixer.Music.Decibels);
        Run(0.4f);
        Assert.Equal(-20, Mixer.Music.Decibels);

        Restart();
        AudioManager.PlayClip("knock");
        // Effects saved at -80 must be wholly silent, and the music must return at the chosen -5,
        // not at the -20 where the fade ended.
        Assert.Equal(0, Peak(Listen(0.5f)));
        Assert.Equal(-5, Mixer.Music.Decibels);
    }

    [Fact]
    public void A_one_shot_survives_a_scene_change_and_then_clears_itself_away()
    {
        AudioManager.PlayClip("knock", delay: 2);
        Scenes.Load("Next", () => new SceneObject("Next"), LoadMode.Single);
        Run(1.9f);
        Assert.Empty(Mixer.Played);
        Run(0.2f);
        Assert.Equal(["knock"], Mixer.Playing);
        Run(AudioClip.Load("knock").Length);
        Assert.Empty(Scenes.FindAll<AudioObject>());
    }

    [Fact]
    public void Ambience_fades_in_to_its_own_volume_and_a_fade_out_restores_it()
    {
        var source = new SceneObject("Ambience").AddAmbience("ambience/lake").Get<AudioSource>()!;
        source.Volume = 0.7f;
        source.Owner.KeepAcrossScenes();
        Run(0.2f);
        Assert.InRange(source.Volume, 0.1f, 0.6f);
        Run(0.2f);
        Assert.Equal((true, 0.7f), (source.IsPlaying, source.Volume));

        AudioManager.FadeOutAndStopSound(source, 0.5f);
        Run(0.6f);
        // The volume is put back once the source has stopped, so playing it again would not start
        // silent.
        Assert.Equal((false, 0.7f), (source.IsPlaying, source.Volume));
    }

    [Theory]
    [InlineData("Film Music", "Music")]
    [InlineData("Music and Effects", "Effects")]
    [InlineData("Voices", "Voices")]
    public void Stray_groups_are_rerouted_by_name(string name, string expected)
    {
        var source = NewObject().Inactive().Add(new AudioSource { Group = new(name) });
        AudioManager.Instance.RefreshMixers();
        Assert.Equal(expected, source.Group.Name);
    }
}
