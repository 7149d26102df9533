namespace Fallowmere.Game;

/// <summary>Lets a scene react to the transition's events for as long as it lives.</summary>
public sealed class LoadSceneListener : Component
{
    public event Action? OnInitiate;

    public event Action? OnLoaded;

    protected override void OnCreated()
    {
        LoadSceneController.OnInitiate += Initiated;
        LoadSceneController.OnLoaded += Loaded;
    }

    protected override void OnDestroyed()
    {
        LoadSceneController.OnInitiate -= Initiated;
        LoadSceneController.OnLoaded -= Loaded;
    }

    private void Initiated() => OnInitiate?.Invoke();

    private void Loaded() => OnLoaded?.Invoke();
}
