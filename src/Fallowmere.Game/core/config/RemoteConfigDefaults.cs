/*
 * The embedded defaults.json is flattened to one text per key, which FirebaseManager copies into
 * its current values and later overlays with fetched ones.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>The built-in value of every key, from defaults.json beside this file.</summary>
internal static class RemoteConfigDefaults
{
    public static Dictionary<string, string> Build()
    {
        using var file = typeof(RemoteConfigDefaults).Assembly.GetManifestResourceStream("defaults.json")!;
        var defaults = JsonNode.Parse(file).RequiredObject().ToDictionary(pair => pair.Key, pair => pair.Value.Text());
        // Set after the file is read, so it replaces an entry of the same key there.
        defaults[FirebaseRemoteConfigFields.BundleServers] = RecordJson.Write(GameSettings.Current.ContentHosts);
        return defaults;
    }
}
