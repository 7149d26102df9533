/*
 * Turns one line of a language's level file into the JSON of a level. Find picks the file by
 * locale id and the line by order, splits it at the tabs and has Answer parse each entry of the
 * layout. The same answers are then written out in several shapes: a word list, numbered slots, a
 * crossword as JSON inside a string, and a layout string.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>The levels of each language: line N of levels/&lt;language&gt;.tsv is level N.</summary>
internal sealed class LevelLibrary(string contentDirectory)
{
    /// <summary>
    /// Level 37 of locale 2 gets the id 200037. Ids stay distinct as long as no language has more
    /// than 100,000 levels.
    /// </summary>
    private const int IdsPerLanguage = 100_000;
    private const int WordSlots = 10;

    // In the order of the locale ids, from 1.
    private static readonly string[] Languages = ["en", "de", "fr", "es"];

    /// <summary>
    /// Kept in the order of Languages, so locale id 1 is index 0. Creating these opens no file;
    /// each is indexed when first asked for.
    /// </summary>
    private readonly LineFile[] files =
        [.. Languages.Select(language => new LineFile(Path.Combine(contentDirectory, "levels", $"{language}.tsv")))];

    /// <summary>The level as the game reads it; null past the last one.</summary>
    public JsonObject? Find(long localeId, long order)
    {
        if (localeId < 1 || localeId > files.Length)
            return null;

        var file = files[localeId - 1];
        // Count is an int, so an order that passes this check also fits the cast below.
        if (order < 1 || order > file.Count)
            return null;

        // The first field is skipped and the next three must be there. Whatever follows is bonus
        // words, and may be nothing.
        if (file[(int)order - 1].Split('\t') is not [_, var patch, var coinWord, var layout, .. var bonus])
            throw new InvalidDataException($"Level {order} of locale {localeId} has too few fields.");

        var answers = Words(layout).Select(Answer.Parse).ToList();
        var level = new JsonObject
        {
            ["level_id"] = $"{localeId * IdsPerLanguage + order}",
            ["level_variant_id"] = null,
            ["coin_word"] = coinWord,
            ["clue_price"] = "0",
            ["ad_level"] = "0",
            ["level_order"] = $"{order}",
            ["patch"] = patch,
            ["words"] = new JsonArray([.. answers.Select(answer => answer.Word)]),
            ["possible_words"] = new JsonArray([.. bonus.SelectMany(Words).Select(word => word.ToUpperInvariant())]),
            ["crossword"] = new JsonArray([.. answers.Select(answer => answer.ToJson())]).ToJsonString(),
            ["crossword_string"] = string.Concat(answers.Select(answer => answer.ToLayoutEntry())),
        };

        // All ten slots are always present: with three answers, word4 to word10 are null. Answers
        // past the tenth appear only in the lists above.
        for (var slot = 0; slot < WordSlots; slot++)
            level[$"word{slot + 1}"] = answers.ElementAtOrDefault(slot)?.Word;
        return level;
    }

    private static string[] Words(string field) => field.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <param name="Y">Zero for the top row and negative below it.</param>
    private sealed record Answer(string Word, int X, int Y, int Direction)
    {
        /// <summary>
        /// Rows count downwards in the file but y falls below the top row: "cat,0,2,h" becomes x 0,
        /// y -2, direction 0. Any direction other than "v" counts as 0.
        /// </summary>
        public static Answer Parse(string text) => text.Split(',') is [var word, var column, var row, var direction]
            ? new Answer(word, int.Parse(column), -int.Parse(row), direction == "v" ? 1 : 0)
            : throw new InvalidDataException($"\"{text}\" is not word,column,row,direction.");

        public JsonObject ToJson() => new() { ["word"] = Word, ["direction"] = Direction, ["start_x"] = X, ["start_y"] = Y };

        /// <summary>
        /// The closing slash ends the entry, since Find joins the entries with nothing between
        /// them.
        /// </summary>
        public string ToLayoutEntry() =>
            $"CrossedWord : word = {Word}, clue = , direction = {Direction}, "
            + $"startingposition ; CrosswordTile : x = {X}, y = {Y}/";
    }
}
