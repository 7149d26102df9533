using System.Globalization;

namespace Fallowmere.Tools;

/// <summary>
/// Counts the lines that each suspect speaks before the player chooses whom to question. A suspect who is heard far more
/// than the others stands out for that alone, so the largest share may be at most <see cref="MaxRatio"/> of the smallest.
/// </summary>
public sealed class ScreenTimeCheck : IContentCheck
{
    public const double MaxRatio = 1.5;

    public IEnumerable<Problem> Run(string content)
    {
        var report = new CaseReport(content);
        foreach (var (metaCase, shares) in Read(content))
        {
            var (least, most) = (shares.Min(share => share.Lines), shares.Max(share => share.Lines));
            report.At($"{metaCase.Folder}/case.yaml", metaCase.Sheet).Require(most <= MaxRatio * least,
                $"{Describe(shares)}: the largest is more than {MaxRatio.ToString(CultureInfo.InvariantCulture)} times the smallest");
        }
        return report.Problems;
    }

    public IEnumerable<string> Notes(string content) =>
        Read(content).Select(read => $"{read.Case.Folder}/case.yaml: {Describe(read.Shares)}");

    /// <summary>Each suspect's lines in the scenes before the first choice; a line is the first character's it names.</summary>
    public static List<(string Suspect, int Lines)> SharesOf(MetaCase metaCase)
    {
        var speakers = metaCase.scenes.TakeWhile(scene => scene.Sheet.Kind != SceneKind.Choice)
            .SelectMany(scene => scene.clueRewards).SelectMany(node => node.preTexts.Concat(node.postTexts))
            .Select(line => DialogueLine.Parse(line).Pairs.Select(pair => pair.Name).FirstOrDefault()).ToList();
        return [.. metaCase.Sheet.Suspects.Select(suspect => suspect.Cast ?? suspect.Name ?? "")
            .Select(suspect => (suspect, speakers.Count(speaker => speaker == suspect)))];
    }

    private static string Describe(List<(string Suspect, int Lines)> shares) =>
        "lines before the choice: " + string.Join(", ", shares.Select(share => $"{share.Suspect} {share.Lines}"));

    // Files that cannot be read are the case check's to report.
    private static IEnumerable<(MetaCase Case, List<(string Suspect, int Lines)> Shares)> Read(string content)
    {
        var reader = new CaseReport(content);
        var cases = reader.Read<CaseIndexSheet>(CaseIndexSheet.Key)?.Cases
            .Select(entry => reader.ReadCase(CaseReader.KeyOf(entry.Folder))).OfType<MetaCase>() ?? [];
        return cases.Select(metaCase => (metaCase, SharesOf(metaCase))).Where(read => read.Item2.Count > 0);
    }
}
