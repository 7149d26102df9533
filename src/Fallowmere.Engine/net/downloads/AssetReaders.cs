namespace Fallowmere.Engine;

/// <summary>
/// How the file of a content key becomes an object. The reader of <see cref="SceneObject"/> builds scenes and templates.
/// </summary>
public static class AssetReaders
{
    /// <param name="keyPrefix">Limits the reader to the keys that start with it; the longest match wins.</param>
    public static void Register<T>(Func<string, T> read, string keyPrefix = "") where T : class =>
        Ambient.Of<Readers<T>>()[keyPrefix] = read;

    public static T Read<T>(string key) where T : class
    {
        var readers = Ambient.Of<Readers<T>>();
        var match = readers.Keys.Where(prefix => key.StartsWith(prefix, StringComparison.Ordinal)).MaxBy(prefix => prefix.Length);
        return match is null ? throw new ContentException(key, 0, $"Nothing reads it as {typeof(T).Name}.") : readers[match](key);
    }

    private sealed class Readers<T> : Dictionary<string, Func<string, T>>;
}
