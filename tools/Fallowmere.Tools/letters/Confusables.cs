using System.Text.Json;

namespace Fallowmere.Tools;

/// <summary>
/// Unicode's table of letters that look alike, in every script: each letter that looks like another's prototype, and that
/// prototype, one letter or several.
/// </summary>
/// <remarks>
/// It is read from the copy kept as JSON, in which each letter names those it looks like both ways: a letter names its
/// prototype, and a prototype names all the letters that look like it, so that each group is one prototype and the letters
/// around it. A prototype is the one several letters long, or the one that names more than one; of two that name only each
/// other, the later is the prototype, as the copy lists a letter before the prototype that it first names. Text written
/// right to left is wrapped in direction marks there, which are no part of it.
/// </remarks>
internal static class Confusables
{
    /// <summary>Each letter that looks like a prototype other than itself, and that prototype.</summary>
    public static Dictionary<int, int[]> Read(string file)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        var named = new Dictionary<string, (int Order, string[] Names)>();
        foreach (var entry in json.RootElement.EnumerateObject())
        {
            var names = entry.Value.EnumerateArray().Select(each => Plain(each.GetProperty("c").GetString() ?? "")).ToArray();
            named[Plain(entry.Name)] = (named.Count, names);
        }

        var prototypes = new Dictionary<int, int[]>();
        foreach (var (letters, (order, names)) in named)
        {
            if (names is [var other] && IsOne(letters) && IsOne(other) && named.GetValueOrDefault(other).Names is [var back]
                && back == letters)
            {
                if (named[other].Order > order)
                    Add(letters, other);
            }
            else if (names.Length > 1 || !IsOne(letters))
            {
                foreach (var each in names)
                    Add(each, letters);
            }
        }

        return prototypes.Count > 1000 ? prototypes : throw new InvalidDataException($"{file} holds too few look-alikes.");

        void Add(string letter, string prototype)
        {
            if (!IsOne(letter) || !prototypes.TryAdd(char.ConvertToUtf32(letter, 0), Codes(prototype)))
                throw new InvalidDataException($"{file}: {Codes(letter)[0]:X4} looks like more than one prototype.");
        }
    }

    private static string Plain(string text) => text.Replace("\u200E", "").Replace("\u200F", "");

    private static bool IsOne(string letters) => letters.EnumerateRunes().Count() == 1;

    private static int[] Codes(string letters) => [.. letters.EnumerateRunes().Select(letter => letter.Value)];
}
