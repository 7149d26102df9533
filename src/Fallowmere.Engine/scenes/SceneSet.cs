/*
 * Keeps the loaded scenes and puts off changes to them. Loads and unloads requested through Scenes
 * wait in one queue until RunOperations, and doomed components and objects wait in two more until
 * RemoveDestroyed. While no scene is active, Persistent stands in.
 */
namespace Fallowmere.Engine;

internal sealed class SceneSet
{
    private readonly Queue<SceneOperation> operations = new();
    private readonly Queue<SceneObject> doomedObjects = new();
    private readonly Queue<Component> doomedComponents = new();
    private Scene? active;

    public event Action<Scene>? ActiveChanged;

    public Dictionary<string, Func<SceneObject>> Builders { get; } = [];
    public List<Scene> Loaded { get; } = [];
    public Scene Persistent { get; } = new("Persistent");
    public Scene Active => active ?? Persistent;

    public SceneOperation Enqueue(Func<Scene?> work)
    {
        var operation = new SceneOperation(work);
        operations.Enqueue(operation);
        return operation;
    }

    public void RunOperations()
    {
        // The count is taken first, so an operation queued by a running one waits for the next
        // call.
        for (var count = operations.Count; count > 0; count--)
        {
            var operation = operations.Dequeue();
            Log.Guard(operation, static o => o.Scene = o.Work());
            operation.IsDone = true;
        }
    }

    public Scene Load(string name, Func<SceneObject> build, LoadMode mode)
    {
        if (mode == LoadMode.Single)
        {
            // With active cleared first, Unload does not activate, one after another, scenes that
            // are about to go.
            active = null;
            Loaded.ToList().ForEach(old => Unload(old));
        }
        var root = build();
        var scene = new Scene(name);
        Loaded.Add(scene);
        // A first scene is active before its root wakes, so that what its components spawn while
        // being created lands in it.
        var isFirst = active is null;
        active ??= scene;
        root.Spawn(scene);
        if (isFirst)
            ActiveChanged?.Invoke(scene);
        return scene;
    }

    public Scene? Unload(Scene? scene)
    {
        if (scene is null || !Loaded.Remove(scene))
            return null;
        scene.IsLoaded = false;
        scene.RootList.ToList().ForEach(root => root.DestroyNow());
        Ambient.Of<Pictures>().SceneUnloaded();
        if (active == scene)
            Activate(Loaded.FirstOrDefault());
        return scene;
    }

    public void Activate(Scene? scene)
    {
        if (active == scene)
            return;
        active = scene;
        if (scene is not null)
            ActiveChanged?.Invoke(scene);
    }

    public void DestroyLater(SceneObject target) => doomedObjects.Enqueue(target);

    public void DestroyLater(Component component) => doomedComponents.Enqueue(component);

    public void RemoveDestroyed()
    {
        // An object doomed while a component finishes still goes in this call; a component doomed
        // while an object is destroyed waits for the next.
        while (doomedComponents.TryDequeue(out var component))
            component.Owner.Remove(component);
        while (doomedObjects.TryDequeue(out var target))
            target.DestroyNow();
    }
}
