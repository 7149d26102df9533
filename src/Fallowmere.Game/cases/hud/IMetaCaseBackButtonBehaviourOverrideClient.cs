namespace Fallowmere.Game;

/// <summary>Takes over the back key of a case scene while it runs: a dialogue, a clue reward, a film.</summary>
public interface IMetaCaseBackButtonBehaviourOverrideClient
{
    void OnBackButtonPressed(Action? onSkipped);
}
