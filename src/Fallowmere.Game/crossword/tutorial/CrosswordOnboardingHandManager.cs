namespace Fallowmere.Game;

/// <summary>Draws the hand along the letters of one answer, and lets no other be found until the player has spelled it.</summary>
public sealed class CrosswordOnboardingHandManager : Component
{
    // No wheel holds this, so an answer that starts with it cannot be spelled.
    private const char Block = '5';

    private string tutorialWord = "";
    private Action? onStepComplete;
    private bool checkWord;
    private TutorialStep? step;

    private static CrosswordManager Manager => CrosswordManager.Instance;

    public void MoveOverWord(Action? onStepComplete, int stepIndex)
    {
        (this.onStepComplete, tutorialWord, checkWord) = (onStepComplete, Manager.activeWords[stepIndex], true);
        Manager.activeWords = Array.ConvertAll(Manager.activeWords, word => word == tutorialWord ? word : Block + word);
        TutorialManager.Show(step = new TutorialStep(TutorialManager.TutorialAction.Drag, null, Path())
        {
            UnlockUI = false,
            UseCollider = false,
        });
    }

    public void InvokeOnComplete()
    {
        ResetSecondWord();
        onStepComplete?.Invoke();
    }

    public void ResetSecondWord()
    {
        Manager.activeWords = Array.ConvertAll(Manager.activeWords, word => word.TrimStart(Block));

        // A word that wins the level has had all the answers copied over, blocked as they were.
        Manager.completedWords = Array.ConvertAll(Manager.completedWords, word => word.TrimStart(Block));
    }

    protected override void Update()
    {
        if (!checkWord || !Manager.completedWords.Contains(tutorialWord))
            return;
        checkWord = false;
        TutorialManager.Reset();
        InvokeOnComplete();
    }

    // The hand lives in a scene of its own: a player who leaves the puzzle in the middle of the lesson takes it along.
    protected override void OnDestroyed()
    {
        if (step is not null && TutorialManager.Current == step)
            TutorialManager.Reset();
    }

    // Read off the answer itself, so that it fits the first level of any language.
    private List<Func<Vector2>> Path()
    {
        var unused = Manager.brickSpawner.answerPool.ToList();
        return [.. tutorialWord.Select(Func<Vector2> (letter) =>
        {
            var brick = unused.FindLast(brick => brick.Letter == char.ToLowerInvariant(letter))!;
            unused.Remove(brick);
            return () => brick.Owner.ScreenPosition;
        })];
    }
}
