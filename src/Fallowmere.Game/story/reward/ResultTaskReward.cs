namespace Fallowmere.Game;

/// <summary>The bright idea that flies from a result or an interval into the case file.</summary>
public sealed class ResultTaskReward(TrailParticlesStrong trailParticles) : Component
{
    public static SceneObject Build() => new SceneObject("Result reward")
        .With(TrailParticlesStrong.Build("story/insight").Scaled(1.5f).Take(out TrailParticlesStrong trail))
        .With(new ResultTaskReward(trail));

    public void PlayEffects() => trailParticles.Play();

    public void StopEffects() => trailParticles.Stop();
}
