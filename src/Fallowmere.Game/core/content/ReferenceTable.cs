namespace Fallowmere.Game;

/// <summary>The list of cases as the content holds it, so that a content update can bring new ones.</summary>
public sealed record ReferenceTable(List<CaseAssetReference> CaseAssets, AssetReference ExpressionAssetReference);

public sealed class CaseAssetReference
{
    /// <summary>"MetaCase" and the case's number.</summary>
    public string caseName = "MetaCaseX";

    public AssetReference? assetReference;
    public List<CaseSceneAssetReference> caseScenes = [];

    /// <summary>The backend has released this case.</summary>
    public bool ReadyForDeployment { get; set; }
}

public sealed class CaseSceneAssetReference
{
    public string identifier = "";
    public AssetReference? assetReference;
}
