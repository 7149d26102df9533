using System.Text.Json.Nodes;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Fallowmere.Server;

/// <summary>
/// The list of cases and the texts and costs of their tasks. A case is read when one of its tasks is first asked for.
/// </summary>
internal sealed class CaseLibrary
{
    private readonly string root;
    private readonly Lazy<List<Case>> cases;

    public CaseLibrary(string contentDirectory)
    {
        root = Path.Combine(contentDirectory, "cases");
        cases = Once(ReadIndex);
    }

    public JsonArray? List() => cases.Value.Count == 0 ? null : new JsonArray([.. cases.Value.Select(entry => entry.ToJson())]);

    /// <summary>
    /// The tasks that exist, in the order asked; null when none does. The story is told in English to everyone.
    /// </summary>
    public JsonArray? FindTasks(IEnumerable<string> ids)
    {
        var tasks = ids.Select(FindTask).OfType<TaskTexts>().ToList();
        return tasks.Count == 0 ? null : new JsonArray([.. tasks.Select(task => task.ToJson())]);
    }

    // An id begins with its case's number, so that case is tried first and the others usually stay unread.
    private TaskTexts? FindTask(string id) => cases.Value
        .OrderByDescending(entry => id.StartsWith($"c{entry.Number}_", StringComparison.Ordinal))
        .Select(entry => entry.Tasks.Value.GetValueOrDefault(id))
        .FirstOrDefault(task => task != null);

    private List<Case> ReadIndex()
    {
        var path = Path.Combine(root, "index.yaml");
        var entries = File.Exists(path) ? Read<IndexFile>(path).Cases : [];
        return [.. entries.Select((entry, i) => new Case(i + 1, entry.Released, Once(() => ReadTasks(entry.Folder))))];
    }

    private Dictionary<string, TaskTexts> ReadTasks(string folder)
    {
        var scenes = Path.Combine(root, folder, "scenes");
        return (Directory.Exists(scenes) ? Directory.GetFiles(scenes, "*.yaml") : [])
            .SelectMany(path => Read<SceneFile>(path).Tasks)
            .DistinctBy(task => task.Id)
            .ToDictionary(task => task.Id);
    }

    private static T Read<T>(string path) where T : new()
    {
        using var file = File.OpenText(path);
        return new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .IgnoreUnmatchedProperties()
            .Build()
            .Deserialize<T>(file) ?? new T();
    }

    // A failed reading is not remembered: the next request tries again.
    private static Lazy<T> Once<T>(Func<T> read) => new(read, LazyThreadSafetyMode.PublicationOnly);

    private sealed record Case(int Number, bool Released, Lazy<Dictionary<string, TaskTexts>> Tasks)
    {
        public JsonObject ToJson() => new() { ["id"] = $"{Number}", ["is_active"] = Released ? "1" : "0" };
    }

    private sealed class IndexFile
    {
        public List<IndexEntry> Cases { get; set; } = [];
    }

    private sealed class IndexEntry
    {
        public string Folder { get; set; } = "";
        public bool Released { get; set; }
    }

    private sealed class SceneFile
    {
        public List<TaskTexts> Tasks { get; set; } = [];
    }
}
