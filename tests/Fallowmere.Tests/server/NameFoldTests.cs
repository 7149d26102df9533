using System.Globalization;
using System.Text;
using Fallowmere.Server;
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class NameFoldTests
{
    [Fact]
    public void Every_letter_folds_to_what_folds_no_further_and_the_same_whichever_order_its_marks_come_in()
    {
        // The planes that have letters: the first four, and the one of tags and selectors.
        var unstable = new SortedSet<string>();
        foreach (var code in Enumerable.Range(0, 0x40000).Concat(Enumerable.Range(0xE0000, 0x1000)).Where(Rune.IsValid))
        {
            var letter = new Rune(code).ToString();
            var (alone, marked, swapped) = (Fold($"a{letter}b"), Fold($"{letter}\u0323\u0301"), Fold($"{letter}\u0301\u0323"));
            if (Fold(alone) != alone || Fold(marked) != marked || swapped != marked)
                unstable.Add($"U+{code:X4}");
        }

        Assert.Empty(unstable);
    }

    [Fact]
    public void Every_letter_folds_and_looks_as_its_canonical_decomposition_does()
    {
        var apart = new SortedSet<string>();
        foreach (var code in Enumerable.Range(0, 0x40000).Where(Rune.IsValid))
        {
            var marked = $"{new Rune(code)}\u0301";
            var decomposed = Accounts.Canonical(marked);
            if (Fold(marked) != Fold(decomposed) || Accounts.LookAlike(marked) != Accounts.LookAlike(decomposed))
                apart.Add($"U+{code:X4}");
        }

        Assert.Empty(apart);
    }

    [Fact]
    public void Every_mark_that_stands_on_a_letter_looks_the_same_in_either_order_beside_another_and_once_as_twice()
    {
        var apart = new SortedSet<string>();
        foreach (var code in Enumerable.Range(0, 0x40000).Where(Rune.IsValid))
        {
            var mark = new Rune(code);
            if (Rune.GetUnicodeCategory(mark) != UnicodeCategory.NonSpacingMark || !NameLetters.MayStandInName(mark))
                continue;
            string[] looks =
            [
                Accounts.LookAlike($"a{mark}\u0301b"), Accounts.LookAlike($"a\u0301{mark}b"),
                Accounts.LookAlike($"a\u0301{mark}{mark}b"), Accounts.LookAlike($"a{mark}\u0301\u0301{mark}b"),
            ];
            if (looks.Distinct().Count() > 1)
                apart.Add($"U+{code:X4}");
        }

        Assert.True(apart.Count == 0, string.Join(' ', apart));
    }

    [LetterDataFact]
    public void The_table_that_the_server_keeps_is_the_one_that_the_letters_command_makes()
    {
        var made = LettersCommand.Make(LettersCommand.UnicodeFolder, LettersCommand.ConfusablesFile);
        var kept = File.ReadAllText(Path.Combine(Content.FindRoot(), "..", "src", "Fallowmere.Server", "social", "NameLetters.txt"));
        Assert.True(made == kept, "The table of name letters is out of date: make it anew with the tools' letters command.");
    }

    private static string Fold(string name) => Accounts.Fold(name);
}

/// <summary>Skips where the Unicode data that the letters command reads is not installed, except in CI.</summary>
public sealed class LetterDataFactAttribute : FactAttribute
{
    public LetterDataFactAttribute()
    {
        var installed = Directory.Exists(LettersCommand.UnicodeFolder) && File.Exists(LettersCommand.ConfusablesFile);
        if (!installed && Environment.GetEnvironmentVariable("CI") is null)
            Skip = "It needs Debian's unicode-data and python3-confusable-homoglyphs.";
    }
}
