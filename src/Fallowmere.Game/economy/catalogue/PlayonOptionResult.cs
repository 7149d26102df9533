using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>An offer to play on, as a row of a remote table describes it.</summary>
public sealed record PlayonOptionResult(
    int Order, int Cost, int Moves, int Prebooster_1, int Prebooster_2, int Prebooster_3, int Booster_1, int Booster_2,
    string JsonText)
{
    public static PlayonOptionResult ParseFirebaseJson(JsonObject item) => new(
        item.Int("order"), item.Int("cost"), item.Int("moves"),
        item.Int("prebooster_1"), item.Int("prebooster_2"), item.Int("prebooster_3"),
        item.Int("booster_1"), item.Int("booster_2"), item.ToJsonString());
}
