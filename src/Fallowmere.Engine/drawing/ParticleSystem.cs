/*
 * Simulates short-lived sprites in the object's own space. Emit creates them, whether called
 * directly, by Play for the burst or by LateUpdate for the rate; LateUpdate moves, ages and
 * removes them, and Draw only reads them. A particle's Age runs from 0 to 1 over its life, and
 * both curves are evaluated with it. Stopping lets living particles finish, while disabling the
 * component removes them.
 */
using System.Runtime.InteropServices;

namespace Fallowmere.Engine;

/// <summary>
/// Emits small sprites from its object's rectangle. Lengths are in the object's units; pairs are random ranges.
/// </summary>
public sealed class ParticleSystem(Sprite sprite) : Graphic
{
    /// <summary>
    /// Emit stops at this many living particles; the surplus is dropped, not made up for later.
    /// </summary>
    private const int MostParticles = 400;

    private readonly List<Particle> particles = [];
    private readonly SpriteBrush brush = new();
    private Vector2 lastPlace;
    /// <summary>
    /// The fraction of a particle carried to the next frame. At a rate of 20 and frames of 0.02 s
    /// it grows by 0.4: the third frame reaches 1.2, emits one and keeps 0.2.
    /// </summary>
    private float owed;
    private float age;

    public bool PlayOnStart { get; set; }

    /// <summary>Emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>Emitted each second while it plays.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds for which it emits at its rate; by default until stopped.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// When false, the rate emits nothing but the duration still runs; Burst and direct calls of
    /// Emit are unaffected.
    /// </summary>
    public bool Emitting { get; set; } = true;
    public (float Min, float Max) Lifetime { get; set; } = (0.6f, 1);
    public (float Min, float Max) Speed { get; set; }
    public (float Min, float Max) Angle { get; set; } = (0, 360);
    /// <summary>
    /// The width of a particle; the height follows the sprite's proportions. Draw divides by Max,
    /// so it must not be zero.
    /// </summary>
    public (float Min, float Max) Size { get; set; } = (1, 1);
    public (float Min, float Max) StartRotation { get; set; }
    public (float Min, float Max) Spin { get; set; }
    public Vector2 Gravity { get; set; }

    /// <summary>The share of its speed that a particle loses in a second.</summary>
    public float Drag { get; set; }

    public Curve SizeOverLife { get; set; } = Curve.One;
    public Curve AlphaOverLife { get; set; } = Curve.Fall;

    /// <summary>Each particle takes one of these; none means the system's colour.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Particles stay behind when the object moves.</summary>
    public bool LeavesTrail { get; set; }

    public bool IsPlaying { get; private set; }
    public int Count => particles.Count;

    public void Play()
    {
        (IsPlaying, age, lastPlace) = (true, 0, Owner.WorldPosition);
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles live out their time unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            particles.Clear();
    }

    public void Emit(int count)
    {
        var rect = Owner.Rect;
        for (var i = 0; i < count && particles.Count < MostParticles; i++)
        {
            particles.Add(new Particle
            {
                Position = rect.Min + rect.Size * new Vector2(Chance.Value, Chance.Value),
                Velocity = Maths.Direction(Any(Angle)) * Any(Speed),
                Lifetime = Any(Lifetime),
                Size = Any(Size),
                Rotation = Any(StartRotation),
                Spin = Any(Spin),
                Color = Colors.Length > 0 ? Chance.Pick(Colors) : null,
            });
        }
    }

    protected override void OnEnabled()
    {
        sprite.Preload();
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisabled() => Stop(clear: true);

    protected internal override void LateUpdate()
    {
        if (!IsPlaying && particles.Count == 0)
            return;
        var seconds = Time.Delta;
        // Where the object's last position lies in its present space. If an unscaled, unrotated
        // object moves from x = 3 to x = 5, this is -2, and adding it leaves the particles where
        // they were in the world.
        var drift = LeavesTrail && Owner.WorldScale.X != 0 ? Owner.ToLocal(lastPlace) : default;
        lastPlace = Owner.WorldPosition;
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds / particle.Lifetime;
            // The floor of 0 keeps strong drag in a long frame from reversing the motion: a drag
            // of 3 over 0.5 s would give a factor of -0.5.
            particle.Velocity = (particle.Velocity + Gravity * seconds) * MathF.Max(0, 1 - Drag * seconds);
            particle.Position += particle.Velocity * seconds + drift;
            particle.Rotation += particle.Spin * seconds;
        }
        particles.RemoveAll(static particle => particle.Age >= 1);

        age += seconds;
        // Without a rate, playing ends at the first update, yet the burst lives on because the
        // check at the top also looks at the particle count.
        IsPlaying &= age <= Duration && Rate > 0;
        owed += IsPlaying && Emitting ? Rate * seconds : 0;
        Emit((int)owed);
        owed %= 1;
    }

    protected internal override void Draw(Painter painter)
    {
        var shape = sprite.Size / sprite.Size.X;
        var rect = new Rect(-shape * Size.Max / 2, shape * Size.Max);
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            // The alpha of a particle's own colour is replaced: opacity comes from the system's
            // colour and the curve.
            var color = (particle.Color ?? Color) with { A = Color.A * AlphaOverLife.Evaluate(particle.Age) };
            // The rectangle is the same for all particles, at the largest size, and the matrix
            // shrinks it: with sizes from 1 to 2, a particle of size 1 is scaled by 0.5. Scaling
            // and turning come before moving, so they act about its centre.
            var place = Matrix3x2.CreateScale(particle.Size / Size.Max * SizeOverLife.Evaluate(particle.Age))
                * Matrix3x2.CreateRotation(particle.Rotation * Maths.RadiansPerDegree)
                * Matrix3x2.CreateTranslation(particle.Position);
            brush.DrawMoving(painter, sprite, rect, place, painter.Tint(color));
        }
    }

    private static float Any((float Min, float Max) range) => Chance.Range(range.Min, range.Max);

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Rotation, Spin;
        public Color? Color;
    }
}
