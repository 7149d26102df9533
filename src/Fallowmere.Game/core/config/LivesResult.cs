/*
 * ParseFirebaseJson takes an id and a cost from one configuration object and keeps its whole JSON,
 * unread fields included.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

public sealed class LivesResult
{
    public string IdName { get; private set; } = "";
    public int Cost { get; private set; }
    public string jsonText { get; private set; } = "";

    public void ParseFirebaseJson(JsonObject item)
    {
        jsonText = item.ToJsonString();
        IdName = item.Text("id_name");
        Cost = item.Int("cost");
    }
}
