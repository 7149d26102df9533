namespace Fallowmere.Game;

/// <summary>The base of a manager that exists once, for as long as its scene object does.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    /// <summary>The live instance, found in the loaded scenes or else created.</summary>
    public static T Instance
    {
        get => Existing ?? (Registered = new SceneObject(typeof(T).Name).Spawn().Add(Activator.CreateInstance<T>()));
        protected set => Registered = value;
    }

    /// <summary>The live instance if there is one; unlike <see cref="Instance"/> it never creates.</summary>
    public static T? Existing => Registered ??= Scenes.FindAll<T>().FirstOrDefault();

    /// <summary>Whether an instance has been asked for and still lives. It neither searches nor creates.</summary>
    public static bool IsCreated => Registered is not null;

    private protected static T? Registered
    {
        get => Ambient.Of<Slot>().Instance is { IsDestroyed: false } live ? live : null;
        set => Ambient.Of<Slot>().Instance = value;
    }

    private sealed class Slot
    {
        public T? Instance;
    }
}
