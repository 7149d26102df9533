/*
 * Builds and drives a trail effect from three children, the trail, the burst and a lead picture.
 * The picture starts at alpha 0 and is seen only from Play until the half-second fade that Stop
 * begins.
 */
namespace Fallowmere.Game;

/// <summary>A trail with a bright head, which begins and ends with a burst.</summary>
public sealed class TrailParticlesStrong(
    TrailParticleController trailParticles, SplashParticleController fireWorksSmall, SceneObject leadImage)
    : Component
{
    public static SceneObject Build(string leadPicture = "kit/sparkle") => new SceneObject("StrongTrail")
        .With(
            Particles.Trail().Take(out TrailParticleController trail),
            Particles.Firework(reach: 0.6f).Take(out SplashParticleController burst),
            Kit.Icon(leadPicture, 100).Faded(0).Keep(out var lead))
        .With(new TrailParticlesStrong(trail, burst, lead));

    public void Play()
    {
        // The delayed trail stop and the picture's fade may be left over from an earlier Stop, and
        // would cut the new run short.
        Owner.CancelTweens();
        leadImage.CancelTweens();
        leadImage.Alpha = 1;
        trailParticles.Play();
        fireWorksSmall.Play();
    }

    public void Stop()
    {
        fireWorksSmall.Play();
        leadImage.Faded(1).FadeTo(0, 0.5f);
        Tweens.Delay(Owner, 0, () => trailParticles.Stop());
    }
}
