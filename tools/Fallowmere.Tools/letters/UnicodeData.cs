using System.Globalization;
using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>What the letters table needs of the Unicode character database, read from its text files.</summary>
internal sealed partial class UnicodeData
{
    public const int HangulFirst = 0xAC00;
    public const int HangulLast = 0xD7A3;

    public UnicodeData(string folder)
    {
        Version = VersionLine().Match(Read(folder, "Scripts.txt").FirstOrDefault() ?? "") is { Success: true } version
            ? version.Groups[1].Value
            : throw new InvalidDataException("Scripts.txt does not say its version.");

        foreach (var fields in Fields(folder, "UnicodeData.txt"))
        {
            var code = Code(fields[0]);
            Names[code] = fields[1];
            Categories[code] = fields[2];
            if (fields[3] != "0")
                Classes[code] = int.Parse(fields[3], CultureInfo.InvariantCulture);
            if (fields[5] != "")
                Decompositions[code] = Codes(fields[5].StartsWith('<') ? fields[5][(fields[5].IndexOf('>') + 1)..] : fields[5]);
            if (fields[5] != "" && !fields[5].StartsWith('<'))
                CanonicalDecompositions[code] = Codes(fields[5]);
            if (fields[6] != "")
                Digits[code] = int.Parse(fields[6], CultureInfo.InvariantCulture);
        }

        foreach (var fields in Fields(folder, "CaseFolding.txt").Where(fields => fields[1] is "C" or "F"))
            CaseFolds[Code(fields[0])] = Codes(fields[2]);
        foreach (var fields in Fields(folder, "PropList.txt").Where(fields => fields[1] == "Soft_Dotted"))
            Each(fields[0], code => SoftDotted.Add(code));
        foreach (var fields in Fields(folder, Path.Combine("extracted", "DerivedJoiningType.txt")))
            Each(fields[0], code => JoiningTypes[code] = fields[1][0]);

        var shortNames = Fields(folder, "PropertyValueAliases.txt").Where(fields => fields[0] == "sc")
            .ToDictionary(fields => fields[2], fields => fields[1]);
        foreach (var fields in Fields(folder, "Scripts.txt"))
            Each(fields[0], code => Scripts[code] = [shortNames[fields[1]]]);
        foreach (var fields in Fields(folder, "ScriptExtensions.txt"))
            Each(fields[0], code => Scripts[code] = fields[1].Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    public string Version { get; }

    public Dictionary<int, string> Names { get; } = [];
    public Dictionary<int, string> Categories { get; } = [];

    /// <summary>The canonical combining class of each mark; letters, with class 0, are left out.</summary>
    public Dictionary<int, int> Classes { get; } = [];

    /// <summary>Each letter's decomposition, canonical or for compatibility, one step of it.</summary>
    public Dictionary<int, int[]> Decompositions { get; } = [];

    /// <summary>The canonical decompositions alone, one step of each.</summary>
    public Dictionary<int, int[]> CanonicalDecompositions { get; } = [];

    public Dictionary<int, int> Digits { get; } = [];

    /// <summary>The full case folding, by which a sharp s is two.</summary>
    public Dictionary<int, int[]> CaseFolds { get; } = [];

    /// <summary>The letters whose dot gives way to a mark above them, such as i and j.</summary>
    public HashSet<int> SoftDotted { get; } = [];

    /// <summary>How letters join their neighbours in the scripts that join them: L, R, D (both ways), C or T (through).</summary>
    public Dictionary<int, char> JoiningTypes { get; } = [];

    /// <summary>The scripts of each letter, by their short names: its extensions where it has any.</summary>
    public Dictionary<int, string[]> Scripts { get; } = [];

    private static IEnumerable<string> Read(string folder, string file) => File.ReadLines(Path.Combine(folder, file));

    private static IEnumerable<string[]> Fields(string folder, string file) =>
        from line in Read(folder, file)
        let data = line.Split('#')[0]
        where data.Trim() != ""
        select data.Split(';').Select(field => field.Trim()).ToArray();

    private static void Each(string range, Action<int> action)
    {
        var ends = range.Split("..");
        for (var code = Code(ends[0]); code <= Code(ends[^1]); code++)
            action(code);
    }

    private static int Code(string hex) => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static int[] Codes(string hexes) => [.. hexes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Code)];

    [GeneratedRegex(@"^# Scripts-(\d+\.\d+\.\d+)\.txt")]
    private static partial Regex VersionLine();
}
