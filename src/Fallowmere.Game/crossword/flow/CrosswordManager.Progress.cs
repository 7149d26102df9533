namespace Fallowmere.Game;

// What is kept of a level between visits.
public sealed partial class CrosswordManager
{
    public LevelStore Store => new(savePrefix, CurrentLevelResults);

    /// <summary>The answers found so far, then the bonus words.</summary>
    public List<string> SolvedWords => [.. completedWords.Where(word => word != ""), .. Store.BonusWords];

    public void SaveProgress()
    {
        var cells = answerSpawner.activePool.Where(cell => cell.BrickLetter is not null)
            .Select(cell => new SavedProgress.Cell(cell.charIndex, cell.BrickLetter!.Letter, cell.answerWord.word));
        Store.Progress = new SavedProgress(completedWords, [.. cells]).ToString();
    }

    public void ClearProgress() => (Store.Progress, Store.BonusWords) = ("", []);

    private void LoadProgress()
    {
        if (Store.Progress == "")
            return;
        if (SavedProgress.Parse(Store.Progress, activeWords) is not { } saved)
        {
            Store.Progress = "";
            return;
        }
        completedWords = saved.Answers;
        brickSpawner.SpawnSavedBricks();
        foreach (var cell in saved.Cells)
            brickSpawner.AddSavedClue(cell.Index, cell.Letter, cell.Word);
    }
}
