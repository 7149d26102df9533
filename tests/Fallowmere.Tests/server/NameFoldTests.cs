/*
 * Runs the account name folding over whole ranges of Unicode, code point by code point, to check
 * rules that must hold for every letter. Failing code points are gathered in a set and asserted
 * empty at the end, so one run names all of them.
 */
using System.Text;
using Fallowmere.Server;

namespace Fallowmere.Tests;

public sealed class NameFoldTests
{
    [Fact]
    public void Every_letter_folds_to_what_folds_no_further_and_the_same_whichever_order_its_marks_come_in()
    {
        // The planes that have letters: the first four, and the one of tags and selectors.
        var unstable = new SortedSet<string>();
        // Rune.IsValid leaves out the surrogates, which are no letters by themselves and would
        // make the Rune constructor throw.
        foreach (var code in Enumerable.Range(0, 0x40000).Concat(Enumerable.Range(0xE0000, 0x1000)).Where(Rune.IsValid))
        {
            var letter = new Rune(code).ToString();
            // The dot below and the acute have different combining classes, so either order is the
            // same text canonically and must fold alike. The letter is also tried between two
            // others, where its neighbours could change the result.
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
            // The added acute gives decomposition a mark to order among the letter's own, so a
            // fold that works only on bare letters would be caught.
            var marked = $"{new Rune(code)}\u0301";
            var decomposed = Accounts.Canonical(marked);
            if (Fold(marked) != Fold(decomposed) || Accounts.LookAlike(marked) != Accounts.LookAlike(decomposed))
                apart.Add($"U+{code:X4}");
        }

        Assert.Empty(apart);
    }

    private static string Fold(string name) => Accounts.Fold(name);
}
