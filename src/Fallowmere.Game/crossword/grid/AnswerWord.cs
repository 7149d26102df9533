namespace Fallowmere.Game;

/// <summary>One answer's row of cells.</summary>
public sealed class AnswerWord
{
    public readonly List<AnswerLetter> answerLetters = [];
    public bool completed;

    /// <summary>Its cells carry coins.</summary>
    public bool bonusWord;

    public string word = "";

    public int count => answerLetters.Count;
    public string Word { get => word; set => word = value; }

    /// <summary>Every cell holds a letter, solved or clue.</summary>
    public bool FullWithClues => answerLetters.TrueForAll(cell => cell.BrickLetter is not null);
}
