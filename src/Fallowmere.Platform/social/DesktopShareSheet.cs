namespace Fallowmere.Platform;

/// <summary>Stands in for a phone's share sheet: it keeps the picture, copies the text, and says where both are.</summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public void Open(string title, string subject, string body, string? picturePath)
    {
        App.Shell.Clipboard = $"{subject}\n{body}";
        var kept = picturePath is null ? null : Keep(picturePath);
        Notice.Open(title, "icons/share", onClosed: null,
            Kit.Label("ShareSheet/Copied", Theme.Small).Sized(900, 36),
            Notice.Slip(body, 120),
            kept is null ? null : Kit.Label("ShareSheet/Saved", Theme.Small).Sized(900, 36),
            kept is null ? null : Notice.Slip(kept));
    }

    // The game writes every picture to the same file, so the player is given a copy that stays.
    private static string Keep(string picturePath)
    {
        var copy = Path.Combine(App.DataDirectory, "shared", $"fallowmere-{Time.LocalNow:yyyyMMdd-HHmmss}.png");
        try
        {
            App.Disk.Replace(copy, File.ReadAllBytes(picturePath));
            return copy;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return picturePath;
        }
    }
}
