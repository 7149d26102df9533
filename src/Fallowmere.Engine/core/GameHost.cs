namespace Fallowmere.Engine;

/// <summary>
/// One running game. Every static facade keeps its state here, so several games can live in one process: the one
/// that a thread last made current is the one its static calls reach.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly Dictionary<Type, object> states = [];
    private readonly List<IFrameSystem> systems = [];

    public GameHost(HostOptions options)
    {
        Options = options;
        ScreenSize = options.ScreenSize;
        MakeCurrent();
    }

    public static GameHost Current => current ?? throw new InvalidOperationException("No game runs on this thread.");

    public HostOptions Options { get; }
    public Vector2 ScreenSize { get; set; }
    public bool HasFocus { get; private set; } = true;
    public bool QuitRequested { get; internal set; }
    public JobQueue Jobs { get; } = new();
    public InputQueue Input { get; } = new();

    internal FrameClock Clock { get; } = new();
    internal SceneSet Scenes { get; } = new();
    internal ComponentSet Components { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal PointerRouter Pointer { get; } = new();

    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame. Drawing is separate, so that a headless game need never draw.</summary>
    public void Step(float seconds)
    {
        MakeCurrent();
        Clock.Advance(seconds);
        Input.BeginFrame();
        Jobs.Deliver();
        Scenes.RunOperations();
        Components.StartNew();
        RunSystems(FramePhase.Begin);
        Log.Guard(Pointer, static pointer => pointer.Route());
        while (Clock.TakeFixedStep())
            Components.ForEach(static c => c.FixedStep());
        Components.ForEach(static c => c.Update());
        Routines.Resume();
        Tweens.Advance(seconds);
        Components.StartNew();
        Components.ForEach(static c => c.LateUpdate());
        Scenes.RemoveDestroyed();
        RunSystems(FramePhase.End);
    }

    /// <summary>Losing focus is a pause.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        MakeCurrent();
        HasFocus = focused;
        Components.ForEach(c => c.OnPaused(!focused));
        Preferences.Save();
    }

    /// <summary>Lets the game save before it ends. Disposing without this is a kill.</summary>
    public void Quit()
    {
        MakeCurrent();
        Components.ForEach(static c => c.OnQuit());
        Preferences.Save();
    }

    public void Dispose()
    {
        Jobs.Dispose();
        foreach (var state in states.Values.OfType<IDisposable>().ToList())
            state.Dispose();
        states.Clear();
        if (current == this)
            current = null;
    }

    internal T State<T>() where T : class, new()
    {
        if (states.TryGetValue(typeof(T), out var found))
            return (T)found;
        var state = new T();
        states.Add(typeof(T), state);
        if (state is IFrameSystem system)
            systems.Add(system);
        return state;
    }

    private void RunSystems(FramePhase phase)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].Phase == phase)
                Log.Guard(systems[i], static system => system.Tick());
        }
    }
}
