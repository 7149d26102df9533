using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>Another of our games, to recommend to the player.</summary>
public sealed record PelkCrosspromoApp(string Name, string AppIconUrl, string GooglePlayUrl, string AppstoreUrl)
{
    public void Click()
    {
        Pelk.ForgetCrosspromoApp();

        // The address comes from the network, and the desktop would as readily start a program as open a page.
        if (Links.IsWebAddress(GooglePlayUrl))
            Links.OpenWeb(GooglePlayUrl);
    }

    internal static PelkCrosspromoApp Parse(JsonObject data) =>
        new(data.Text("name"), data.Text("app_icon_url"), data.Text("google_play_url"), data.Text("appstore_url"));
}
