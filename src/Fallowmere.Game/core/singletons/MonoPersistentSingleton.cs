namespace Fallowmere.Game;

/// <summary>A manager whose first instance survives scene changes. A later one removes its own object.</summary>
public abstract class MonoPersistentSingleton<T> : MonoSingleton<T> where T : MonoPersistentSingleton<T>
{
    protected override void OnCreated()
    {
        if (Registered is not null && Registered != this)
        {
            Owner.Destroy();
            return;
        }
        Registered = (T)this;
        Owner.KeepAcrossScenes();
    }
}
