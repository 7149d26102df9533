namespace Fallowmere.Game;

/// <summary>
/// Where each canvas starts out. The HUD and the popups trade places between 0 and 2, and each move down lifts those
/// above by one, hence the gaps.
/// </summary>
public static class CanvasOrder
{
    /// <summary>A scene's own boards and panels.</summary>
    public const int Scene = -30;

    public const int MiniGame = -25;

    /// <summary>Dialogue and clue rewards.</summary>
    public const int Story = -20;

    public const int Letterbox = -10;
    public const int Hud = 0;
    public const int Popups = 1;
    public const int Tooltips = 10;
    public const int Guide = 500;
    public const int Hand = 600;
    public const int Film = 700;
    public const int Cover = 1000;
    public const int Disconnect = 30000;
}
