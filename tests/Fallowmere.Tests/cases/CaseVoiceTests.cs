namespace Fallowmere.Tests;

// The regulars are the same people in every case, though each case is written on its own; a habit of speech that fades
// from one case reads as a different man.
public sealed class CaseVoiceTests
{
    // The Sergeant calls the Inspector "ma'am". Not in every line, but about as often in one case as in the next.
    [Fact]
    public void The_sergeant_calls_the_inspector_maam_about_as_often_in_every_case()
    {
        var shares = Cases().Select(metaCase => (metaCase.Folder, Share: ShareOfLines(metaCase, "zaredi", "ma'am"))).ToList();
        var most = shares.Max(share => share.Share);
        Assert.All(shares, share => Assert.True(share.Share >= most / 2,
            "share of the Sergeant's lines with ma'am: " + string.Join(", ", shares.Select(s => $"{s.Folder} {s.Share:0.00}"))));
    }

    private static double ShareOfLines(MetaCase metaCase, string speaker, string word)
    {
        var lines = metaCase.scenes.SelectMany(scene => scene.clueRewards)
            .SelectMany(node => node.preTexts.Concat(node.postTexts))
            .Select(DialogueLine.Parse)
            .Where(line => line.Pairs.Count > 0 && line.Pairs[0].Name == speaker)
            .ToList();
        return lines.Count == 0 ? 0 : (double)lines.Count(line => line.Text.Contains(word, StringComparison.OrdinalIgnoreCase)) / lines.Count;
    }

    private static List<MetaCase> Cases()
    {
        var index = Yaml.ReadFile<CaseIndexSheet>(PathOf(CaseIndexSheet.Key), CaseIndexSheet.Key);
        return index.Cases.Select(entry => CaseReader.Read(CaseReader.KeyOf(entry.Folder), PathOf)).ToList();
    }

    private static string PathOf(string key) => Path.Combine(Content.FindRoot(), key);
}
