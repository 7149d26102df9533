namespace Fallowmere.Game;

/// <summary>The case scene's HUD, for popups that can also open where there is none.</summary>
internal static class CaseHud
{
    public static HUD? Current => MetaUIManager.Existing?.HUD;

    public static void SetVisible(bool visible) => Current?.SetVisible(visible, showAnim: true, triggerStateChange: true);
}
