namespace Fallowmere.Engine;

/// <summary>
/// Small values by key, in one file. Changes are saved at the end of their frame, so keys written together land
/// together; <see cref="Save"/> is for what must be on disk before the next line runs.
/// </summary>
public static class Preferences
{
    private static PreferenceFile File => Ambient.Of<PreferenceFile>();

    /// <summary>Raised once when saving begins to fail. It is retried until it works.</summary>
    public static event Action? SaveFailed
    {
        add => File.SaveFailed += value;
        remove => File.SaveFailed -= value;
    }

    /// <summary>The last save failed, so the file lacks some changes.</summary>
    public static bool IsFailing => File.IsFailing;

    public static bool HasKey(string key) => File.Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => File.Values.GetValueOrDefault(key) is double n ? (int)n : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        File.Values.GetValueOrDefault(key) is double n ? (float)n : fallback;

    public static string GetString(string key, string fallback = "") => File.Values.GetValueOrDefault(key) as string ?? fallback;

    /// <summary>A flag is an integer that holds 1 when set.</summary>
    public static bool GetFlag(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetInt(string key, int value) => File.Set(key, (double)value);

    public static void SetFloat(string key, float value) => File.Set(key, float.IsFinite(value) ? (double)value : 0d);

    public static void SetString(string key, string value) => File.Set(key, value);

    public static void SetFlag(string key, bool value = true) => SetInt(key, value ? 1 : 0);

    public static void DeleteKey(string key) => File.Delete(key);

    public static void DeleteAll() => File.Values.Keys.ToList().ForEach(DeleteKey);

    /// <summary>True when everything written so far is on disk.</summary>
    public static bool Save() => File.Save();

    /// <summary>Everything that <paramref name="write"/> sets reaches the disk at once, whoever saves in between.</summary>
    public static void SaveTogether(Action write)
    {
        File.Holds++;
        try
        {
            write();
        }
        finally
        {
            File.Holds--;
        }
        Save();
    }
}
