namespace Fallowmere.Game;

/// <summary>The furniture of the interview room, and what is switched on when an interview begins.</summary>
public sealed class RoomFittings : Component
{
    /// <summary>The rings' sizes in the picture's pixels, and how far they swell as they pulse.</summary>
    public const float RingSize = 170, SwitchRingSize = 120, RingSwell = 1.12f;

    private readonly Rotator fan = new(2) { Enabled = false };
    private readonly List<(SceneObject Light, SplashParticleController Sparks, string Sound)> switches = [];

    public int LightsOn => switches.Count(fitting => fitting.Light.Active);

    /// <summary>In the pixels of the room's picture.</summary>
    /// <param name="pressable">The lamp switch and the ringed things that the case gives this room.</param>
    public static SceneObject Build(SceneObject suspect, RoomSheet? pressable)
    {
        var room = new RoomFittings();
        return new SceneObject("Fittings").With(room).With(
            Put("fan-vent", 690, 560).With(Kit.Picture("story/fan-blades").With(room.fan)).Scaled(0.8f),
            Put("occupied-off", 830, 178).With(room.Switched("occupied-on", "toggle")),
            room.Switched("lamp-light", "light-switch", sparksY: 420))
            .With(WallLamp(pressable))
            .With(
                suspect,
                Kit.Picture("places/interrogation-table"),
                Put("polygraph", 790, 812).With(room.Switched("polygraph-on", "polygraph")))
            .With((pressable?.Ringed ?? []).Select(at => Ringed(new SceneObject("Ringed").At(CaseStage.FromCorner(at)), RingSize)));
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

    private static IEnumerable<SceneObject> WallLamp(RoomSheet? pressable)
    {
        if (pressable is not { Switch: { } at, Lamp: { } lamp })
            yield break;
        var shine = Kit.Picture("story/wall-lamp-lit");
        yield return Put("wall-lamp", lamp.X, lamp.Y).With(shine);
        yield return Ringed(Put("light-switch", at.X, at.Y), SwitchRingSize, shine);
    }

    /// <summary>Rings a thing of the room until it is pressed; a lamp to light makes it the lamp's switch.</summary>
    private static SceneObject Ringed(SceneObject thing, float size, SceneObject? lamp = null)
    {
        var ring = Kit.Picture("kit/ring", size, size).Tinted(Theme.Gold);
        ring.ScaleTo(RingSwell, 0.9f, Ease.InOutSine).PingPong();
        var task = lamp is null ? new InterrogationRoomTask(ring) : new InterrogationLightSwitchTask(ring, lamp);
        return thing.With(ring).With(new Collider { Radius = size / 2 }, task);
    }

    private SceneObject Switched(string picture, string sound, float sparksY = 0)
    {
        var light = Kit.Picture($"story/{picture}").Inactive()
            .With(Particles.Firework(reach: 0.5f).At(0, sparksY).Take(out SplashParticleController sparks));
        light.Get<Image>()!.Sprite!.Preload();
        switches.Add((light, sparks, sound));
        return light;
    }
}
