namespace Fallowmere.Game;

/// <summary>Particle systems that play and stop together.</summary>
public class ParticleSystemGroup(params ParticleSystem[] particleSystems) : Component
{
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public void Play() => Array.ForEach(particleSystems, system => system.Play());

    /// <param name="withChildren">Also stops the systems on objects below them.</param>
    /// <param name="clear">Removes the living particles too.</param>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        var below = particleSystems.SelectMany(top => top.Owner.GetAllInChildren<ParticleSystem>());
        foreach (var system in withChildren ? below : particleSystems)
            system.Stop(clear);
    }
}

/// <summary>A burst.</summary>
public sealed class SplashParticleController(params ParticleSystem[] particleSystems) : ParticleSystemGroup(particleSystems);

public sealed class TrailParticleController(params ParticleSystem[] particleSystems) : ParticleSystemGroup(particleSystems);
