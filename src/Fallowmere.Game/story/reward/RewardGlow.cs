/*
 * Both lights start transparent. Play starts the sparks and fades in one light, and Stop fades out
 * both, so it need not know which was chosen.
 */
namespace Fallowmere.Game;

/// <summary>Turning rays or a still halo, and drifting sparks behind something that has been won.</summary>
public sealed class RewardGlow(SceneObject halo, SceneObject rays, ParticleSystem dust) : Component
{
    /// <summary>
    /// The spark rate grows with the size: 1150 / 70 is about 16.4.
    /// </summary>
    public static SceneObject Build(float size) => new SceneObject("Glow")
        .With(
            Kit.Picture("kit/glow", size, size * 0.8f).Faded(0).Keep(out var halo),
            Kit.Rays(size).Faded(0).Keep(out var rays),
            Particles.Twinkle(size * 0.9f, size * 0.55f, rate: size / 70, playOnStart: false).Take(out ParticleSystem dust))
        .With(new RewardGlow(halo, rays, dust));

    public void Play(bool withRays)
    {
        dust.Play();
        Fade(withRays ? rays : halo, 1);
    }

    public void Stop()
    {
        dust.Stop();
        Fade(rays, 0);
        Fade(halo, 0);
    }

    private static void Fade(SceneObject light, float to)
    {
        // Ends a fade still under way, so that Stop soon after Play does not leave two pulling at
        // the same alpha.
        light.CancelTweens();
        light.FadeTo(to, 0.35f);
    }
}
