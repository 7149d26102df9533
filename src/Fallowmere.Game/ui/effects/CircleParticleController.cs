/*
 * Build makes the trail with its lead sparkle and burst, and must run before Play, which uses
 * those objects. Play starts the trail and the Run routine; while play is true, Update advances
 * angle and Circle hands the offset to Place. After CircleDuration, Run calls Stop, which fires
 * the burst, then waits half a second, calls onComplete and resets.
 */
namespace Fallowmere.Game;

/// <summary>A trail that circles an item on an oval and ends in a burst.</summary>
public class CircleParticleController : Component
{
    private SceneObject lead = null!;
    private TrailParticleController trailParticles = null!;
    private SplashParticleController fireworksSmall = null!;
    private bool play;
    private float angle;

    public required SceneObject ItemToCircle { get; set; }
    public float RotationRadius { get; set; } = 1;

    /// <summary>In radians a second.</summary>
    public float AngularSpeed { get; set; } = 9;

    public float CircleDuration { get; set; } = 1.4f;
    public bool VerticalOval { get; set; }

    protected SceneObject Trail => trailParticles.Owner;

    private Vector2 Oval => VerticalOval ? new(0.5f, 1) : new(1, 0.5f);

    /// <summary>The effect's objects, around this controller.</summary>
    public SceneObject Build() => new SceneObject("Circling").With(
        Particles.Trail().Take(out trailParticles).Inactive().With(
            Kit.Picture("kit/sparkle", 90, 90).Faded(0).Keep(out lead),
            Particles.Firework().Take(out fireworksSmall))).With(this);

    public void Play(Action? onComplete = null)
    {
        Trail.Active = play = true;
        // The trail is placed before its particles start, so that the first ones appear on the
        // oval and not where it was left.
        Circle();
        trailParticles.Play();
        lead.Faded(1).FadeTo(0, 0.5f);
        StartRoutine(Run(onComplete));
    }

    public void Stop()
    {
        fireworksSmall.Play();
        play = false;
        // The burst lies below the trail object, so stopping the children too would also stop the
        // burst just started.
        trailParticles.Stop(withChildren: false);
    }

    public void ResetVariables() => (Trail.Active, angle, lead.Alpha) = (false, 0, 0);

    protected override void Update()
    {
        if (!play)
            return;
        // At 9 radians a second, the default 1.4 seconds give 12.6 radians, about two laps; the
        // remainder keeps angle within one turn.
        angle = (angle + AngularSpeed * Time.Delta) % MathF.Tau;
        Circle();
    }

    protected virtual void Place(Vector2 offset) => Trail.WorldPosition = ItemToCircle.WorldPosition + offset;

    private void Circle() =>
        Place(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RotationRadius * Oval);

    private IEnumerator Run(Action? onComplete)
    {
        yield return Wait.Seconds(CircleDuration);
        Stop();
        // Gives the burst time to show, as ResetVariables switches off the trail object that holds
        // it.
        yield return Wait.Seconds(0.5f);
        onComplete?.Invoke();
        ResetVariables();
    }
}

/// <summary>Circles by local positions, so its radius is in the units of its parent.</summary>
public sealed class CircleParticleControllerWorld : CircleParticleController
{
    protected override void Place(Vector2 offset) => Trail.LocalPosition = ItemToCircle.LocalPosition + offset;
}
