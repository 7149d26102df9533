namespace Fallowmere.Game;

/// <summary>A currency's icon with a tail of sparks, flown by <see cref="HudVFX"/>.</summary>
public sealed class EnergyTrail(TrailParticleController particles, SceneObject head, SceneObject startTransform) : Component
{
    /// <summary>Its home at its counter.</summary>
    public SceneObject StartTransform => startTransform;

    public static SceneObject Build(string icon, SceneObject home) =>
        Particles.Trail().Take(out TrailParticleController particles)
        .With(Kit.Icon(icon, 96).Faded(0).Keep(out var head))
        .With(new EnergyTrail(particles, head, home));

    public void EnableParticleSystems(bool enable)
    {
        if (enable)
            particles.Play();
        else
            particles.Stop();
    }

    public void Show() => head.Alpha = 1;

    public void Hide() => head.Alpha = 0;
}
