/*
 * Pairs a ribbon's art with its size, in three presets of equal height that widen from locked to
 * enabled to active.
 */
namespace Fallowmere.Game;

public sealed record RibbonVisual(string ribbonSprite, Vector2 size)
{
    public static readonly RibbonVisual Active = new("casefile/ribbon-active", new(316, 98));
    public static readonly RibbonVisual Enabled = new("casefile/ribbon-open", new(284, 98));
    public static readonly RibbonVisual Locked = new("casefile/ribbon-locked", new(262, 98));
}
