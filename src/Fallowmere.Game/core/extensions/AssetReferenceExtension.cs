/*
 * Treats a null reference and one with a null or empty key alike.
 */
namespace Fallowmere.Game;

public static class AssetReferenceExtension
{
    public static bool IsEmpty([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] this AssetReference? assetReference) =>
        string.IsNullOrEmpty(assetReference?.RuntimeKey);
}
