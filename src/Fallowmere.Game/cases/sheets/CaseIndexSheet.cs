namespace Fallowmere.Game;

/// <summary>cases/index.yaml: the cases in order. content/README.md describes all the sheets for authors.</summary>
public sealed class CaseIndexSheet
{
    public const string Key = "cases/index.yaml";

    public List<Entry> Cases { get; set; } = [];

    public sealed class Entry : Sheet
    {
        public string Folder { get; set; } = "";
        public bool Released { get; set; }
    }
}
