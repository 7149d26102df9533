/*
 * Holds the live tweens and moves them on with each Advance, cancelling one whose callback throws
 * so that the others still run.
 */
namespace Fallowmere.Engine;

internal sealed class TweenRunner
{
    private int lastId;

    public List<Tween> All { get; } = [];

    public Tween Start(SceneObject? owner, float duration, Ease ease, Func<Action<float>> begin)
    {
        var tween = new Tween(++lastId, owner, duration, ease, begin);
        All.Add(tween);
        return tween;
    }

    public void Advance(float seconds)
    {
        // Tweens started by a callback of this walk begin with the next frame.
        for (int i = 0, count = All.Count; i < count; i++)
        {
            try
            {
                All[i].Advance(seconds);
            }
            catch (Exception exception)
            {
                All[i].Cancel();
                Log.Exception(exception);
            }
        }
        // Done tweens leave only after the walk, as removing one earlier would shift the indexes
        // under it.
        All.RemoveAll(static tween => tween.IsDone);
    }
}
