/*
 * Builds a new object tree for each call and returns its root, which the caller places in a scene.
 * Firework, Confetti and Trail go through Group, which gives the root a controller that plays and
 * stops all its systems together. Twinkle has no controller: it is one system on an object of the
 * given size, and its playOnStart is passed on to that system. In Firework, reach multiplies only
 * the speeds, so a reach of 2 throws the sparks at 320 to 1040 while their sizes and lifetimes
 * stay the same.
 */
namespace Fallowmere.Game;

/// <summary>The game's stock particle effects, measured in canvas pixels. In the world, scale them by 1/108.</summary>
public static class Particles
{
    /// <summary>A burst of sparks, with a few copies of a picture among them if one is given.</summary>
    public static SceneObject Firework(string? picture = null, float reach = 1) => Group(
        systems => new SplashParticleController(systems),
        new(Kit.Art("kit/sparkle"))
        {
            Burst = 22,
            Speed = (160 * reach, 520 * reach),
            Size = (20, 52),
            Lifetime = (0.45f, 0.9f),
            Drag = 3,
            Spin = (-120, 120),
            SizeOverLife = Curve.Hump,
            Colors = [Theme.Gold, Theme.Cream, Color.White],
        },
        picture is null ? null : new(Kit.Art(picture))
        {
            Burst = 8,
            Speed = (220 * reach, 460 * reach),
            Size = (30, 48),
            Gravity = new(0, -900),
            Spin = (-240, 240),
            AlphaOverLife = new((0, 1), (0.7f, 1), (1, 0)),
        });

    /// <summary>
    /// The pieces leave in one burst, up to 65 degrees to either side of 90, and gravity then pulls
    /// them down. They stay opaque for three quarters of their life, so one that lives 2 seconds
    /// starts to fade after 1.5.
    /// </summary>
    public static SceneObject Confetti(int count = 110) => Group(
        systems => new SplashParticleController(systems),
        new ParticleSystem(Kit.Art("kit/confetti"))
        {
            Burst = count,
            Angle = (25, 155),
            Speed = (600, 1700),
            Size = (16, 30),
            Lifetime = (1.8f, 3),
            Gravity = new(0, -800),
            Drag = 1.8f,
            StartRotation = (0, 360),
            Spin = (-540, 540),
            AlphaOverLife = new((0, 1), (0.75f, 1), (1, 0)),
            Colors = [Theme.Gold, Theme.Rust, Theme.Sage, Theme.Cream, Theme.Brass, Theme.Mist],
        });

    /// <summary>Sparks that stay behind an object as it flies.</summary>
    public static SceneObject Trail() => Group(
        systems => new TrailParticleController(systems),
        new(Kit.Art("kit/glow"))
        {
            Rate = 60,
            Size = (50, 80),
            Lifetime = (0.25f, 0.4f),
            LeavesTrail = true,
            SizeOverLife = Curve.Fall
        },
        new(Kit.Art("kit/sparkle"))
        {
            Rate = 50,
            Size = (18, 42),
            Speed = (20, 110),
            Lifetime = (0.4f, 0.7f),
            LeavesTrail = true
        });

    /// <summary>Stars that come and go over an area.</summary>
    public static SceneObject Twinkle(float width, float height, float rate = 6, bool playOnStart = true) =>
        new SceneObject("Twinkle").Sized(width, height).With(new ParticleSystem(Kit.Art("kit/sparkle"))
        {
            PlayOnStart = playOnStart,
            Rate = rate,
            Size = (20, 46),
            Lifetime = (0.7f, 1.3f),
            SizeOverLife = Curve.Hump,
            AlphaOverLife = Curve.One,
        });

    /// <summary>
    /// Gives each system a child object of its own and puts the controller on the parent. The
    /// controller comes from a function because its constructor needs the finished array of
    /// systems, which exists only once the missing ones are dropped.
    /// </summary>
    private static SceneObject Group(Func<ParticleSystem[], Component> control, params ParticleSystem?[] wanted)
    {
        // OfType leaves out nulls, such as the second system of a Firework without a picture,
        // which then gets one child and not two; a null left in would make the controller's Play
        // fail.
        ParticleSystem[] systems = [.. wanted.OfType<ParticleSystem>()];
        return new SceneObject("Particles").With(systems.Select(system => new SceneObject().With(system))).With(control(systems));
    }
}
