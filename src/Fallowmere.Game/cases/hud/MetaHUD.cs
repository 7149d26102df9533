/*
 * Offers named shortcuts for showing or hiding the HUD, which all end in the inherited visibility
 * methods and ask for a state change. MetaUIBuilder fills the element fields while it builds the
 * canvas, so a shortcut that excepts an element must be called after that.
 */
namespace Fallowmere.Game;

/// <summary>The HUD of a case scene. Each shortcut records the state that it leads to.</summary>
public sealed class MetaHUD : HUD
{
    public HUDCurrency energy = null!, coins = null!, stars = null!;
    public HUDElement settingsButton = null!, caseButton = null!, playButton = null!;
    public CaseButtonTextManager caseButtonTextManager = null!;

    public void SetVisibleNoAnimation(bool visible) => SetVisible(visible, showAnim: false, triggerStateChange: true);

    /// <summary>
    /// The three arguments select the inherited overload, so this does not call itself.
    /// </summary>
    public void SetVisible(bool visible) => SetVisible(visible, showAnim: true, triggerStateChange: true);

    public void SetVisibleExceptEnergy(bool visible) => SetAllBut(visible, energy);

    /// <summary>
    /// Excepts coins and energy only; the stars follow the change.
    /// </summary>
    public void SetVisibleExceptTopLeft(bool visible) => SetAllBut(visible, coins, energy);

    public void SetVisibleExceptCoins(bool visible) => SetAllBut(visible, coins);

    public void SetVisibleExceptStars(bool visible) => SetAllBut(visible, stars);

    public void SetVisibleExceptCurrency(bool visible) => SetAllBut(visible, stars, coins);

    public void SetVisibleExceptSettings(bool visible) => SetAllBut(visible, settingsButton);

    public void SetVisibleExceptPlay(bool visible) => SetAllBut(visible, playButton);

    public void SetVisibleExceptCase(bool visible) => SetAllBut(visible, caseButton);

    /// <summary>
    /// Reads no state of its own: the elements in left are handed on as the exceptions.
    /// </summary>
    private void SetAllBut(bool visible, params HUDElement[] left) =>
        SetVisibleExcept(visible, showAnim: true, triggerStateChange: true, null, left);
}
