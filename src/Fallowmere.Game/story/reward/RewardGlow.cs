namespace Fallowmere.Game;

/// <summary>Turning rays and drifting sparks behind something that has been won.</summary>
public sealed class RewardGlow(SceneObject rays, ParticleSystem dust) : Component
{
    public static SceneObject Build(float size) => new SceneObject("Glow")
        .With(
            Kit.Rays(size).Faded(0).Keep(out var rays),
            Particles.Twinkle(size * 0.9f, size * 0.55f, rate: size / 70, playOnStart: false).Take(out ParticleSystem dust))
        .With(new RewardGlow(rays, dust));

    public void Play(bool withRays)
    {
        dust.Play();
        FadeRays(withRays ? 1 : 0);
    }

    public void Stop()
    {
        dust.Stop();
        FadeRays(0);
    }

    private void FadeRays(float to)
    {
        rays.CancelTweens();
        rays.FadeTo(to, 0.35f);
    }
}
