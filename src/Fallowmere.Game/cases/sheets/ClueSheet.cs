/*
 * Holds a clue as its author writes it; Picture, Pulse and Face stay null when left out.
 */
namespace Fallowmere.Game;

public sealed class ClueSheet : Sheet
{
    public string Name { get; set; } = "";
    public string Text { get; set; } = "";
    public string? Picture { get; set; }
    public ClueShow Show { get; set; }
    public string[] About { get; set; } = [];
    public string? Pulse { get; set; }
    public string? Face { get; set; }
}
