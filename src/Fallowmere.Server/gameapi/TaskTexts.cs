/*
 * Holds one task as CaseLibrary deserializes it from YAML, which is why the properties have
 * setters and defaults, and writes it as JSON.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>The part of a scene file's task that the game API serves.</summary>
internal sealed class TaskTexts
{
    public string Id { get; set; } = "";
    public string Label { get; set; } = "";
    public long Cost { get; set; }
    public List<string>? Before { get; set; }
    public List<string>? After { get; set; }
    public ClueTexts? Clue { get; set; }

    /// <summary>
    /// Dialogs missing from the file are sent as null but an empty list as an empty array, while a
    /// missing clue becomes two empty texts.
    /// </summary>
    public JsonObject ToJson() => new()
    {
        ["task_id"] = Id,
        ["name"] = Label,
        ["reward_name"] = Clue?.Name ?? "",
        ["reward_description"] = Clue?.Text ?? "",
        ["cost"] = $"{Cost}",
        ["pre_dialogs"] = Before == null ? null : new JsonArray([.. Before]),
        ["post_dialogs"] = After == null ? null : new JsonArray([.. After]),
    };

    internal sealed class ClueTexts
    {
        public string Name { get; set; } = "";
        public string Text { get; set; } = "";
    }
}
