/*
 * Reads the map, then the case index and its cases, and runs the rule classes over each case,
 * scene and task. All of them add to one shared CaseReport instead of throwing. The checks that
 * span cases, on ids and total cost, come last.
 */
namespace Fallowmere.Tools;

/// <summary>Reads every case as the game does, and holds it to the rules of content/README.md.</summary>
/// <param name="maxBadges">The most badges that the server lets a player own.</param>
public sealed class CaseCheck(long maxBadges) : IContentCheck
{
    public IEnumerable<Problem> Run(string content)
    {
        var report = new CaseReport(content);
        var map = report.Read<MapSheet>(MapSheet.Key);
        if (map is not null)
            new MapRules(report, map).Check();

        var index = report.Read<CaseIndexSheet>(CaseIndexSheet.Key);
        // A case that cannot be read comes back null, its problem already reported, so OfType
        // drops it.
        var cases = (index?.Cases ?? [])
            .Select(entry => report.ReadCase(CaseReader.KeyOf(entry.Folder))).OfType<MetaCase>().ToList();
        foreach (var metaCase in cases)
        {
            new ShapeRules(report, metaCase).Check();
            foreach (var scene in metaCase.scenes)
            {
                new SceneRules(report, metaCase, scene, map).Check();
                scene.clueRewards.ForEach(node => new TaskRules(report, metaCase, scene, node).Check());
            }
        }

        var nodes = cases.SelectMany(metaCase => metaCase.AllClueRewards).ToList();
        foreach (var twin in nodes.GroupBy(node => node.id).SelectMany(same => same.Skip(1)))
            report.At(twin.scene, twin.Sheet).Add($"the id {twin.id} is used twice");
        var total = nodes.Sum(node => node.cost);
        report.At(CaseIndexSheet.Key).Require(total <= maxBadges, $"all tasks cost {total} badges, more than {maxBadges}");
        // Problem is a record and compares by value, so the faults of a mini-game that two tasks
        // name appear once.
        return report.Problems.Distinct();
    }
}
