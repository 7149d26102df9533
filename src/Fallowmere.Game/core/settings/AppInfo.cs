namespace Fallowmere.Game;

/// <summary>How the app names itself to its services.</summary>
public static class AppInfo
{
    public const string ProductName = "Fallowmere";
    public const string Identifier = "game.fallowmere";

    /// <summary>The services know two platforms, and this is the one whose products and content the game uses.</summary>
    public const string Platform = "Android";

    public static string Version => App.Version;
}
