namespace Fallowmere.Game;

/// <summary>Maps the names of cases and of their scenes to content. Of two entries with one name, the first answers.</summary>
public sealed class ReferenceManager : MonoPersistentSingleton<ReferenceManager>
{
    private const string TableKey = "cases/index.yaml";

    /// <summary>In case order.</summary>
    public List<CaseAssetReference> CaseAssets { get; set; } = [];

    /// <summary>The expression pictures that all dialogues share.</summary>
    public AssetReference? ExpressionAssetReference { get; set; }

    /// <summary>Downloads the table into the instance. A failure opens the disconnect popup, whose retry loads again.</summary>
    public static void Load(Action onLoaded, Action<float>? onProgress = null) =>
        AddressablesAssetLoader.LoadAssetOrRetry<ReferenceTable>(new AssetReference(TableKey), table =>
        {
            if (table is null)
                return;
            (Instance.CaseAssets, Instance.ExpressionAssetReference) = table;
            onLoaded();
        }, onProgress);

    /// <summary>Matches by position. An entry beyond the end of the list keeps its flag.</summary>
    public void SetCasesActive(IEnumerable<CaseInfo> cases)
    {
        foreach (var (entry, info) in CaseAssets.Zip(cases))
            entry.ReadyForDeployment = info.IsActive;
    }

    public AssetReference? GetCaseAssetReference(string caseName) => FindCase(caseName)?.assetReference;

    /// <summary>Asks without complaint, for a name that may be missing.</summary>
    public bool HasCase(string caseName) => CaseAssets.Exists(entry => entry.caseName == caseName);

    /// <summary>The number of the last case that players may have, or of the last listed when none is released.</summary>
    public int LastCaseOrder() =>
        CaseAssets.FindLastIndex(entry => entry.ReadyForDeployment || GameManager.DevMode) is var last and >= 0
            ? last + 1
            : CaseAssets.Count;

    public bool ReadyForDeployment(string caseName) => FindCase(caseName)?.ReadyForDeployment ?? false;

    public AssetReference? GetCaseSceneAssetReference(string sceneIdentifier)
    {
        var scene = CaseAssets.SelectMany(entry => entry.caseScenes).FirstOrDefault(scene => scene.identifier == sceneIdentifier);
        if (scene is null)
            Log.Error($"No MetaCase Scene AssetReference with identifier: {sceneIdentifier} exists in the ReferenceManager");
        return scene?.assetReference;
    }

    private CaseAssetReference? FindCase(string caseName)
    {
        var entry = CaseAssets.Find(entry => entry.caseName == caseName);
        if (entry is null)
            Log.Error($"No MetaCase AssetReference with name: {caseName} exists in the ReferenceManager");
        return entry;
    }
}
