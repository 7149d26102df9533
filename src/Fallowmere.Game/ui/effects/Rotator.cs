namespace Fallowmere.Game;

/// <summary>Spins its object: 100 degrees a second at speed 1, clockwise when the speed is negative.</summary>
public sealed class Rotator(float speed = 1) : Component
{
    public float Speed { get; set; } = speed;

    protected override void Update() => Owner.Rotation = (Owner.Rotation + Speed * Time.Delta * 100) % 360;
}
