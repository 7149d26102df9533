using System.Text.RegularExpressions;
using Fallowmere.Server;

namespace Fallowmere.Tests;

/// <summary>
/// Which names may be taken, judged as the social network judges a new name: it must be a name, and neither its fold nor
/// its look may be another's.
/// </summary>
public sealed class AccountNameTests
{
    [Fact]
    public void Everyday_names_in_many_scripts_are_names_and_none_takes_another()
    {
        var names = Lines("everyday.txt").ToList();
        var refused = names.Where(name => !IsName(name)).Select(Escaped).ToList();
        var clashes = names.SelectMany(Keys, (name, key) => (name, key))
            .GroupBy(pair => pair.key)
            .Where(group => group.Select(pair => pair.name).Distinct().Count() > 1)
            .Select(group => string.Join(" and ", group.Select(pair => Escaped(pair.name))))
            .ToList();

        Assert.True(names.Count > 300 && refused.Count == 0 && clashes.Count == 0,
            $"Of {names.Count} names, refused: {string.Join(", ", refused)}; taken by another: {string.Join("; ", clashes)}");
    }

    [Fact]
    public void A_name_that_looks_like_one_taken_is_refused_or_taken()
    {
        var letIn = new List<string>();
        foreach (var fields in Lines("look-alikes.txt").Select(line => line.Split('\t')))
        {
            var taken = fields[0];
            Assert.True(IsName(taken), $"{Escaped(taken)} is no name");
            letIn.AddRange(fields[1..]
                .Where(other => IsName(other) && !Keys(other).Intersect(Keys(taken)).Any())
                .Select(other => $"{Escaped(other)} beside {Escaped(taken)}"));
        }

        Assert.True(letIn.Count == 0, $"Let in: {string.Join(", ", letIn)}");
    }

    [Theory]
    [InlineData("a|ice"), InlineData("b\u25CBb"), InlineData("ma\u00D7"), InlineData("bi\u2016")] // symbols, and a sign
    [InlineData("bob(1)"), InlineData("sam@home"), InlineData("x\u00B2"), InlineData("Pau\u2022la")]
    [InlineData("Jean\u2E17Luc"), InlineData("a\u20DD\u20DD"), InlineData("bob\u00AD")] // a dash, enclosing marks, a soft hyphen
    [InlineData("\u179F\u17BB\u17B4\u1781\u17B6"), InlineData("\u182E\u1823\u1829\u180B\u182D")] // marks that show nothing
    [InlineData("\u0645\u062D\u0645\u062F\u200C\u062D\u0633\u06CC\u0646")] // a non-joiner after a letter that never joins
    [InlineData("\u0DC1\u0DCA\u200D"), InlineData("\u0915\u094D\u200D")] // a joiner after a virama that ends the name
    [InlineData("\u0D28\u200D\u0D4D"), InlineData("\u0915\u200D\u094D")] // a joiner before a virama that ends the name
    [InlineData("\u0639\u0644\u064A\u0640"), InlineData("\u0640\u0639\u0644\u064A")] // a tatweel that ends no join
    [InlineData("\u062F\u0640\u0648\u062F"), InlineData("\u0639\u0644\u064A \u0640")] // after a letter that joins none
    [InlineData("\u07DE\u07CA\u07D8\u07CC\u07FA"), InlineData("\u0645\u062D\u0640\u0640")]
    public void What_is_neither_letter_nor_mark_nor_digit_nor_a_sign_that_names_hold_is_no_name(string name) =>
        Assert.False(IsName(name), Escaped(name));

    [Theory]
    [InlineData("\u0645\u062D\u0640\u0645\u062F", "\u0645\u062D\u0645\u062F")] // the tatweel, once and twice
    [InlineData("\u0645\u062D\u0640\u0640\u0645\u062F", "\u0645\u062D\u0645\u062F")]
    [InlineData("\u0645\u062D\u0640\u064B\u0645\u062F", "\u0645\u062D\u064B\u0645\u062F")] // under a mark
    [InlineData("\u07DE\u07FA\u07CA\u07D8\u07CC", "\u07DE\u07CA\u07D8\u07CC")] // the NKo line
    public void A_name_stretched_inside_a_join_is_a_name_and_the_same_name(string stretched, string plain)
    {
        Assert.True(IsName(stretched), Escaped(stretched));
        Assert.Equal(Accounts.Fold(plain), Accounts.Fold(stretched));
    }

    /// <summary>What a new name must share with none taken: its fold, and how it looks, as written or in capitals.</summary>
    private static string[] Keys(string name)
    {
        var (written, inCapitals) = Accounts.Looks(name);
        return [$"fold {Accounts.Fold(name)}", $"look {written}", $"look {inCapitals}"];
    }

    private static bool IsName(string name)
    {
        try
        {
            return Accounts.RequireName(name) == name;
        }
        catch (RefusedException)
        {
            return false;
        }
    }

    private static IEnumerable<string> Lines(string file) =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "server", "names", file))
            .Where(line => line != "" && !line.StartsWith('#'))
            .Select(line => Regex.Replace(line, @"\\u([0-9A-F]{4})", hex => $"{(char)Convert.ToInt32(hex.Groups[1].Value, 16)}"));

    private static string Escaped(string name) =>
        string.Concat(name.EnumerateRunes().Select(letter => letter.Value < 128 ? $"{letter}" : $"\\u{letter.Value:X4}"));
}
