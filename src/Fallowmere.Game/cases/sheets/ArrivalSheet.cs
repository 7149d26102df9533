/*
 * Holds an arrival's texts and rain flag, with null for an omitted picture or sound.
 */
namespace Fallowmere.Game;

public sealed class ArrivalSheet : Sheet
{
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public string? Picture { get; set; }
    public string? Sound { get; set; }
    public bool Rain { get; set; }
}
