/*
 * Judges a released word: TryAnswer looks for it among the active words, then TryBonusWord among
 * the possible ones, and if both refuse, the preview is shown as wrong. completedWords runs
 * parallel to activeWords, and PlaceAnswer fills it at the same position. Release calls CheckIfWon
 * after CheckWord, so the win check sees the answer just placed.
 */
namespace Fallowmere.Game;

// The verdict on a released word: an answer, a bonus word, or neither.
public sealed partial class BrickSpawner
{
    private bool praiseIsDue;

    /// <summary>Starts the win once every answer is found, be it only through the answers that cross it.</summary>
    public bool CheckIfWon()
    {
        if (Manager.completedWords.Contains("") && !Manager.answerSpawner.activePool.TrueForAll(cell => cell.IsSolved))
            return false;
        // Answers solved only by their crossings have no entry of their own yet; the copy fills
        // them in before Won runs.
        Manager.completedWords = [.. Manager.activeWords];
        Manager.Won();
        return true;
    }

    private void CheckWord(string word)
    {
        if (word != "" && (TryAnswer(word) || TryBonusWord(word)))
            return;
        // A single letter gets no flash or sound, though its brick still plays WrongAnimation
        // below.
        if (previewPool.Count > 1)
        {
            brickBackground.FlashWrongColor();
            previewBackground.FlashWrong();
            AudioManager.PlayClip("word-wrong");
        }
        previewPool.ForEach(brick => brick.WrongAnimation());
    }

    private bool TryAnswer(string word)
    {
        foreach (var (i, answer) in Manager.activeWords.Index())
        {
            // The banner doesn't settle the verdict: the search goes on, and if it finds no open
            // place the word still passes to TryBonusWord.
            if (word == Manager.completedWords[i] && !isShuffling)
            {
                Log.Info("Should show encourage popup");
                EncourageBanner.Show(EncouragePopup.EncourageType.AlreadyFoundWord);
            }
            if (word == answer && Manager.completedWords[i] == ""
                && Manager.answerSpawner.GetRowFromLength(word.Length, word) is { } row)
            {
                PlaceAnswer(i, row);
                return true;
            }
        }
        return false;
    }

    private void PlaceAnswer(int position, AnswerWord row)
    {
        var word = Manager.activeWords[position];
        ClearAnswerLetters(row.answerLetters);
        for (var i = 0; i < word.Length; i++)
            AddAnswerBrick(i, row.answerLetters[i], word[i]);
        (row.completed, row.word, Manager.completedWords[position]) = (true, word, word);
        brickBackground.FlashCorrectColor();
        previewBackground.FlashCorrect();
        AudioManager.PlayClip("word-right");
        AudioManager.PlayClip("letters-in-place");
        Manager.SaveProgress();

        // Every second answer earns praise. The one that ends a level has the win instead, and passes its turn on.
        var praise = praiseIsDue && Manager.completedWords.Contains("");
        if (praise)
            EncourageBanner.Show(EncouragePopup.EncourageType.Standard);
        // Starting from false, the first answer only sets the flag, the second is praised and
        // clears it, and the third sets it again.
        praiseIsDue = !praise;
    }

    private bool TryBonusWord(string word)
    {
        if (!Manager.possibleWords.Contains(word))
            return false;
        if (Manager.BonusWords.Contains(word))
        {
            EncourageBanner.Show(EncouragePopup.EncourageType.AlreadyFoundExtraWord);
            return false;
        }
        Manager.AddBonusWord(word);
        UserDataManager.AddExtraWordFound();
        AudioManager.PlayClip("word-bonus");
        // Passes a copy, because Release empties previewPool as soon as the check returns.
        LogExtraWord([.. previewPool]);
        return true;
    }
}
