namespace Fallowmere.Engine;

/// <summary>
/// How the file of a content key becomes an object. Sprites have a reader from the start; that of <see cref="SceneObject"/>
/// builds scenes and templates.
/// </summary>
public static class AssetReaders
{
    /// <param name="keyPrefix">Limits the reader to the keys that start with it; the longest match wins.</param>
    public static void Register<T>(Func<string, T> read, string keyPrefix = "") where T : class =>
        Ambient.Of<Readers>()[(typeof(T), keyPrefix)] = read;

    public static T Read<T>(string key) where T : class
    {
        var reader = Ambient.Of<Readers>()
            .Where(entry => entry.Key.Type == typeof(T) && key.StartsWith(entry.Key.Prefix, StringComparison.Ordinal))
            .OrderByDescending(entry => entry.Key.Prefix.Length)
            .FirstOrDefault().Value;
        return (T)(reader ?? throw new ContentException(key, 0, $"Nothing reads it as {typeof(T).Name}."))(key);
    }

    private sealed class Readers : Dictionary<(Type Type, string Prefix), Func<string, object>>
    {
        public Readers() => this[(typeof(Sprite), "")] =
            key => Content.Exists(key.Split('#')[0]) ? Sprite.Load(key) : throw new ContentException(key, 0, "No such picture.");
    }
}
