using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class SpanishWordsTests
{
    private static readonly HashSet<string> Listed = ["da", "di", "ir", "ver", "oir", "casa"];

    [Theory]
    [InlineData("dame", true)]
    [InlineData("irse", true)]
    [InlineData("verla", true)]
    [InlineData("oirme", true)]
    [InlineData("dimelo", true)] // two pronouns
    [InlineData("danoslas", true)]
    [InlineData("dimeselo", false)] // three are more than Spanish joins
    [InlineData("vendela", false)] // "vende" is not listed
    [InlineData("nos", false)] // a pronoun alone
    [InlineData("dar", false)] // no pronoun
    public void A_spoken_word_counts_when_it_is_a_listed_word_and_one_or_two_pronouns(string word, bool accepted) =>
        Assert.Equal(accepted, SpanishWords.WithPronouns([word], Listed).Any());
}
