namespace Fallowmere.Game;

/// <summary>The effects of the puzzle's HUD.</summary>
public sealed class CrosswordHudVFX : HudVFX
{
    // WIRE: the four booster fireworks, AnimateBoosterElements and AnimateSpinwheel, with the booster buttons.
}
