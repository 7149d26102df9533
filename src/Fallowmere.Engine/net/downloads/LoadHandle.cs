namespace Fallowmere.Engine;

/// <summary>A content operation and, once it is done, a counted hold on its result. Whoever starts it holds it once.</summary>
public sealed class LoadHandle<T> : IWaitable
{
    private int holders = 1;

    public bool IsDone { get; private set; }
    public bool Succeeded => IsDone && Error is null;
    public string? Error { get; private set; }

    /// <summary>
    /// It failed because the host answered without the content, or with content that cannot be read: no retry brings it.
    /// </summary>
    public bool IsMissing { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>The default before the end, after a failure, and once the last holder has let go.</summary>
    public T? Result { get; private set; }

    public bool IsValid => holders > 0;

    public LoadHandle<T> Acquire()
    {
        ObjectDisposedException.ThrowIf(!IsValid, this);
        holders++;
        return this;
    }

    public void Release()
    {
        ObjectDisposedException.ThrowIf(!IsValid, this);
        if (--holders == 0)
            Result = default;
    }

    internal void Complete(T result) => (IsDone, Progress, Result) = (true, 1, IsValid ? result : default);

    internal void Fail(string error, bool missing = false) => (IsDone, Error, IsMissing) = (true, error, missing);

    /// <summary>Fails for the same reason as an operation that it waited for.</summary>
    internal void Fail<TCause>(LoadHandle<TCause> cause) => Fail(cause.Error ?? "", cause.IsMissing);
}
