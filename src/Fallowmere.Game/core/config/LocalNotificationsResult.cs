/*
 * ParseFirebaseJson copies one configuration object into the properties, splits its time text into
 * hour and minute, and keeps the object's JSON.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>A reminder as a remote-configuration object describes it.</summary>
public sealed class LocalNotificationsResult
{
    public int Order { get; private set; } = 1;
    public string I2Name { get; private set; } = "";
    public int Day { get; private set; } = 1;

    /// <summary>Hours, ":", minutes.</summary>
    public string Time { get; private set; } = "";

    public int Hour { get; private set; }
    public int Minute { get; private set; }
    public bool UseDescriptionAsText { get; private set; }
    public string Description { get; private set; } = "";
    public string jsonText { get; private set; } = "";

    public void ParseFirebaseJson(JsonObject item)
    {
        jsonText = item.ToJsonString();
        // The current value is handed in as the fallback, so a fresh instance without an order
        // keeps 1; Day works the same way.
        Order = item.Int("order", Order);
        I2Name = item.Text("i2_name");
        Day = item.Int("day", Day);
        Time = item.Text("time");
        var parts = Time.Split(':');
        // Split yields at least one part, so parts[0] exists even for an empty time. "9:05" gives
        // 9 and 5, while "9" gives 9 and 0.
        Hour = int.TryParse(parts[0], out var hour) ? hour : 0;
        Minute = int.TryParse(parts.ElementAtOrDefault(1), out var minute) ? minute : 0;
        UseDescriptionAsText = item.Int("use_description_as_text") == 1;
        Description = item.Text("description");
    }
}
