namespace Fallowmere.Engine;

/// <summary>What the game asks of the desktop it runs on.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    /// <summary>The two-letter code of the user's language.</summary>
    string SystemLanguage { get; }

    /// <summary>Hands a web, mail or file address to the program that the user has for it; false when there is none.</summary>
    bool OpenUrl(string url);

    void Notify(string title, string message);
}

/// <summary>The shell of a game without a desktop: it only remembers what was asked of it.</summary>
public sealed class RecordingShell : IShell
{
    public string Clipboard { get; set; } = "";
    public string SystemLanguage { get; set; } = "en";
    public List<string> OpenedUrls { get; } = [];
    public List<(string Title, string Message)> Notifications { get; } = [];

    /// <summary>False for a desktop where nothing opens an address.</summary>
    public bool OpensUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return OpensUrls;
    }

    public void Notify(string title, string message) => Notifications.Add((title, message));
}
