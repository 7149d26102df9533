namespace Fallowmere.Engine;

/// <summary>Names a piece of content by its key. Two references to the same key are distinct, and cached apart.</summary>
public sealed class AssetReference(string? runtimeKey, string subObjectName = "")
{
    public string RuntimeKey { get; } = runtimeKey ?? "";

    /// <summary>Empty for a reference to a whole asset.</summary>
    public string SubObjectName { get; } = subObjectName;

    public override string ToString() => RuntimeKey;
}
