/*
 * Turns a layout string into a grid of pooled cells that fits the board's frame. Spawn leads to
 * GenerateBestCrossword, which chooses the layout, has LoadCrosswordLevel read it into CrToShow,
 * and lets RenderCrossword place, centre and scale the cells. The same cells are listed twice:
 * flat in activePool, and by answer in answerWords. A cell counts as free while its object is
 * inactive, so the old grid must be cleared before its list is dropped.
 */
namespace Fallowmere.Game;

/// <summary>Builds the crossword from a level's layout, out of pooled cells, and fits it onto the board.</summary>
public sealed partial class AnswerSpawner : Component
{
    private const int BufferSize = 50;
    private const float MaxScale = 1.8f;

    private readonly List<AnswerLetter> pool = [];

    /// <summary>The cells of the level, answer by answer; a crossing has one for each.</summary>
    public List<AnswerLetter> activePool = [];

    public List<AnswerWord> answerWords = [];
    public List<CrossedWord>? CrToShow;

    private static CrosswordManager Manager => CrosswordManager.Instance;

    /// <summary>Packs words into rows of at most <paramref name="maxLength"/> letters. A marker of 1 starts a row.</summary>
    public static void BuildRow(
        string startWord, int maxLength, List<string> addList, List<int> addListInteger, List<string> removeList, int start)
    {
        Take(startWord, start);
        // Takes words from the front of removeList until it is empty. With maxLength 7 and "cat",
        // "door", "sun", started at "cat" with marker 1: "door" makes 3 + 4 = 7 and gets 0, then
        // "sun", the only word left, gets 1.
        for (var length = startWord.Length; removeList is [var word, ..];)
        {
            if (length + word.Length > maxLength)
            {
                // The nested call opens the next row and uses up the rest of the list, so nothing
                // remains to do here.
                BuildRow(word, maxLength, addList, addListInteger, removeList, 1);
                return;
            }
            Take(word, 0);
            length += word.Length;
            if (removeList is [var last])
                Take(last, 1);
        }

        void Take(string word, int marker)
        {
            addList.Add(word);
            addListInteger.Add(marker);
            removeList.Remove(word);
        }
    }

    public void Spawn() => GenerateBestCrossword(Manager.coinWord, Manager.activeWords);

    public void GenerateBestCrossword(int coinWord, string[] words)
    {
        // Must come before activePool is replaced; otherwise the old cells would stay active and
        // could not be reused.
        Clear();
        (CrToShow, activePool, answerWords) = (null, [], []);
        var store = Manager.Store;
        // The layout sent with the level wins over the one stored on the device.
        var layout = Manager.CurrentLevelResults.CrosswordString is { Length: > 0 } sent ? sent : store.Layout;
        if (layout != "")
            LoadCrosswordLevel(layout);
        // An unreadable layout also ends here, since CrToShow is then still null. The grid stays
        // empty and the layout is not remembered as built.
        if (CrToShow is not { Count: > 0 } || words.Length == 0)
        {
            Log.Error("Couldnt generate crossword for this level");
            return;
        }
        // Saved progress names cells by index, which means nothing in another layout. A level that
        // was never built has null here and skips this.
        if (store.LastBuiltLayout is { } last && last != layout)
            Manager.ClearProgress();
        store.RememberBuilt(layout);
        RenderCrossword(coinWord, words);
    }

    public void LoadCrosswordLevel(string levels)
    {
        try
        {
            // Assigned only when the whole text could be read; after a failure CrToShow keeps the
            // value it had.
            CrToShow = LayoutText.Read(levels);
        }
        catch (Exception problem) when (problem is FormatException or OverflowException)
        {
            Log.Warning($"The level's layout cannot be read: {problem.Message}");
        }
    }

    public void SaveCrosswordLevel(IEnumerable<CrossedWord> words) => Manager.Store.Layout = LayoutText.Write(words);

    public void RenderCrossword(int coinWord, string[] words)
    {
        (activePool, answerWords) = ([], []);
        // The coin word counts from 1. For 0 the index is -1, which yields null, and no entry
        // matches it.
        var coinText = words.ElementAtOrDefault(coinWord - 1);
        foreach (var entry in CrToShow ?? [])
        {
            var row = new AnswerWord { word = entry.Word, bonusWord = entry.Word == coinText };
            answerWords.Add(row);
            var start = new Vector2(entry.StartingPosition.X, entry.StartingPosition.Y);
            // A vertical word of three letters starting at (2, 0) fills (2, 0), (2, -1) and (2,
            // -2).
            var step = entry.WordDirection == CrossedWord.Direction.Horizontal ? Vector2.UnitX : -Vector2.UnitY;
            for (var i = 0; i < entry.Size; i++)
                AddCell(row, start + step * i);
        }
        // Waits until the rows are complete, because AddCell recognises a crossing by its
        // unshifted position. Cells from 0 to 4 end up from -2 to 2.
        var centre = GetMaxBounds().Center;
        activePool.ForEach(cell => cell.Owner.Position -= centre);
        ScaleByBounds();
    }

    /// <summary>The first open row that the word fits.</summary>
    public AnswerWord? GetRowFromLength(int length, string word) =>
        answerWords.Find(row => row.count == length && !row.completed && (row.word == word || row.word == ""));

    public AnswerLetter GetAvailableAnswer() => pool.Find(cell => !cell.Owner.Active) ?? Grow();

    public void ScaleByBounds()
    {
        // The tighter side decides: a frame of 10.68 by 8.41 cells around a 5 by 5 grid allows
        // 2.14 and 1.68, so 1.68 is used. MaxScale keeps a small grid from growing further.
        var room = frame.Owner.Size / GetMaxBounds().Size;
        Owner.Scaled(Math.Min(Math.Min(room.X, room.Y), MaxScale));
    }

    /// <summary>The rectangle around all cells, before scaling.</summary>
    public Rect GetMaxBounds()
    {
        // An empty grid counts as one point at the origin, as Aggregate throws on an empty list.
        var places = activePool.Select(cell => cell.Owner.Position).DefaultIfEmpty().ToList();
        var min = places.Aggregate(Vector2.Min);
        // Positions are cell centres, hence the half cell added around them.
        return new Rect(min, places.Aggregate(Vector2.Max) - min).Grown(0.5f);
    }

    protected override void OnCreated()
    {
        while (pool.Count < BufferSize)
            Grow();
    }

    private AnswerLetter Grow()
    {
        Owner.AddChild(AnswerLetter.Build().Take(out AnswerLetter cell));
        pool.Add(cell);
        return cell;
    }

    private void AddCell(AnswerWord row, Vector2 position)
    {
        var cell = GetAvailableAnswer();
        // The cell is not in activePool yet, so the count is its future index and the search can
        // only find an earlier cell on the same spot, or null.
        cell.Reset(activePool.Count, row, activePool.Find(other => other.Owner.Position == position));
        // Activating the cell also claims it; without that, the next GetAvailableAnswer would hand
        // it out again.
        cell.Owner.At(position).Active = true;
        row.answerLetters.Add(cell);
        activePool.Add(cell);
        if (!row.bonusWord)
            return;
        Manager.amountOfCoinLetters++;
        cell.BonusCoin.Active = true;
    }
}
