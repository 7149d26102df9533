/*
 * Carries the written details of one key object; any left out stays null.
 */
namespace Fallowmere.Game;

public sealed class KeyObjectSheet : Sheet
{
    public string? Cast { get; set; }
    public string? Name { get; set; }
    public string? Picture { get; set; }
    public string? Alternative { get; set; }
}
