using System.Text.Json;

namespace Fallowmere.Game;

/// <summary>What the device remembers of one level.</summary>
public sealed class LevelStore(string prefix, CurrentLevelResults level)
{
    public string Progress
    {
        get => Preferences.GetString(ProgressKey);
        set => Preferences.SetString(ProgressKey, value);
    }

    /// <summary>In the order they were found. A stored value that is no list of words reads as none.</summary>
    public IReadOnlyList<string> BonusWords
    {
        get
        {
            try
            {
                return [.. (JsonSerializer.Deserialize<string?[]>(Preferences.GetString(BonusWordsKey, "[]")) ?? [])
                    .OfType<string>()];
            }
            catch (JsonException)
            {
                return [];
            }
        }
        set => Preferences.SetString(BonusWordsKey, JsonSerializer.Serialize(value));
    }

    /// <summary>How many coins of the coin word have reached the wallet.</summary>
    public int CoinLettersPaid
    {
        get => Preferences.GetInt(CoinLettersKey);
        set => Preferences.SetInt(CoinLettersKey, value);
    }

    /// <summary>Stands in when the level comes without a layout.</summary>
    public string Layout
    {
        get => Preferences.GetString(LayoutKey);
        set => Preferences.SetString(LayoutKey, value);
    }

    /// <summary>
    /// The layout that this level had when it was last built. It is kept per level, not per place in the sequence: the
    /// same place holds another level in each language, and a visit to one must not look like a change of the other.
    /// </summary>
    public string? LastBuiltLayout => Preferences.HasKey(LastBuiltKey) ? Preferences.GetString(LastBuiltKey) : null;

    private string ProgressKey => $"{prefix}LEVEL_PROGRESS_{level.LevelId}";
    private string BonusWordsKey => $"{prefix}_EXTRA_WORDS_{level.LevelId}";
    private string CoinLettersKey => $"{prefix}PAID_COIN_LETTERS_{level.LevelId}";
    private string LayoutKey => $"{prefix}CROSSWORD_LEVEL_{level.LevelId}";
    private string LastBuiltKey => $"{prefix}LAST_CR_GEN_{level.LevelId}";

    public void RememberBuilt(string layout) => Preferences.SetString(LastBuiltKey, layout);
}
