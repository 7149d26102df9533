namespace Fallowmere.Engine;

public sealed partial class SceneObject
{
    /// <summary>Its first component of a class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        GetAllInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>The matching components of this object and all below it, in the order of the tree.</summary>
    public IEnumerable<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        Tree(includeInactive).SelectMany(member => member.components).OfType<T>();

    /// <summary>Adds the matching components of this object and all below it to a list, in the order of the tree.</summary>
    /// <remarks>It allocates nothing, for code that looks in every frame.</remarks>
    internal void AddAllInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeInactive || child.active)
                child.AddAllInChildren(found, includeInactive);
        }
    }

    /// <summary>The nearest matching component on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public SceneObject? Find(string name) => Tree().FirstOrDefault(member => member.Name == name);

    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>This object and all below it, depth first.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = true)
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next.children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || next.children[i].active)
                    pending.Push(next.children[i]);
            }
        }
    }

    /// <summary>Sends a message to every running component here that has the interface for it.</summary>
    public void Send<T>(Action<T> message) where T : class
    {
        foreach (var component in components.ToArray())
        {
            if (component is T receiver && component.IsRunning)
                Log.Guard(receiver, message);
        }
    }
}
