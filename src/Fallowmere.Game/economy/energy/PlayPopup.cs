/*
 * Invites the player to a level and clears the case HUD while it stands open. Closing it restores
 * the HUD, unless the player chose Play.
 */
namespace Fallowmere.Game;

/// <summary>A plain invitation to play a level.</summary>
public sealed class PlayPopup : Popup
{
    private bool showUI = true;

    public static SceneObject Build()
    {
        var popup = new PlayPopup();
        return Kit.Popup(popup, "EnergyPlayPopup/Header",
            Kit.Showcase("icons/badge"), Kit.Body("EnergyPlayPopup/Body"), Kit.PlayButton("EnergyPlayPopup/Play", popup.Play));
    }

    public void Play()
    {
        GameManager.LoadCrossword(Scenes.Active.Name);
        // Must precede Hide, so that OnFinishHideAction sees it and leaves the HUD hidden.
        showUI = false;
        Hide();
    }

    protected override void OnStarted() => CaseHud.SetVisible(false);

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        if (showUI)
            CaseHud.SetVisible(true);
    }
}
