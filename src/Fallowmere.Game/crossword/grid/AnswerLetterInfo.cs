namespace Fallowmere.Game;

/// <summary>A cell with the brick that a booster has made for it.</summary>
/// <param name="index">The letter's position in the word.</param>
public sealed record AnswerLetterInfo(AnswerLetter AnswerLetter, BrickLetter bl, string word, int index);
