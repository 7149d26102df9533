/*
 * Leads the player to the privacy, rating, game and support addresses, with a fallback when an
 * address is missing or the system can't open it. Open sends a web address to the shell, and
 * otherwise writes a translated HTML page to the data directory and opens that. MailSupport starts
 * a mail, or saves its text to a file. When the shell refuses, TellWhere shows the address or path
 * in a popup from which it can be copied.
 */
using System.Net;

namespace Fallowmere.Game;

/// <summary>Opens the addresses of the settings file. One that is not set leads to a page written on this computer.</summary>
public static class Links
{
    private static GameLinks Set => GameSettings.Current.Links;

    private static string PagesFolder => Path.Combine(App.DataDirectory, "pages");

    public static void OpenPrivacy() => Open(Set.Privacy, "privacy", "Pages/PrivacyTitle", "Pages/Privacy");

    public static void OpenRating() => Open(Set.Rating, "rating", "Pages/RatingTitle", "Pages/Rating");

    public static void OpenGamePage() => Open(Set.GamePage, "about", "Pages/AboutTitle", "Pages/About");

    /// <summary>Subject and body must already be escaped for an address.</summary>
    public static void MailSupport(string subject, string body)
    {
        // Only a value with an @ that isn't a web address counts as a mail address. A web address
        // with an @ in its path, or no value at all, goes to Open instead.
        var support = Set.Support;
        if (support is not null && support.Contains('@') && !IsWebAddress(support))
        {
            // The setting may carry the mailto: prefix or not; it is removed here because the link
            // below adds its own.
            var address = support.RemoveFromStart("mailto:");
            // The saved copy is meant for reading, so the escaping that the link needed is undone.
            if (!App.Shell.OpenUrl($"mailto:{address}?subject={subject}&body={body}"))
                SaveMail(address, Uri.UnescapeDataString(subject), Uri.UnescapeDataString(body));
        }
        else
        {
            Open(support, "support", "Pages/SupportTitle", "Pages/Support");
        }
    }

    /// <summary>Opens a web address, or tells the player what it is when nothing here opens it.</summary>
    public static void OpenWeb(string link)
    {
        if (!App.Shell.OpenUrl(link))
            TellWhere("Pages/AddressNotOpened", link);
    }

    /// <summary>
    /// Relative text, empty text and null fail to parse and give false. The scheme is compared in
    /// lower case because Uri normalises it.
    /// </summary>
    public static bool IsWebAddress(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    private static void Open(string? link, string page, string titleTerm, string bodyTerm)
    {
        if (IsWebAddress(link))
        {
            OpenWeb(link!);
            return;
        }

        // The data directory is passed to the body's translation as its argument.
        var path = Write(page + ".html", Page(Kit.Translate(titleTerm), Kit.Translate(bodyTerm, App.DataDirectory)));
        // Three outcomes: no file, so the player is told the folder; a file that the shell
        // refuses, so the player is told its path; or an opened page, with no popup.
        if (path is null)
            TellWhere("Pages/PageNotSaved", PagesFolder);
        else if (!App.Shell.OpenUrl(new Uri(path).AbsoluteUri))
            TellWhere("Pages/PageSaved", path);
    }

    private static void SaveMail(string address, string subject, string body)
    {
        // A null path means that the text could not be saved, and the player is then shown the
        // bare address instead.
        var path = Write("support-mail.txt", $"To: {address}\nSubject: {subject}\n\n{body}\n");
        TellWhere(path is null ? "Pages/AddressNotOpened" : "Pages/MailSaved", path ?? address);
    }

    /// <summary>
    /// Returns the full path, or null when the disk refuses. Only input/output and access errors
    /// are turned into null; others reach the caller.
    /// </summary>
    private static string? Write(string name, string text)
    {
        var path = Path.Combine(PagesFolder, name);
        try
        {
            App.Disk.Replace(path, System.Text.Encoding.UTF8.GetBytes(text));
            return path;
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The page {path} could not be written: {refusal.Message}");
            return null;
        }
    }

    /// <summary>Where nothing opens an address, the player reads where to find it, and can copy that.</summary>
    private static void TellWhere(string term, string where) => PopupRepo.ShowCommonPopup(
        Kit.Translate("Pages/NotOpenedTitle"), Kit.Translate(term, where),
        yesClicked: () =>
        {
            where.CopyToClipboard();
            // The popup is looked up at the click, since ShowCommonPopup returns nothing to hold
            // on to.
            PopupRepo.CommonPopup?.Hide();
        },
        noClicked: () => PopupRepo.CommonPopup?.Hide(),
        yesButtonText: Kit.Translate("Pages/Copy"), noButtonText: Kit.Translate("Common/Ok"));

    /// <summary>
    /// Two dollar signs make only double braces insert values, so the single braces of the style
    /// sheet stay as text. The title and each line of the body are HTML-encoded, and empty lines
    /// are dropped: "A\n\nB" becomes two paragraphs.
    /// </summary>
    private static string Page(string title, string body) => $$"""
        <!DOCTYPE html>
        <html lang="{{Localization.Language}}">
        <meta charset="utf-8">
        <title>{{WebUtility.HtmlEncode(title)}}</title>
        <style>
          body { background: #1F4A4F; color: #33241F; font: 19px/1.55 Georgia, serif; }
          main { background: #FFF8E8; border: 6px solid #D9A441; border-radius: 24px; }
          main { margin: 3em auto; max-width: 38em; padding: 1em 2.5em; }
          h1 { color: #923A31; }
        </style>
        <main>
        <h1>{{WebUtility.HtmlEncode(title)}}</h1>
        {{string.Concat(body.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => $"<p>{WebUtility.HtmlEncode(line)}</p>"))}}
        </main>
        </html>
        """;
}
