/*
 * Runs scale, move, fade and value tweens as routines on a persistent singleton. The public
 * starters wrap their change in a function of progress and give it to Drive, which creates the
 * descriptor, starts Run and returns the descriptor for chaining. Run lists the descriptor in
 * activeTweens while it works, and that list is what StopTween searches.
 */
namespace Fallowmere.Game;

/// <summary>The board's tweens: one routine each, which runs to its end and calls back even when its object has gone.</summary>
public sealed partial class ZintuTween : MonoPersistentSingleton<ZintuTween>
{
    private readonly List<ZintuTweenDescr> activeTweens = [];

    /// <summary>
    /// The starting scale is read at this call, not when a delay has passed.
    /// </summary>
    public static ZintuTweenDescr Scale(SceneObject go, Vector2 to, float time, Action? completedCallback = null) =>
        Scale(go, go.Scale, to, time, completedCallback);

    public static ZintuTweenDescr Scale(SceneObject go, Vector2 from, Vector2 to, float time, Action? completedCallback = null) =>
        Drive(go, time, progress => go.Scale = Vector2.Lerp(from, to, progress), completedCallback);

    /// <summary>Moves it in the world.</summary>
    public static ZintuTweenDescr Move(SceneObject go, Vector2 to, float time, Action? completedCallback = null) =>
        Move(go, go.WorldPosition, to, time, completedCallback);

    public static ZintuTweenDescr Move(SceneObject go, Vector2 from, Vector2 to, float time, Action? completedCallback = null) =>
        Drive(go, time, progress => go.WorldPosition = Vector2.Lerp(from, to, progress), completedCallback);

    /// <summary>Fades every active picture on and below the object, each from its own alpha. Labels are left alone.</summary>
    public static ZintuTweenDescr Alpha(SceneObject? go, float to, float time, Action? completedCallback = null)
    {
        // The list fixes the pictures and their starting alphas now; a lazy query would read
        // alphas that the tween has already changed. A null object gives an empty list, and the
        // tween still runs its time and calls back.
        var sprites = (go?.GetAllInChildren<Graphic>() ?? []).Where(graphic => graphic is Image or Panel)
            .Select(sprite => (sprite, from: sprite.Color.A)).ToList();
        return Drive(go, time, Apply, completedCallback);

        void Apply(float progress)
        {
            foreach (var (sprite, from) in sprites)
                sprite.Color = sprite.Color with { A = float.Lerp(from, to, Maths.Clamp01(progress)) };
        }
    }

    /// <summary>
    /// With no target it cannot be stopped by object until SetTarget names one.
    /// </summary>
    public static ZintuTweenDescr Value(
        float from, float to, float time, Action<float> callback, Action? completedCallback = null) =>
        Drive(null, time, progress => callback(float.Lerp(from, to, progress)), completedCallback);

    /// <summary>Stops the oldest tween of an object, and only that.</summary>
    public static void StopTween(SceneObject go) => StopTween(Existing?.activeTweens.Find(descr => descr.Target == go));

    public static void StopTween(ZintuTweenDescr? descr)
    {
        // Only a tween still in the list is stopped, so a finished or already stopped one is left
        // alone.
        if (descr is not null && Existing?.activeTweens.Remove(descr) == true)
            descr.Routine?.Stop();
    }

    private static ZintuTweenDescr Drive(SceneObject? target, float time, Action<float> apply, Action? completedCallback)
    {
        var descr = new ZintuTweenDescr(target);
        descr.Routine = Instance.StartRoutine(Instance.Run(descr, time, apply, completedCallback));
        return descr;
    }

    private IEnumerator Run(ZintuTweenDescr descr, float time, Action<float> apply, Action? completedCallback)
    {
        activeTweens.Add(descr);
        // The frame's wait lets the caller set the delay on the returned descriptor before it is
        // read below.
        yield return null;
        yield return Wait.Seconds(descr.Delay);
        var start = Time.Elapsed;
        for (var ended = false; !ended;)
        {
            // The last step applies exactly 1 whatever the ease, and a time of zero ends at once
            // without dividing by it.
            ended = Time.Elapsed >= start + time;
            // A null target passes this test; a destroyed one only skips the change, so the loop
            // still lasts its full time.
            if (descr.Target is not { IsDestroyed: true })
                apply(ended ? 1 : Evaluate(descr.Ease, (float)(Time.Elapsed - start) / time));
            yield return null;
        }

        // The tween is still listed while its callback runs.
        completedCallback?.Invoke();
        activeTweens.Remove(descr);
    }
}
