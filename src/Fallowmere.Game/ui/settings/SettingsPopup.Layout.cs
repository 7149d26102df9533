/*
 * Lays out the settings popup: sound and music switches above a divider, then rows of buttons and
 * the user id. Build creates the popup first, so that the buttons can call its methods and Keep
 * can fill the fields that the rest of the class later updates.
 */
namespace Fallowmere.Game;

public sealed partial class SettingsPopup
{
    private const float ColumnWidth = 460;

    public static SceneObject Build()
    {
        // Connect and disconnect are both built, with disconnect inactive; OnStarted then picks
        // the one that fits the sign-in state.
        var popup = new SettingsPopup();
        return Kit.Popup(popup, "SettingsPopup/Title", 1120,
            Kit.Row(
                SettingsToggle.BuildSwitch(SettingsToggle.Channel.Sound, ColumnWidth),
                SettingsToggle.BuildSwitch(SettingsToggle.Channel.Music, ColumnWidth)),
            Kit.Divider(),
            Kit.Row(
                Entry("SettingsPopup/NotificationsOn", "bell", popup.OnNotificationsClicked).Keep(out popup.notificationsButton),
                Entry("SettingsPopup/Language", "language", popup.PressedLanguage)),
            Kit.Row(
                Entry("SettingsPopup/Connect", "account", popup.PressedConnect).Keep(out popup.connectButton),
                Entry("SettingsPopup/Disconnect", "account", popup.PressedDisconnect).Inactive().Keep(out popup.disconnectButton),
                Entry("SettingsPopup/Support", "mail", popup.PressedSupport)),
            Kit.Row(
                Entry("SettingsPopup/Rate", "star", popup.PressedRate),
                Entry("SettingsPopup/GamePage", "home", popup.VisitOnFB)),
            UserIdText.Build(Theme.Note with { Size = 24, Color = Theme.FadedInk }));
    }

    /// <summary>
    /// The icon is given without its folder: "bell" becomes "icons/bell".
    /// </summary>
    private static SceneObject Entry(string term, string icon, Action onClick) =>
        Kit.Button(term, onClick, Theme.TealButton, ColumnWidth, $"icons/{icon}");
}
