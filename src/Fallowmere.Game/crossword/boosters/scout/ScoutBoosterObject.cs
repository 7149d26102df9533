namespace Fallowmere.Game;

/// <summary>On the dog: sends the missing letters off in waves, the nearest first.</summary>
/// <param name="spawnOffset">Where they set out from.</param>
public sealed class ScoutBoosterObject(SceneObject spawnOffset) : Component
{
    private ScoutBooster scoutBooster = null!;
    private List<AnswerLetterInfo> als = [];
    private int completedLetters, lettersToComplete;

    public void Initiate(ScoutBooster booster, List<AnswerLetterInfo> letters)
    {
        (scoutBooster, als, completedLetters, lettersToComplete) = (booster, letters, 0, letters.Count);
        StartRoutine(SpawnRoutine());
    }

    /// <summary>Hands out every other letter in range, so that the waves thin out: seven go as four, two and one.</summary>
    public void CheckAndHandleLetters(float range)
    {
        als = [.. als.OrderBy(DistanceTo)];
        for (var position = 0; position < als.Count; position++)
        {
            if (DistanceTo(als[position]) >= range)
                continue;
            HandleLetter(als[position]);
            als.RemoveAt(position);
        }
    }

    public void HandleLetter(AnswerLetterInfo ali)
    {
        if (ali.AnswerLetter.DuplicateLetter)
        {
            ali.bl.ReturnToPool();
            completedLetters++;
            return;
        }
        scoutBooster.SpawnFlyingParticles(ali.AnswerLetter, spawnOffset.WorldPosition, () =>
        {
            scoutBooster.Land(ali);
            completedLetters++;
        });
    }

    private IEnumerator SpawnRoutine()
    {
        yield return Wait.Seconds(1.2f);
        for (var range = 50f; als.Count > 0; range += 40)
        {
            CheckAndHandleLetters(range);
            yield return Wait.Seconds(0.3f);
        }
        yield return Wait.Until(() => completedLetters >= lettersToComplete);
        scoutBooster.StartRoutine(scoutBooster.SlowFinish());
        Owner.Get<RunningScout>()!.Celebrate();
    }

    private float DistanceTo(AnswerLetterInfo letter) =>
        Vector2.Distance(Owner.WorldPosition, letter.AnswerLetter.Owner.WorldPosition);
}
