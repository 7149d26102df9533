namespace Fallowmere.Game;

/// <summary>The furniture of the interview room, and what is switched on when an interview begins.</summary>
public sealed class RoomFittings : Component
{
    private readonly Rotator fan = new(2) { Enabled = false };
    private readonly List<(SceneObject Light, SplashParticleController Sparks, string Sound)> switches = [];

    public int LightsOn => switches.Count(fitting => fitting.Light.Active);

    /// <summary>In the pixels of the room's picture.</summary>
    public static SceneObject Build(SceneObject suspect)
    {
        var room = new RoomFittings();
        return new SceneObject("Fittings").With(room).With(
            Put("fan-vent", 690, 560).With(Kit.Picture("story/fan-blades").With(room.fan)).Scaled(0.8f),
            Put("occupied-off", 830, 178).With(room.Switched("occupied-on", "toggle")),
            room.Switched("lamp-light", "light-switch", sparksY: 420),
            suspect,
            Kit.Picture("places/interrogation-table"),
            Put("polygraph", 790, 812).With(room.Switched("polygraph-on", "polygraph")));
    }

    public void StartFan() => fan.Enabled = true;

    public void SwitchOnAtOnce() => switches.ForEach(fitting => fitting.Light.Active = true);

    public IEnumerator SwitchOnOneByOne()
    {
        foreach (var (light, sparks, sound) in switches)
        {
            yield return Wait.Seconds(1);
            light.Active = true;
            sparks.Play();
            AudioManager.PlayClip(sound);
        }
        yield return Wait.Seconds(1);
    }

    private static SceneObject Put(string picture, float x, float y) =>
        Kit.Picture($"story/{picture}").At(CaseStage.FromCorner(new(x, y)));

    private SceneObject Switched(string picture, string sound, float sparksY = 0)
    {
        var light = Kit.Picture($"story/{picture}").Inactive()
            .With(Particles.Firework(reach: 0.5f).At(0, sparksY).Take(out SplashParticleController sparks));
        light.Get<Image>()!.Sprite!.Preload();
        switches.Add((light, sparks, sound));
        return light;
    }
}
