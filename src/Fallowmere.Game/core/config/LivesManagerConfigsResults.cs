/*
 * ParseFirebaseJson fills the life settings from one configuration object and keeps that object's
 * JSON beside them; until it runs, the numbers are 0 and the text is empty.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

public sealed class LivesManagerConfigsResults
{
    public int BasicLifeSlots { get; private set; }
    public int RefillLifeSeconds { get; private set; }
    public int MaxExtraLifesSlots { get; private set; }
    public string jsonText { get; private set; } = "";

    public void ParseFirebaseJson(JsonObject item)
    {
        jsonText = item.ToJsonString();
        BasicLifeSlots = item.Int("basic_life_slots");
        RefillLifeSeconds = item.Int("refill_life_seconds");
        MaxExtraLifesSlots = item.Int("max_extra_lifes_slots");
    }
}
