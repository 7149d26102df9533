namespace Fallowmere.Engine;

public static class Wait
{
    public static IWaitable Seconds(float seconds)
    {
        // The slack keeps a sum of frame lengths from falling a rounding error short.
        var end = Time.Elapsed + seconds - 1e-5;
        return Until(() => Time.Elapsed >= end);
    }

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    public static IWaitable While(Func<bool> condition) => new Condition(() => !condition());

    /// <summary>Starts something that reports by callback, and waits for it: <c>Wait.For(done => popup.Hide(done))</c>.</summary>
    public static IWaitable For(Action<Action> start)
    {
        var called = false;
        start(() => called = true);
        return Until(() => called);
    }

    /// <summary>Like <see cref="For"/>, but it costs no frame when the callback comes at once.</summary>
    public static IEnumerator OnlyFor(Action<Action> start)
    {
        var wait = For(start);
        if (!wait.IsDone)
            yield return wait;
    }

    /// <summary>By the device's clock, which also counts what a long frame has cut off.</summary>
    public static IWaitable RealSeconds(float seconds)
    {
        var end = Time.Real + seconds - 1e-5;
        return Until(() => Time.Real >= end);
    }

    private sealed class Condition(Func<bool> test) : IWaitable
    {
        public bool IsDone => test();
    }
}
