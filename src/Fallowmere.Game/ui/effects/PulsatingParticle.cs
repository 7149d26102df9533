namespace Fallowmere.Game;

/// <summary>Stretches and squeezes its object without end, one axis after the other.</summary>
/// <remarks>
/// Each second eases one axis to its large or its small size: x grows, x shrinks, y grows, y shrinks. It is worked out
/// each frame rather than tweened, so a puff of steam that breathes for a whole puzzle leaves no garbage behind.
/// </remarks>
public sealed class PulsatingParticle(bool useBaseSize = false) : Component
{
    private const float StretchTime = 1;

    private Vector2 large, small;
    private float elapsed, from;
    private int stretch = -1;

    protected override void OnStarted() =>
        (large, small) = useBaseSize ? (Owner.Scale * 2, Owner.Scale / 2) : (new Vector2(0.5f), new Vector2(0.1f));

    protected override void Update()
    {
        elapsed += Time.Delta;
        var now = (int)(elapsed / StretchTime);
        if (now != stretch)
        {
            // The stretch that ended lands on its size, and the next starts from wherever its axis was left.
            if (stretch >= 0)
                Stretch(1);
            (stretch, from) = (now, Owner.Scale[Axis]);
        }

        Stretch(Ease.InOutQuad.Evaluate(elapsed / StretchTime - now));
    }

    private int Axis => stretch / 2 % 2;

    private void Stretch(float progress)
    {
        var (scale, to) = (Owner.Scale, (stretch % 2 == 0 ? large : small)[Axis]);
        scale[Axis] = from + (to - from) * progress;
        Owner.Scale = scale;
    }
}
