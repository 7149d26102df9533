/*
 * Gives the game the desktop's own services through SDL, and notifications through the system's
 * command-line tools. DesktopGame hands it to the GameHost as the shell, built on a window that
 * already exists, since a notification flashes that window.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fallowmere.Desktop;

internal sealed unsafe class DesktopShell(Window window) : IShell
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public string SystemLanguage
    {
        get
        {
            // The count stays zero when SDL knows no locale, and then the default language is
            // used. Otherwise the first entry is the player's favourite, and its string is copied
            // before the list is freed.
            int count;
            var locales = SDL_GetPreferredLocales(&count);
            var language = count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->language) : null;
            SDL_free(locales);
            return language ?? Localization.DefaultLanguage;
        }
    }

    public bool OpenUrl(string url)
    {
        if (SDL_OpenURL(url))
            return true;
        Log.Warning($"Nothing here opens {url}: {SDL_GetError()}");
        return false;
    }

    /// <summary>The window asks for attention everywhere; Linux and macOS also show the text.</summary>
    public void Notify(string title, string message)
    {
        SDL_FlashWindow(window.Handle, SDL_FlashOperation.SDL_FLASH_UNTIL_FOCUSED);
        // Title and message go in as arguments, not pasted into the script, so quotes in them
        // cannot break it.
        const string AppleScript = "on run a\ndisplay notification (item 2 of a) with title (item 1 of a)\nend run";
        try
        {
            if (OperatingSystem.IsLinux())
                Process.Start("notify-send", ["--app-name=Fallowmere", "--", title, message]).Dispose();
            else if (OperatingSystem.IsMacOS())
                Process.Start("osascript", ["-e", AppleScript, "--", title, message]).Dispose();
        }
        catch (Win32Exception)
        {
            Log.Info($"This desktop shows no notifications: {message}");
        }
    }
}
