/*
 * Builds a MetaCase from the YAML files of its folder, the case index and the shared cast. Read
 * works in a fixed order, as later steps use what earlier ones stored: the cast comes before the
 * key objects that refer to it, and the scene sheets before the SceneReader pass over them. Only
 * after that pass are the segments concluded and the first task's id taken.
 */
namespace Fallowmere.Game;

/// <summary>Reads a case's folder and derives from it all that its author did not have to write.</summary>
public static class CaseReader
{
    public const string SharedCastKey = "art/characters/cast.yaml";

    public static string KeyOf(string folder) => $"cases/{folder}/case.yaml";

    /// <exception cref="ContentException">A file of the case is missing or malformed.</exception>
    public static MetaCase Read(string key) => Read(key, Content.PathOf);

    /// <param name="pathOf">Finds the file of a content key.</param>
    public static MetaCase Read(string key, Func<string, string> pathOf)
    {
        T Load<T>(string file) => Yaml.ReadFile<T>(pathOf(file), file);

        var sheet = Load<CaseSheet>(key);
        // The order counts from 1 in the index, and a case that the index lacks gets 0, since
        // FindIndex then returns -1. The key needs a slash: "cases/a/case.yaml" gives the folder
        // "cases/a".
        var metaCase = new MetaCase
        {
            order = Load<CaseIndexSheet>(CaseIndexSheet.Key).Cases.FindIndex(entry => KeyOf(entry.Folder) == key) + 1,
            caseName = sheet.Name,
            Folder = key[..key.LastIndexOf('/')],
            Sheet = sheet,
            ExpressionGroupReference = new(key),
        };
        foreach (var (id, member) in Load<CaseSheet>(SharedCastKey).Cast)
            metaCase.Cast[id] = new(member.Name, Resolve("art/characters", member.Picture));
        // Runs after the shared cast, so a case's own member replaces a shared one with the same
        // id.
        foreach (var (id, member) in sheet.Cast)
            metaCase.Cast[id] = new(member.Name, metaCase.Resolve(member.Picture));

        ReadKeyObjects(metaCase);
        metaCase.segments.AddRange(sheet.Segments.Select(pair => new MetaCase.MetaCaseSegment
        {
            segmentID = pair.Key,
            caseStepID = pair.Value,
        }));
        metaCase.scenes.AddRange(sheet.Scenes.Select(metaCase.SceneKey).Select(scene => new MetaCaseSceneInfo
        {
            scene = scene,
            Sheet = Load<SceneSheet>(scene),
        }));
        // Each reader also receives the scene before its own, which is null for the first.
        for (var i = 0; i < metaCase.scenes.Count; i++)
            new SceneReader(metaCase, metaCase.scenes[i], metaCase.scenes.ElementAtOrDefault(i - 1)).Read();

        metaCase.segments.ForEach(segment => Conclude(segment, metaCase));
        metaCase.firstClueRewardID = metaCase.AllClueRewards.FirstOrDefault()?.id ?? "";
        return metaCase;
    }

    /// <summary>
    /// Only a whole first part counts as a root: with the folder "cases/a", "art/b.png" stays as it
    /// is, while "artful/b.png" becomes "cases/a/artful/b.png".
    /// </summary>
    public static string Resolve(string folder, string path) =>
        path.Split('/')[0] is "art" or "cases" ? path : $"{folder}/{path}";

    private static void ReadKeyObjects(MetaCase metaCase)
    {
        var sheet = metaCase.Sheet;
        metaCase.victim = KeyObjectOf("victim", sheet.Victim);
        metaCase.weapon = KeyObjectOf("weapon", sheet.Weapon);
        metaCase.killer = KeyObjectOf("killer", sheet.Killer);
        metaCase.suspectOne = KeyObjectOf("suspectOne", sheet.Suspects.ElementAtOrDefault(0));
        metaCase.suspectTwo = KeyObjectOf("suspectTwo", sheet.Suspects.ElementAtOrDefault(1));
        metaCase.suspectThree = KeyObjectOf("suspectThree", sheet.Suspects.ElementAtOrDefault(2));

        // What the sheet states wins over the cast member, whose name and default mood fill the
        // gaps. The alternative picture falls back to the main one, and an unwritten object, such
        // as a missing third suspect, stays null.
        KeyObject? KeyObjectOf(string key, KeyObjectSheet? written)
        {
            if (written is null)
                return null;
            var member = metaCase.Cast.GetValueOrDefault(written.Cast ?? "");
            var picture = written.Picture is { } own ? metaCase.Resolve(own) : member?.Mood("default") ?? "";
            var alternative = written.Alternative is { } other ? metaCase.Resolve(other) : picture;
            return new(key, written.Name ?? member?.Name ?? "", picture, alternative);
        }
    }

    private static void Conclude(MetaCase.MetaCaseSegment segment, MetaCase metaCase)
    {
        var tasks = segment.ClueRewardsOfCase(metaCase);
        // Counts the tasks before the first result task: three plain tasks and then two results
        // give 3. Without a result task it is the count of them all, and no task is flagged below.
        segment.clueRewardMaxIndex = tasks.TakeWhile(task => !task.isResultTask).Count();
        tasks.FindLast(task => task.isResultTask)?.isLastResultTask = true;
    }
}
