using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class GlossaryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public GlossaryTests()
    {
        // A few meanings in the database's own layout. The sample texts use "soil" most as dirt, and "cry" most as a cry.
        Write("data.noun",
            "00000001 26 n 03 dirt 0 filth 0 soil 0 000 | the state of being covered with unclean things",
            "00000002 17 n 02 soil 0 dirt 0 000 | the top layer of the earth, in which plants grow",
            "00000003 15 n 01 jungle 0 000 | a place of fierce struggle",
            "00000004 14 n 02 hobo_camp 0 jungle 0 000 | a place where tramps camp",
            "00000005 08 n 01 jungle 0 000 | a thick tropical forest",
            "00000006 18 n 01 weaver 0 001 + 00000015 v 0101 | a craftsman who weaves cloth",
            "00000007 05 n 01 weaver 0 000 | a bird that weaves its nest",
            "00000008 18 n 01 pig 0 000 | a greedy person",
            "00000009 05 n 01 pig 0 000 | a farm animal with a snout",
            "00000010 23 n 01 mole 0 000 | a unit of amount of substance",
            "00000016 07 n 01 gold 0 000 | a deep yellow color",
            "00000017 27 n 01 gold 0 000 | a soft yellow metal");
        Write("index.noun", "soil n 2 0 2 2 00000001 00000002", "jungle n 3 0 3 0 00000003 00000004 00000005",
            "weaver n 2 0 2 0 00000006 00000007", "pig n 2 0 2 0 00000008 00000009", "mole n 1 0 1 0 00000010",
            "gold n 2 0 2 0 00000016 00000017");
        Write("data.verb",
            "00000011 32 v 02 cry 0 shout 0 000 | utter a sudden loud cry",
            "00000012 29 v 01 cry 0 000 | shed tears",
            "00000013 41 v 01 fry 0 000 | cook in hot fat",
            "00000014 41 v 02 electrocute 0 fry 0 000 | kill by electrocution",
            "00000015 36 v 01 weave 0 000 | interlace threads",
            "00000018 31 v 01 bore 0 000 | cause to be bored");
        Write("index.verb", "cry v 2 0 2 2 00000011 00000012", "fry v 2 0 2 0 00000014 00000013", "bore v 1 0 1 0 00000018");
        Write("data.adj", "00000020 00 a 01 boring 0 000 | so dull that it wearies");
        Write("index.adj", "boring a 1 0 1 0 00000020");
        Write("cntlist.rev", "soil%1:26:00:: 1 24", "soil%1:17:00:: 2 12", "cry%2:32:00:: 1 17", "cry%2:29:00:: 2 12", "boring%3:00:00:: 1 5");
        foreach (var file in new[] { "data.adv", "index.adv", "noun.exc", "verb.exc", "adj.exc", "adv.exc" })
            Write(file);
        Write("blocked.txt");
        Write("unfit-in-definitions.txt", "electrocut");
        // "Bore" is also the past of "bear", a meaning that its own forms do not share.
        Write("definitions.tsv", "bore\tverb|make someone weary\tverb|bear: carry", "mole\tnoun|a small animal that digs\tverb|dig like a mole");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("soil", "the top layer of the earth")] // the word's own meaning before one it shares as a late synonym
    [InlineData("cry", "shed tears")] // a meaning that explains the word by itself comes after one that does not
    [InlineData("fry", "cook in hot fat")] // an unfit meaning is left out, even where it comes first
    [InlineData("weaver", "a craftsman")] // a person named for what they do is no animal's name for a person
    [InlineData("pig", "a farm animal")] // but a person called by an animal's name is a figure of speech
    [InlineData("gold", "a soft yellow metal")] // the thing before the colour named after it
    public void The_everyday_meaning_comes_first(string word, string first)
    {
        var senses = Senses(word);

        Assert.StartsWith(first, senses[0].Split('|')[1]);
        Assert.DoesNotContain(senses, sense => sense.Contains("electrocution"));
    }

    [Fact]
    public void A_late_meaning_that_is_the_words_own_is_kept_though_no_text_uses_it() =>
        Assert.Contains("noun|a thick tropical forest", Senses("jungle"));

    [Fact]
    public void Our_own_wording_of_a_word_serves_its_inflected_forms_too() =>
        Assert.Equal(["noun|mole: a small animal that digs|Fallowmere"], Senses("moles"));

    [Fact]
    public void A_form_keeps_its_own_meanings_beside_our_wording_of_its_base_and_not_its_bases_other_words()
    {
        Assert.Equal(["adjective|so dull that it wearies", "verb|bore: make someone weary|Fallowmere"], Senses("boring"));
        Assert.Equal(["verb|bore: make someone weary|Fallowmere"], Senses("bores"));
        Assert.Equal(["verb|make someone weary|Fallowmere", "verb|bear: carry|Fallowmere"], Senses("bore"));
    }

    private string[] Senses(string word) => new Glossary(new WordNet(folder), folder).LineFor(word)!.Split('\t')[1..];

    private void Write(string file, params string[] lines) => File.WriteAllLines(Path.Combine(folder, file), lines);
}
