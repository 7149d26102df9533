namespace Fallowmere.Platform;

/// <summary>How a stand-in tells the player what it did, and where the result is.</summary>
internal static class Notice
{
    /// <param name="onClosed">Also called when another notice is in the way and this one is never shown.</param>
    public static void Open(string title, string icon, Action? onClosed, params SceneObject?[] content) => PopupManager.Show(
        () =>
        {
            var notice = new Popup { OnHiddenCallback = onClosed };
            return Kit.Popup(
                notice, null, 1060, [Kit.Showcase(icon, 130), .. content, Kit.Button("Notice/Done", () => notice.Hide())]);
        },
        nameof(Notice),
        onLoaded: notice =>
        {
            if (notice is null)
                onClosed?.Invoke();
            else
                notice.SetTitle(title);
        });

    /// <summary>A path, an address or a message, typed on a slip.</summary>
    public static SceneObject Slip(string text, float height = 96) =>
        Kit.Picture("kit/well", 900, height).With(Kit.Text(text, Theme.Note.Sized(26)).Stretched(24, 10, 24, 10));
}
