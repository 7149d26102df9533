namespace Fallowmere.Game;

/// <summary>Takes the back key for as long as no newer listener is enabled.</summary>
public sealed class OnBackListener : Component
{
    private readonly List<Action> onBack = [];

    public int ActionsCount => onBack.Count;

    public void AddAction(Action onBackAction) => onBack.Add(onBackAction);

    public void RemoveAction(Action onBackAction) => onBack.Remove(onBackAction);

    public void RemoveAllActions() => onBack.Clear();

    public void ApplyBack() => onBack.ToList().ForEach(action => action());

    protected override void OnEnabled() => OnBackManager.AddListener(this);

    protected override void OnDisabled() => OnBackManager.RemoveListener(this);
}
