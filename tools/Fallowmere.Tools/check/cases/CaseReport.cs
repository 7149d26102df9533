namespace Fallowmere.Tools;

/// <summary>Gathers the problems of the cases, and reads the files that their rules look into.</summary>
internal sealed class CaseReport(string content)
{
    private readonly Dictionary<string, string?> pictures = [];

    public List<Problem> Problems { get; } = [];

    public string PathOf(string key) => Path.Combine(content, key);

    public Spot At(string file, IHasLine? sheet = null) => new(this, file, Math.Max(sheet?.Line ?? 1, 1));

    public T? Read<T>(string key) where T : class => Try(() => Yaml.ReadFile<T>(PathOf(key), key));

    public MetaCase? ReadCase(string key) => Try(() => CaseReader.Read(key, PathOf));

    /// <summary>Whether a picture exists, and has the group that its key names after a '#'.</summary>
    public bool HasPicture(string key)
    {
        var parts = key.Split('#');
        if (!pictures.TryGetValue(parts[0], out var svg))
            pictures[parts[0]] = svg = File.Exists(PathOf(parts[0])) ? File.ReadAllText(PathOf(parts[0])) : null;
        return svg is not null && (parts.Length == 1 || svg.Contains($"id=\"{parts[1]}\""));
    }

    private T? Try<T>(Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (ContentException fault)
        {
            new Spot(this, fault.File, Math.Max(fault.Line, 1)).Add(fault.Problem);
            return null;
        }
    }
}
