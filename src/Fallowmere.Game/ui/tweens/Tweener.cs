namespace Fallowmere.Game;

/// <summary>Advances plain per-frame tweens, and drops each when it completes.</summary>
public sealed class Tweener : MonoPersistentSingleton<Tweener>
{
    private readonly List<FrameTween> tweens = [];

    public static int ActiveTweens => Instance.tweens.Count;

    public static FloatTween Tween(float from, float to, float time) => Instance.Add(new FloatTween(from, to, time));

    public static Vector3Tween Tween(Vector3 from, Vector3 to, float time) => Instance.Add(new Vector3Tween(from, to, time));

    public void RemoveTween(FrameTween tween) => tweens.Remove(tween);

    /// <summary>Removes the tween at a position of the list.</summary>
    public void RemoveTween(int id) => tweens.RemoveAt(id);

    // A copy is walked, so that a tween which completes does not make the next one miss its frame.
    protected override void Update()
    {
        foreach (var tween in tweens.ToArray())
        {
            if (tweens.Contains(tween))
                tween.Update(Time.Delta);
        }
    }

    private T Add<T>(T tween) where T : FrameTween
    {
        (tween.Tweener, tween.Id) = (this, tweens.Count);
        tweens.Add(tween);
        return tween;
    }
}
