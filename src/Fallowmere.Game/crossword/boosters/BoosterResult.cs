using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>A booster as an item of the remote configuration describes it.</summary>
public sealed class BoosterResult
{
    public string IdName = "";
    public int LevelOpen, Count, Cost;
    public string jsonText = "";

    public void ParseFirebaseJson(JsonObject itemObject)
    {
        jsonText = itemObject.ToJsonString();
        IdName = itemObject.Text("id_name");
        (LevelOpen, Count, Cost) = (itemObject.Int("levelOpens"), itemObject.Int("count"), itemObject.Int("cost"));
    }
}
