using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class GermanWordsTests
{
    // The word list lost its capitals ("aum" for "Baum"); the frequency lists hold what is said and written.
    private static readonly Dictionary<string, string[]> Packages = new()
    {
        ["an-array-of-german-words/words.json"] = ["nagen", "aum", "rar", "regeln"],
        ["@zxcvbn-ts/language-en/src/commonWords.json"] = ["regel"],
        ["@zxcvbn-ts/language-de/src/commonWords.json"] = ["baum", "rar", "nagen"],
        ["@zxcvbn-ts/language-de/src/wikipedia.json"] =
            ["nagt", "genagt", "nagend", "bäume", "baumes", "rare", "regle", "geregelt", "regel", "baumst", "rarer"],
        ["@zxcvbn-ts/language-de/src/firstnames.json"] = [],
        ["@zxcvbn-ts/language-de/src/lastnames.json"] = ["rarer"],
    };

    [Theory]
    [InlineData("nagt", true)]
    [InlineData("genagt", true)]
    [InlineData("nagend", true)]
    [InlineData("bäume", true)]
    [InlineData("baumes", true)]
    [InlineData("rare", true)]
    [InlineData("regle", true)]
    [InlineData("geregelt", true)]
    [InlineData("nagst", false)] // a right form, but no list attests it
    [InlineData("baumst", false)] // attested, but no rule makes it
    [InlineData("regel", false)] // English
    [InlineData("rarer", false)] // a name
    [InlineData("rarer", true, "rarer")] // a name that the dictionary writes in lower case, and so a word
    public void Only_forms_that_our_rules_make_and_the_frequency_lists_attest_are_accepted(string word, bool accepted, string lowerCase = "")
    {
        var (words, _) = GermanWords.Gather(file => Packages[file], lowerCase.Split(' ').Contains);

        Assert.Equal(accepted, words.Contains(word));
    }
}
