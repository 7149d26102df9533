namespace Fallowmere.Game;

/// <summary>The light and dust of the boosters, in stage pixels.</summary>
public static class BoosterEffects
{
    /// <summary>A sorting order over the cells but under their letters, which light must not wash out.</summary>
    public const int UnderLetters = 3;

    /// <summary>A ring and a few sparks for a letter that has just arrived. It plays once and removes itself.</summary>
    public static void Sparkle(SceneObject parent, Vector2 place, float cellSize)
    {
        var ring = Kit.Picture("kit/ring", cellSize, cellSize).Tinted(Theme.Gold);
        var sparks = Particles.Firework(reach: 0.8f).Sorted(UnderLetters).Take(out SplashParticleController firework);
        var effect = parent.AddChild(new SceneObject("Sparkle").At(place).With(ring, sparks));
        firework.Play();
        Tweens.Value(ring, 0, 1, 0.5f, t => ring.Scaled(0.6f + t).Faded(1 - t), Ease.OutSine);
        Tweens.Delay(effect, 1, effect.Destroy);
    }

    /// <summary>A mark that shows at once, lingers, and fades away.</summary>
    public static void Leave(SceneObject parent, SceneObject mark, float linger)
    {
        parent.AddChild(mark).SiblingIndex = 0;
        mark.FadeTo(0, 0.5f).After(linger).Then(mark.Destroy);
    }

    public static SceneObject DustPuff() => new SceneObject("Dust").Sized(70, 40).With(new ParticleSystem(Kit.Art("kit/soft-dot"))
    {
        Burst = 16,
        Rate = 110,
        Size = (40, 110),
        Speed = (90, 340),
        Lifetime = (0.6f, 1.2f),
        Drag = 3,
        Gravity = new(0, 70),
        SizeOverLife = new((0, 0.4f), (1, 1)),
        AlphaOverLife = new((0, 0.75f), (1, 0)),
        Colors = [Theme.Mist, Theme.Cream, Color.White],
    });
}
