namespace Fallowmere.Engine;

public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        RootList.Where(root => includeInactive || root.Active).SelectMany(root => root.GetAllInChildren<T>(includeInactive));

    internal void AddAll<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var root in RootList)
        {
            if (includeInactive || root.Active)
                root.AddAllInChildren(found, includeInactive);
        }
    }
}

public enum LoadMode
{
    Single,
    Additive,
}

/// <summary>A load or an unload. It is carried out at the start of the next frame.</summary>
public sealed class SceneOperation : IWaitable
{
    internal SceneOperation(Func<Scene?> work) => Work = work;

    public bool IsDone { get; internal set; }

    /// <summary>The scene that was loaded or unloaded; null when that failed.</summary>
    public Scene? Scene { get; internal set; }

    internal Func<Scene?> Work { get; }
}
