namespace Fallowmere.Game;

/// <summary>Something in the scene that stirs when a line of dialogue plays its sound.</summary>
public interface IDialogueSFXObserver
{
    void DoEvent();
}
