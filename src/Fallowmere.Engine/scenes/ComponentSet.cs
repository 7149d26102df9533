namespace Fallowmere.Engine;

/// <summary>The running components, in the order they were enabled.</summary>
internal sealed class ComponentSet
{
    private readonly List<Component> components = [];

    public void Add(Component component)
    {
        if (component.IsListed)
            return;
        component.IsListed = true;
        components.Add(component);
    }

    /// <summary>Starts the components that have not run yet, and forgets those that no longer do.</summary>
    public void StartNew()
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsStarted || !component.IsRunning || component.Owner.IsDoomed)
                continue;
            component.IsStarted = true;
            Log.Guard(component, static c => c.OnStarted());
        }
        components.RemoveAll(static c => !(c.IsListed = c.IsRunning));
    }

    public void ForEach(Action<Component> call)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsRunning && component.IsStarted)
                Log.Guard(component, call);
        }
    }
}
