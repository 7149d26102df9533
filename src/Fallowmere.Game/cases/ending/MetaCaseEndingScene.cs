namespace Fallowmere.Game;

/// <summary>The scene that closes a case. Its idle task starts the check for the next one.</summary>
public class MetaCaseEndingScene : MetaCaseScene
{
    protected virtual IEnumerator EndingSceneEnterAnimation()
    {
        yield return null;
    }
}
