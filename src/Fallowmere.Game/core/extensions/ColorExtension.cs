/*
 * Gives a copy of a colour with another alpha value.
 */
namespace Fallowmere.Game;

public static class ColorExtension
{
    public static Color GetWithAlpha(this Color color, float alpha) => color with { A = alpha };
}
