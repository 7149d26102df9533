namespace Fallowmere.Game;

/// <summary>Stretches and squeezes its object without end, one axis after the other.</summary>
public sealed class PulsatingParticle(bool useBaseSize = false) : Component
{
    protected override void OnStarted() => StartRoutine(Pulse());

    private IEnumerator Pulse()
    {
        var (large, small) = useBaseSize ? (Owner.Scale * 2, Owner.Scale / 2) : (new Vector2(0.5f), new Vector2(0.1f));
        while (true)
        {
            yield return Stretch(0, large);
            yield return Stretch(0, small);
            yield return Stretch(1, large);
            yield return Stretch(1, small);
        }
    }

    private Tween Stretch(int axis, Vector2 to) =>
        Tweens.Value(Owner, Owner.Scale[axis], to[axis], 1, scale => Owner.Scale[axis] = scale, Ease.InOutQuad);
}
