namespace Fallowmere.Game;

/// <summary>Teaches the content loader to read the reference table, the cases and their scenes.</summary>
public static class CaseContent
{
    public static void Register()
    {
        AssetReaders.Register(ReadTable);
        AssetReaders.Register(ReadCase);
        AssetReaders.Register(
            key => MiniGameSheet.IsKey(key) ? MiniGameBuilder.Build(key) : CaseSceneBuilder.Build(key), keyPrefix: "cases/");
        AssetReaders.Register(_ => MapBuilder.Build(), keyPrefix: StringRepo.Scenes.Map);
    }

    /// <summary>
    /// The first reading of a case is many times slower than any later one, so start-up rehearses it in idle time.
    /// </summary>
    public static void WarmUp()
    {
        var root = Content.Root;
        Jobs.Run(() => CaseReader.Read(CaseReader.KeyOf("01"), key => Path.Combine(root, key)));
    }

    private static ReferenceTable ReadTable(string key) => new(
        [
            .. Yaml.Read<CaseIndexSheet>(key).Cases.Select((entry, i) => new CaseAssetReference
            {
                caseName = MetaCase.AssetName(i + 1),
                assetReference = new(CaseReader.KeyOf(entry.Folder)),
                ReadyForDeployment = entry.Released,
            }),
        ],
        new AssetReference(CaseReader.SharedCastKey));

    // Only the case itself lists its scenes, so the table learns of them when the case is read.
    private static MetaCase ReadCase(string key)
    {
        var metaCase = CaseReader.Read(key);
        ReferenceManager.Existing?.CaseAssets.ElementAtOrDefault(metaCase.order - 1)?.caseScenes = metaCase.scenes.ConvertAll(
            info => new CaseSceneAssetReference { identifier = info.scene, assetReference = new(info.scene) });
        return metaCase;
    }
}
