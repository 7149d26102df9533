/*
 * Describes one prop of a scene, which keeps its props by name.
 */
namespace Fallowmere.Game;

public sealed class PropSheet : Sheet
{
    public string Picture { get; set; } = "";
    public Vector2 At { get; set; }
    public bool Hidden { get; set; }
}
