/*
 * Holds the amounts of one level reward, which ParseFirebaseJson copies out of a JSON object
 * together with the object's own text; before that call the numbers are 0, and a second call
 * overwrites them.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>A level reward as a remote-configuration object describes it.</summary>
public sealed class CoinsWinResults
{
    public int LevelType { get; private set; }
    public int Coins { get; private set; }
    public int Stripe { get; private set; }
    public int Bomb { get; private set; }
    public int ColorBomb { get; private set; }
    public string jsonText { get; private set; } = "";

    public void ParseFirebaseJson(JsonObject itemObject)
    {
        jsonText = itemObject.ToJsonString();
        LevelType = itemObject.Int("level_type");
        Coins = itemObject.Int("coins");
        Stripe = itemObject.Int("stripe");
        Bomb = itemObject.Int("bomb");
        ColorBomb = itemObject.Int("color_bomb");
    }
}
