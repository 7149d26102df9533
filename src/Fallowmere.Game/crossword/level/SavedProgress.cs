using System.Globalization;

namespace Fallowmere.Game;

/// <summary>A level's board as it is stored: "tand,;0,t,tand-1,a,tand-".</summary>
/// <param name="Answers">One slot for each answer, empty while it is open.</param>
/// <param name="Cells">Every cell that holds a letter, solved or clue.</param>
public sealed record SavedProgress(string[] Answers, IReadOnlyList<SavedProgress.Cell> Cells)
{
    /// <summary>Null when the text is broken or belongs to a level with other answers.</summary>
    public static SavedProgress? Parse(string text, string[] levelAnswers)
    {
        if (text.Split(';') is not [var answerList, var cellList])
            return null;
        var answers = answerList == "" ? Array.ConvertAll(levelAnswers, _ => "") : answerList.Split(',');
        if (answers.Length != levelAnswers.Length || answers.Where((word, i) => word != "" && word != levelAnswers[i]).Any())
            return null;
        List<Cell> cells = [];
        foreach (var entry in cellList.Split('-', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.Split(',') is not [var number, [var letter], var word] || !levelAnswers.Contains(word)
                || !int.TryParse(number, CultureInfo.InvariantCulture, out var index))
                return null;
            cells.Add(new(index, letter, word));
        }
        return new(answers, cells);
    }

    public override string ToString() =>
        $"{string.Join(',', Answers)};{string.Concat(Cells.Select(cell => $"{cell.Index},{cell.Letter},{cell.Word}-"))}";

    public readonly record struct Cell(int Index, char Letter, string Word);
}
