namespace Fallowmere.Game;

public static partial class PelkUtils
{
    /// <param name="callback">Receives true at once: that only says that the sheet was opened.</param>
    public static void ShareText(string title, string subject, string body, Action<bool>? callback, string? filePath = null)
    {
        Services.Get<IShareSheet>().Open(title, subject, body, filePath);
        callback?.Invoke(true);
    }
}
