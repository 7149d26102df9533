/*
 * Holds one scripted event, used for a task's OnShow and OnDone and for scene cues.
 */
namespace Fallowmere.Game;

public sealed class EventSheet : Sheet
{
    public string? Prop { get; set; }
    public PropMotion[] Animate { get; set; } = [];
    public string? Sound { get; set; }
    public ulong Delay { get; set; }
    public bool Wait { get; set; }
    public bool Keep { get; set; }
}
