using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>One puzzle level as the game API returns it.</summary>
public sealed class CurrentLevelResults
{
    public long LevelId { get; set; }
    public long LevelOrder { get; set; }

    /// <summary>The 1-based position in <see cref="Words"/> of the answer whose cells carry coins; 0 for none.</summary>
    public int CoinWord { get; set; }

    /// <summary>The game API has no level left for the player.</summary>
    public bool NoLevel { get; set; }

    public string CrosswordString { get; set; } = "";
    public int Patch { get; set; }
    public string? Word1 { get; set; }
    public string? Word2 { get; set; }
    public string? Word3 { get; set; }
    public string? Word4 { get; set; }
    public string? Word5 { get; set; }
    public string? Word6 { get; set; }
    public string? Word7 { get; set; }
    public string? Word8 { get; set; }
    public string? Word9 { get; set; }
    public string? Word10 { get; set; }
    public List<string> Words { get; set; } = [];

    /// <summary>The words that count as bonus words.</summary>
    public List<string> PossibleWords { get; set; } = [];

    public void ParseJson(JsonObject dataObject)
    {
        LevelId = dataObject.Long("level_id");
        CoinWord = dataObject.Int("coin_word");
        Words = dataObject.Texts("words") ?? [];
        (Word1, Word2, Word3, Word4, Word5) = (Slot(1), Slot(2), Slot(3), Slot(4), Slot(5));
        (Word6, Word7, Word8, Word9, Word10) = (Slot(6), Slot(7), Slot(8), Slot(9), Slot(10));
        Patch = dataObject.Int("patch");
        CrosswordString = dataObject.Text("crossword_string");
        LevelOrder = dataObject.Long("level_order");
        PossibleWords = dataObject.Texts("possible_words") ?? [];

        string? Slot(int number) => dataObject[$"word{number}"]?.Text();
    }

    /// <exception cref="FormatException">No board could be built from this level.</exception>
    public void EnsurePlayable()
    {
        if (Words.Count == 0 || Words.Contains(""))
            throw new FormatException($"Level {LevelId} lacks words.");
        var layout = LayoutText.Read(CrosswordString);
        if (layout.Count == 0 || layout.Any(word => word.Size == 0 || !Enum.IsDefined(word.WordDirection)))
            throw new FormatException($"Level {LevelId} has no usable layout.");
    }

    /// <summary>The answers, which stay lower-cased in <see cref="Words"/>.</summary>
    public string[] GetWordsArray()
    {
        for (var i = 0; i < Words.Count; i++)
            Words[i] = Words[i].ToLowerInvariant();
        return [.. Words];
    }

    public string[] GetPossibleWordsArray() =>
        [.. PossibleWords.Where(word => !string.IsNullOrEmpty(word)).Select(word => word.ToLowerInvariant())];
}
