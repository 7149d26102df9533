/*
 * Checks that inflected forms of blocked words are found in a language's word list. Each case
 * writes the four source lists into a temporary content folder, runs the check through
 * CheckCommand and picks the reported words out of the printed text. The folder is made anew for
 * each case and deleted by Dispose.
 */
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class CoarseFormsCheckTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    [InlineData("en", "butt sexes", "loin", "butted butts sex butter loin", "butted butts sex")]
    [InlineData("en", "spic hos", "", "spiced hosed", "")] // a verb in c, and a plural, take no endings of their own
    [InlineData("de", "geil hintern vögeln", "", "geile geiles hinter vögel", "geile geiles")]
    [InlineData("fr", "con violer", "violent", "cons cone viola violent", "cons viola")]
    [InlineData("es", "follar perra ano", "", "folla follame follon perro anote", "folla follame")]
    public void Every_form_of_a_blocked_word_is_blocked_but_for_words_that_extra_keeps(
        string language, string blocked, string kept, string words, string leaks)
    {
        Write($"{language}/blocked.txt", blocked);
        Write($"{language}/extra.txt", kept);
        Write($"{language}/words.txt", words);
        // No lines are given, so this makes an empty file and no word is rejected.
        Write($"{language}/rejected.txt");

        var output = new StringWriter();
        CheckCommand.Run([new CoarseFormsCheck(language)], content, output);

        // The reported word is the first thing in quotes on its line, so it is the second piece of
        // the split. Both sides are sorted ordinally, so the order of the report does not matter.
        var reported = output.ToString().Split('\n').Where(line => line.Contains("is accepted, though"))
            .Select(line => line.Split('\'')[1]).Order(StringComparer.Ordinal);
        // Without RemoveEmptyEntries, a case that expects no leaks would expect one empty word
        // instead.
        Assert.Equal(leaks.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal), reported);
    }

    private void Write(string file, params string[] lines)
    {
        var path = Path.Combine(content, "levels", "sources", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, lines);
    }
}
