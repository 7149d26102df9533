namespace Fallowmere.Game;

/// <summary>A manager of which every scene may hold one. That of the active scene serves the static operations.</summary>
public abstract class PerSceneSingleton<T> : MonoSingleton<T> where T : PerSceneSingleton<T>
{
    protected override void OnCreated()
    {
        if (!IsCreated)
            Activate();
    }

    protected override void OnEnabled() => Scenes.ActiveChanged += OnActiveSceneChanged;

    protected override void OnDisabled() => Scenes.ActiveChanged -= OnActiveSceneChanged;

    protected virtual void Activate() => Instance = (T)this;

    // A scene without a manager of its own, such as a mini-game, goes on using the previous one.
    private void OnActiveSceneChanged(Scene scene)
    {
        if (scene.FindAll<T>(includeInactive: true).FirstOrDefault() == this)
            Activate();
    }
}
