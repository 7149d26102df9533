namespace Fallowmere.Game;

/// <summary>One detective case. All progress is derived from it and the player's current and completed tasks.</summary>
public sealed partial class MetaCase
{
    public int order = 1;
    public string caseName = "Case";
    public string firstClueRewardID = "";
    public KeyObject? victim, weapon, killer, suspectOne, suspectTwo, suspectThree;
    public AssetReference? ExpressionGroupReference;
    public List<MetaCaseSceneInfo> scenes = [];
    public List<MetaCaseSegment> segments = [];

    /// <summary>Further cases whose own scenes continue this one.</summary>
    public List<MetaCase?> extensions = [];

    public string Folder { get; init; } = "";
    public CaseSheet Sheet { get; init; } = new();

    /// <summary>Everyone who can speak in the case, the regulars included, by the name that lines use.</summary>
    public Dictionary<string, CastMember> Cast { get; init; } = [];

    /// <summary>Every task node in case order, which decides every question of before and after.</summary>
    public List<MetaCaseClueReward> AllClueRewards => [.. AllScenes.SelectMany(info => info.clueRewards)];

    public List<MetaCaseClueReward> AllCompletableClueRewards => AllClueRewards.FindAll(node => !node.isCaseEndingIdleTask);

    public MetaCaseClueReward? CurrentClueReward => GetClueReward(UserDataManager.GetCurrentTask());

    public IEnumerable<KeyObject?> Suspects => [suspectOne, suspectTwo, suspectThree];

    public string CurrentSceneName => CurrentClueReward?.scene ?? "";

    public string CurrentSegmentID => UserDataManager.GetCurrentSegment();

    public MetaCaseScene? CurrentScene => MetaCaseScene.Existing;

    private IEnumerable<MetaCaseSceneInfo> AllScenes => scenes.Concat(extensions.SelectMany(more => more?.scenes ?? []));

    /// <summary>The name under which the reference table and the locale know a case.</summary>
    public static string AssetName(int order) => $"MetaCase{order}";

    /// <summary>The content key of a picture that one of the case's files or lines names.</summary>
    public string Resolve(string path) => CaseReader.Resolve(Folder, path);

    public string SceneKey(string name) => $"{Folder}/scenes/{name}.yaml";

    public string MinigameKey(string name) => $"{Folder}/minigames/{name}.yaml";

    public MetaCaseClueReward? GetClueReward(string? clueRewardId) => AllClueRewards.Find(node => node.id == clueRewardId);

    public MetaCaseSceneInfo? GetScene(string id)
    {
        var found = AllScenes.FirstOrDefault(info => info.scene == id);
        if (found is null)
            Logger.LogError($"SCENE WITH ID {id} WAS NOT FOUND");
        return found;
    }

    public List<MetaCaseSegment> GetSegmentsWithStepID(string stepID) =>
        segments.FindAll(segment => segment.caseStepID == stepID);

    public MetaCaseSegment? GetCurrentSegment() => CurrentClueReward switch
    {
        null => null,
        var node when node.isIntervalTask || node.isCaseEndingIdleTask =>
            segments.Find(segment => segment.caseStepID == node.segmentCaseStepIDPointer),
        var node => segments.Find(segment => segment.Contains(node)),
    };

    public MetaCaseSegment? GetSegmentWithTaskID(string id) =>
        GetClueReward(id) is { } node ? segments.Find(segment => segment.Contains(node)) : null;

    /// <summary>The segment before the first one, from the second on, that lacks the current task.</summary>
    public MetaCaseSegment? GetCurrentSegmentPreviousClueReward()
    {
        var current = CurrentClueReward;
        return segments.Zip(segments.Skip(1)).FirstOrDefault(pair => current is null || !pair.Second.Contains(current)).First;
    }

    public List<KeyObject> GetKeyObjects(params string[] keys) =>
    [
        .. keys.Select(key => key switch
        {
            "victim" => victim,
            "weapon" => weapon,
            "killer" => killer,
            "suspectOne" => suspectOne,
            "suspectTwo" => suspectTwo,
            "suspectThree" => suspectThree,
            _ => null,
        }).OfType<KeyObject>(),
    ];

    /// <summary>The share of one task, in percent.</summary>
    public float GetProgressFraction() => AllCompletableClueRewards.Count is > 0 and var count ? 100f / count : 0;

    /// <summary>
    /// In percent. A case that stands at its end is done, also when the record's tasks are those of a case that this
    /// build lacks.
    /// </summary>
    public float GetCaseProgress() => CurrentClueReward is { isCaseEndingIdleTask: true }
        ? 100
        : GetProgressFraction() * AllCompletableClueRewards.Count(node => node.Completed);

    /// <summary>A copy with lists of its own, but without the first task and the key objects.</summary>
    public MetaCase CreateInstance() => new()
    {
        order = order,
        caseName = caseName,
        ExpressionGroupReference = ExpressionGroupReference,
        scenes = [.. scenes],
        segments = [.. segments],
        extensions = [.. extensions],
        Folder = Folder,
        Sheet = Sheet,
        Cast = Cast,
    };
}
