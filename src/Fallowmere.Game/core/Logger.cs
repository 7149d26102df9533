/*
 * Funnels messages, warnings and errors through Write, which drops developer-only lines outside
 * developer mode and builds the tag prefix. Exceptions go straight to Log without tags, under the
 * same developer check.
 */
namespace Fallowmere.Game;

/// <summary>Writes log lines with tags in front: their kind, the developer mark, the source object and custom ones.</summary>
public static class Logger
{
    private static bool DevMode => GameManager.DevMode;

    public static void LogMessage(string msg, bool onlyOnDev = false, SceneObject? source = null, params string[] customTags) =>
        Write(Log.Info, null, msg, onlyOnDev, source, customTags);

    public static void LogWarning(string msg, bool onlyOnDev = false, SceneObject? source = null, params string[] customTags) =>
        Write(Log.Warning, null, msg, onlyOnDev, source, customTags);

    public static void LogError(string msg, bool onlyOnDev = false, SceneObject? source = null, params string[] customTags) =>
        Write(Log.Error, "Error", msg, onlyOnDev, source, customTags);

    public static void LogException(Exception? ex, bool onlyOnDev = false)
    {
        // A null exception is ignored, so callers may pass one on unchecked.
        if (ex is not null && (!onlyOnDev || DevMode))
            Log.Exception(ex);
    }

    private static void Write(
        Action<string> log, string? kind, string msg, bool onlyOnDev, SceneObject? source, string[] customTags)
    {
        if (onlyOnDev && !DevMode)
            return;
        // Order is fixed and nulls vanish in OfType: an error for developers from an object named
        // Map gives "[Error][DevMsg][Map] text". Without tags the line starts with a space.
        string?[] tags = [kind, onlyOnDev ? "DevMsg" : null, source?.Name, .. customTags];
        log($"{string.Concat(tags.OfType<string>().Select(tag => new LogTag(tag)))} {msg}");
    }

    private readonly record struct LogTag(string TagText)
    {
        public override string ToString() => $"[{TagText}]";
    }
}
