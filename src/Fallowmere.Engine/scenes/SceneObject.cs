namespace Fallowmere.Engine;

/// <summary>
/// A node of a scene: a rectangle with children and components. A new object is dormant, so a whole tree can be built
/// before any of it runs; it wakes when it joins a scene, by <see cref="Spawn"/> or under a parent that is in one.
/// </summary>
public sealed partial class SceneObject(string name = "")
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool active = true;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";

    /// <summary>Chooses the camera that draws it and the queries that hit it. Null takes the parent's.</summary>
    public string? Layer { get; set; }

    /// <summary>Its place in the order of drawing. Null draws it with its parent, in the order of the tree.</summary>
    public Sorting? Sorting { get; set; }

    /// <summary>Multiplies the opacity of everything from here down.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the buttons from here down still block the pointer but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When true, the pointer passes through everything from here down.</summary>
    public bool IgnoresPointer { get; set; }

    public SceneObject? Parent { get; private set; }
    public Scene? Scene { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsActiveInScene { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>It will be destroyed at the end of this frame.</summary>
    public bool IsDoomed { get; private set; }

    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            Settle();
        }
    }

    public string EffectiveLayer => Layer ?? Parent?.EffectiveLayer ?? "Default";
    public float EffectiveAlpha => Alpha * (Parent?.EffectiveAlpha ?? 1);
    public bool IsInteractable => Interactable && (Parent?.IsInteractable ?? true);

    /// <summary>Later siblings are drawn over earlier ones. Setting it clamps, so int.MaxValue means in front.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private List<SceneObject>? Siblings => Parent?.children ?? Scene?.RootList;

    /// <summary>Puts it into a scene (by default the active one) as a root.</summary>
    public SceneObject Spawn(Scene? scene = null)
    {
        Move(null, scene ?? Scenes.Active);
        return this;
    }

    /// <summary>Makes it a root that no scene change removes.</summary>
    public SceneObject KeepAcrossScenes() => Spawn(GameHost.Current.Scenes.Persistent);

    /// <summary>With <paramref name="keepPlace"/> it stays where and as large as it is on screen.</summary>
    public void SetParent(SceneObject? parent, bool keepPlace = false)
    {
        var before = keepPlace ? ScreenMatrix : default;
        Move(parent, parent is null ? Scene : parent.Scene);
        if (keepPlace)
            RestorePlace(before);
    }

    public T Add<T>(T component) where T : Component
    {
        components.Add(component);
        component.Attach(this);
        component.Create();
        component.Refresh();
        return component;
    }

    /// <summary>Adds a child and returns it.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Destroys it with all below it, at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;
        IsDoomed = true;
        GameHost.Current.Scenes.DestroyLater(this);
    }

    /// <summary>Hides the children at once, and destroys them at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.Active = false;
            child.Destroy();
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Remove(Component component)
    {
        component.Finish();
        components.Remove(component);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        var tree = Tree().ToList();
        foreach (var member in tree)
            member.IsDoomed = true;
        foreach (var component in tree.SelectMany(member => member.components).ToList())
            component.Finish();
        foreach (var member in tree)
            (member.IsDestroyed, member.IsActiveInScene) = (true, false);
        Siblings?.Remove(this);
    }

    private void Move(SceneObject? parent, Scene? scene)
    {
        if (IsDestroyed)
            return;
        Siblings?.Remove(this);
        (Parent, Scene) = (parent, scene);
        Siblings?.Add(this);
        Settle();
    }

    // All of a tree is created before any of it is enabled, so that components can rely on each other's set-up.
    private void Settle()
    {
        List<Component>? changed = null;
        Propagate(ref changed);
        changed?.ForEach(static component => component.Create());
        changed?.ForEach(static component => component.Refresh());
    }

    private void Propagate(ref List<Component>? changed)
    {
        Scene = Parent is null ? Scene : Parent.Scene;
        var nowActive = active && !IsDestroyed && (Parent?.IsActiveInScene ?? Scene is not null);
        if (nowActive != IsActiveInScene)
        {
            IsActiveInScene = nowActive;
            Deactivations += nowActive ? 0 : 1;
            (changed ??= []).AddRange(components);
        }
        foreach (var child in children)
            child.Propagate(ref changed);
    }

    /// <summary>Lets a routine see that its object was switched off, even if it is on again by now.</summary>
    internal int Deactivations { get; private set; }
}
