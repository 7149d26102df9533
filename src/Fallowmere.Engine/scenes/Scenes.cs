namespace Fallowmere.Engine;

/// <summary>Loads, unloads and searches scenes. A scene is a name and a function that builds its root.</summary>
public static class Scenes
{
    private static SceneSet Set => GameHost.Current.Scenes;

    public static event Action<Scene>? ActiveChanged
    {
        add => Set.ActiveChanged += value;
        remove => Set.ActiveChanged -= value;
    }

    public static IReadOnlyList<Scene> Loaded => Set.Loaded;

    /// <summary>The scene that new objects are spawned into.</summary>
    public static Scene Active
    {
        get => Set.Active;
        set => Set.Activate(value);
    }

    public static void Register(string name, Func<SceneObject> build) => Set.Builders[name] = build;

    public static bool IsRegistered(string name) => Set.Builders.ContainsKey(name);

    public static SceneOperation Load(string name, LoadMode mode = LoadMode.Additive) => Load(name, () => Build(name), mode);

    /// <summary>The dormant tree of a built-in scene.</summary>
    public static SceneObject Build(string name) =>
        Set.Builders.TryGetValue(name, out var build) ? build() : throw new KeyNotFoundException($"No scene is named {name}.");

    /// <summary>Loads a scene that is not built in, such as one made from downloaded content.</summary>
    public static SceneOperation Load(string name, Func<SceneObject> build, LoadMode mode = LoadMode.Additive) =>
        Set.Enqueue(() => Set.Load(name, build, mode));

    /// <summary>Unloads the oldest scene of a name; nothing when there is none.</summary>
    public static SceneOperation Unload(string name) => Set.Enqueue(() => Set.Unload(Find(name)));

    public static SceneOperation Unload(Scene scene) => Set.Enqueue(() => Set.Unload(scene));

    public static Scene? Find(string name)
    {
        foreach (var scene in Set.Loaded)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    /// <summary>The matching components in all loaded scenes and among the objects kept across scenes.</summary>
    public static IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Set.Loaded.Append(Set.Persistent).SelectMany(scene => scene.FindAll<T>(includeInactive));

    /// <summary>Fills a list with what <see cref="FindAll{T}(bool)"/> finds, allocating nothing once the list is large enough.</summary>
    public static void FindAll<T>(List<T> found, bool includeInactive = false) where T : class
    {
        found.Clear();
        foreach (var scene in Set.Loaded)
            scene.AddAll(found, includeInactive);
        Set.Persistent.AddAll(found, includeInactive);
    }
}
