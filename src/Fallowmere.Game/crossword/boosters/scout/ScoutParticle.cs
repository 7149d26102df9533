/*
 * Flies one paw in two stages and reports its arrival through a callback. BombRoutine keeps the
 * time while Update moves the paw: Circle steers it during the opening 0.25 seconds, then
 * flyToTarget hands it to Home. Reaching the cell or running out of time both end in Arrive, which
 * calls back once and destroys the object.
 */
namespace Fallowmere.Game;

/// <summary>A golden paw that curls away from the dog and then homes in on a cell. It flies in world units.</summary>
public sealed class ScoutParticle(SceneObject target, Action destroyedCallback) : Component
{
    private const float Speed = 5, RotateSpeed = 200, MinTurn = 0.1f, ArrivalDistance = 0.2f;
    private const float CirclingTime = 0.25f, LongestFlight = 8;
    private static readonly Vector2 CirclingAim = new(0.01f, 0.001f);

    private readonly SceneObject rotator = Kit.Icon("boosters/paw", 64);
    private float heading = Chance.Range(30f, 150f);
    private float distance;
    private bool flyToTarget, isDestroying;

    private Vector2 WayToTarget => target.WorldPosition - Owner.WorldPosition;

    public SceneObject Build() => new SceneObject("Fetched letter").Scaled(0).With(this).With(
        new SceneObject("Trail").With(new ParticleSystem(Kit.Art("kit/sparkle"))
        {
            PlayOnStart = true,
            Rate = 30,
            Size = (18, 40),
            Speed = (10, 70),
            Lifetime = (0.3f, 0.5f),
            Colors = [Theme.Gold, Theme.Cream],
            LeavesTrail = true,
        }),
        Kit.Picture("kit/glow", 150, 150),
        rotator);

    protected override void OnStarted() => StartRoutine(BombRoutine());

    // It moves with the frames rather than the physics steps, which would make it judder.
    protected override void Update()
    {
        rotator.Rotation += 90 * Time.Delta;
        if (flyToTarget)
            Home();
        else
            Circle();
    }

    private IEnumerator BombRoutine()
    {
        yield return Owner.ScaleTo(1, CirclingTime, Ease.InOutSine);
        (distance, flyToTarget) = (WayToTarget.Length(), true);
        // Eight seconds at speed 5 cover 40 units. A paw still flying then is counted as arrived,
        // because the booster waits for every callback before it finishes the level.
        yield return Wait.Seconds(LongestFlight);
        Arrive();
    }

    private void Circle()
    {
        // The sine gives the side to turn to and how hard. It nears 0 when the paw faces straight
        // away from the aim as well, so MinTurn keeps the rate between 20 and 200 degrees a
        // second.
        var turn = MathF.Sin((heading - Maths.Angle(CirclingAim - Owner.WorldPosition)) * Maths.RadiansPerDegree);
        heading -= MathF.CopySign(MathF.Max(MathF.Abs(turn), MinTurn), turn) * RotateSpeed * Time.Delta;
        Owner.WorldPosition += Maths.Direction(heading) * Speed * Time.Delta;
    }

    private void Home()
    {
        Owner.WorldPosition = Maths.MoveTowards(Owner.WorldPosition, target.WorldPosition, Speed * Time.Delta);
        var left = WayToTarget.Length();
        // With 5 units to fly, the paw stays full size until 4 are left and is down to 0.3 at half
        // a unit.
        Owner.Scaled(Math.Clamp((left + 1) / distance, 0.3f, 1));
        if (left < ArrivalDistance)
            Arrive();
    }

    private void Arrive()
    {
        if (isDestroying)
            return;
        // Set before the callback, so that a second call cannot land or count the letter twice.
        isDestroying = true;
        destroyedCallback();
        Owner.Destroy();
    }
}
