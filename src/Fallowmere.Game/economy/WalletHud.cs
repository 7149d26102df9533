namespace Fallowmere.Game;

/// <summary>The HUD of whichever scene is being played, for popups that spend and earn in both.</summary>
public static class WalletHud
{
    private const int AbovePopups = 2;

    public static HUD? Hud => (HUD?)Puzzle ?? Case;
    public static HUDCurrency? Energy => Puzzle?.energy ?? Case?.energy;
    public static HUDCurrency? Coins => Puzzle?.coins ?? Case?.coins;

    private static CrosswordHUD? Puzzle => CrosswordUIManager.Existing?.HUD;
    private static MetaHUD? Case => MetaUIManager.Existing?.HUD;

    /// <summary>Leaves only energy and coins on screen, in front of the popups.</summary>
    public static void BringForward() => Arrange(AbovePopups, showRest: false);

    public static void PutBack() => Arrange(CanvasOrder.Hud, showRest: true);

    /// <summary>Moves the HUD in front of the popups, or back, and leaves to the caller what of it is shown.</summary>
    public static void Lift(bool forward)
    {
        var order = forward ? AbovePopups : CanvasOrder.Hud;
        if (Hud is { } hud && hud.UICanvas.SortingOrder != order)
            UICanvasManager.MoveCanvasToOrder(hud, order);
    }

    public static void SetUIInteractability(bool value)
    {
        if (CrosswordUIManager.Existing is { } crossword)
            crossword.SetUIInteractability(value);
        else
            MetaUIManager.Existing?.SetUIInteractability(value);
    }

    private static void Arrange(int order, bool showRest)
    {
        if (Hud is not { } hud)
            return;
        UICanvasManager.MoveCanvasToOrder(hud, order);
        hud.SetVisibleExcept(showRest, showAnim: true, triggerStateChange: true, null, Energy!, Coins!);
    }
}
