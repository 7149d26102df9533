using System.Diagnostics.CodeAnalysis;

namespace Fallowmere.Engine;

/// <summary>
/// A piece of behaviour on a scene object. Its life: created (the first time its object is active in a scene),
/// enabled, started (before its first update), updated each frame, disabled, destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is on no object yet.");

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (HasBeenCreated)
                Refresh();
        }
    }

    /// <summary>Enabled, on an object that is active in a scene.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HasBeenCreated { get; private set; }
    internal bool IsStarted { get; set; }
    internal bool IsListed { get; set; }

    /// <summary>Runs a routine up to its first wait. It stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => GameHost.Current.Routines.Start(this, steps);

    public void StopAllRoutines() => GameHost.Current.Routines.StopAll(this);

    /// <summary>Takes this component off its object at the end of the frame.</summary>
    public void Destroy() => GameHost.Current.Scenes.DestroyLater(this);

    /// <summary>Called as soon as the component is put on an object, whether or not that is in a scene.</summary>
    protected virtual void OnAttached() { }

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected internal virtual void OnStarted() { }

    protected internal virtual void FixedStep() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    /// <summary>The window lost (true) or regained (false) the focus.</summary>
    protected internal virtual void OnPaused(bool paused) { }

    protected internal virtual void OnQuit() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    internal void Attach(SceneObject to)
    {
        owner = to;
        OnAttached();
    }

    internal void Create()
    {
        if (HasBeenCreated || IsDestroyed || !Owner.IsActiveInScene)
            return;
        HasBeenCreated = true;
        Log.Guard(this, static c => c.OnCreated());
    }

    internal void Refresh()
    {
        var shouldRun = HasBeenCreated && enabled && !IsDestroyed && Owner.IsActiveInScene;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            GameHost.Current.Components.Add(this);
            Log.Guard(this, static c => c.OnEnabled());
        }
        else
        {
            Log.Guard(this, static c => c.OnDisabled());
        }
    }

    internal void Finish()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Refresh();
        if (HasBeenCreated)
            Log.Guard(this, static c => c.OnDestroyed());
    }
}

public static class Existence
{
    /// <summary>Neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    /// <summary>Neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };
}
