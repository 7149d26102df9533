/*
 * Draws a rope as three lines along one sagging curve: a dark-edged cord, a dashed twist on top
 * and a shadow. Build makes the lines, and nothing is laid between two points until Lay is called,
 * which may be repeated with a growing share to pay the rope out.
 */
namespace Fallowmere.Game;

/// <summary>Red twine that sags between two points, with its shadow.</summary>
public sealed class Rope(Line shadow, Line[] strands) : Component
{
    private const int Pieces = 24;
    private const float SagPerLength = 0.07f;

    public static SceneObject Build(float width)
    {
        var shadow = new Line { Width = width * 1.2f, Color = Theme.Bark with { A = 0.3f } };
        var cord = new Line { Width = width, Color = Color.Hex("#C4382A"), Underlays = [(width * 1.45f, Color.Hex("#5A1A16"))] };
        var twist = new Line { Width = width * 0.4f, Color = Color.Hex("#F2906C"), Dash = new(width * 0.7f, width * 1.5f) };
        return new SceneObject("Rope").With(new Rope(shadow, [cord, twist])).With(
            new SceneObject("Shadow").At(width * 0.5f, width * -1.4f).With(shadow),
            new SceneObject("Cord").With(cord, twist));
    }

    /// <param name="share">How much of the way it has been paid out.</param>
    public void Lay(Vector2 from, Vector2 to, float share = 1)
    {
        // Only the horizontal distance counts: 500 across sags 35 at the middle, while an upright
        // rope hangs straight.
        var sag = MathF.Abs(to.X - from.X) * SagPerLength;
        // The points cover just the part from 0 to share of the full curve, so the rope keeps its
        // shape as it grows. A share of zero gives no points.
        var points = Enumerable.Range(0, share > 0 ? Pieces + 1 : 0).Select(piece => share * piece / Pieces)
            .Select(t => Vector2.Lerp(from, to, t) - new Vector2(0, 4 * sag * t * (1 - t))).ToList();
        foreach (var line in strands.Append(shadow))
            line.SetPoints(points);
    }
}
