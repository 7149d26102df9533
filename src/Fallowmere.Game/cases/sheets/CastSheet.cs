/*
 * Holds one cast entry, from the shared cast or a case's own.
 */
namespace Fallowmere.Game;

public sealed class CastSheet : Sheet
{
    public string Name { get; set; } = "";
    public string Picture { get; set; } = "";
}
