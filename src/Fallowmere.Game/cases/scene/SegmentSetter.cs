namespace Fallowmere.Game;

/// <summary>Records the story segment of its scene in the player record.</summary>
public sealed class SegmentSetter(string segment) : Component
{
    protected override void OnStarted() => StartRoutine(Record());

    private IEnumerator Record()
    {
        while (!UserDataManager.Initialized)
            yield return null;
        UserDataManager.SetCurrentSegment(segment);
    }
}
