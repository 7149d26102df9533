namespace Fallowmere.Engine;

/// <summary>An Ogg file. Loading reads only its length: nothing is decoded until a sound device wants to hear it.</summary>
public sealed class AudioClip
{
    private const float LongestKeptDecoded = 4;

    private readonly string path;
    private readonly DecodedSounds decoded;

    private AudioClip(string key, string path, float length, DecodedSounds decoded) =>
        (Key, this.path, Length, this.decoded) = (key, path, length, decoded);

    public string Key { get; }
    public string Name => Path.GetFileNameWithoutExtension(Key);

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>What the short clips kept decoded take, in bytes. It stays within a budget however many are heard.</summary>
    public static long DecodedBytes => Ambient.Of<DecodedSounds>().Bytes;

    /// <summary>The same clip for the same file. One that cannot be read is logged, and is silent.</summary>
    public static AudioClip Load(string key)
    {
        var clips = Ambient.Of<Cache>();
        var path = Content.PathOf(FileKey(key));
        if (!clips.TryGetValue(path, out var clip))
            clips[path] = clip = new AudioClip(key, path, ReadLength(key, path), Ambient.Of<DecodedSounds>());
        return clip;
    }

    public static bool Exists(string key) => Content.Exists(FileKey(key));

    /// <summary>"music/theme" is below the audio folder, "knock" is an effect, and a name with ".ogg" is a content key.</summary>
    public static string FileKey(string key) =>
        key.EndsWith(".ogg") ? key : key.Contains('/') ? $"audio/{key}.ogg" : $"audio/effects/{key}.ogg";

    public override string ToString() => Key;

    /// <summary>Slow, so never for the main thread.</summary>
    internal ClipReader Open() => Length <= LongestKeptDecoded ? new ClipReader(decoded.Get(path)) : new ClipReader(path);

    private static float ReadLength(string key, string path)
    {
        try
        {
            return OggHeader.ReadSeconds(path);
        }
        catch (Exception problem) when (problem is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The sound {key} cannot be read: {problem.Message}");
            return 0;
        }
    }

    private sealed class Cache : Dictionary<string, AudioClip>;
}
