namespace Fallowmere.Game;

/// <summary>
/// The scene in which a segment is summed up: each result ties one more rope, and the last leads to the conclusion.
/// </summary>
public sealed partial class PinboardManager : MetaCaseScene
{
    public string chooseSuspectSceneAddress = "";

    private List<MetaCaseClueReward> resultTasks = [];

    public List<MetaCaseClueReward> ClueRewards { get; private set; } = [];

    /// <summary>Rope i joins pin i to the next, and follows result i.</summary>
    public List<PinboardString> PinboardStrings { get; } = [];

    public void FadeContent(Action onComplete) => alphaGroup.AnimateAlpha(0, 0.3f, onComplete);

    public IEnumerator OnAllTasksDoneRoutine()
    {
        Logger.LogMessage("On All Tasks Done Routine");

        // A segment may have more clues than results.
        foreach (var rope in PinboardStrings.Where(rope => !rope.IsRevealed))
            yield return Wait.For(rope.ShowRope);

        AudioManager.PlayClip("glitter");
        yield return Wait.For(circleParticleTrail.Play);
        fireworksSmall.Play();
        (queryNote.Active, conclusionObject.Owner.Active) = (false, true);
        AudioManager.PlayClip("stamp-heavy");
        AudioManager.PlayClip("sparkle");
        if (conclusionObject is PinboardInvestigationConclusion lineUp)
            yield return lineUp.Show(MetaCaseManager.Instance.CurrentCase.GetKeyObjects(ClueRewards[^1].KeyObjectPointers));

        finalPinboardString.ShowRope(null);
        yield return conclusionObject.Owner.Swing(6, 0.7f);
        yield return Wait.Seconds(1);
    }

    /// <summary>Returns to the choice of suspect while one is left, and otherwise goes on with the case.</summary>
    public void CheckNextTask()
    {
        if (!AllTasksCompleted())
            return;
        Logger.LogMessage("AllTasks Were completed in pinboard ");
        var manager = MetaCaseManager.Instance;
        var choice = chooseSuspectSceneAddress == "" ? null : manager.CurrentCase.GetScene(chooseSuspectSceneAddress);
        if (choice?.clueRewards.Find(node => !node.Completed) is { } open)
        {
            UserDataManager.SetCurrentTask(open.id);
            Logger.LogMessage($"CURRENT SCENE: TO UNLOAD == {Scenes.Active.Name}");
            Load(open.scene);
            return;
        }
        Logger.LogMessage("MovedToNextTask");
        manager.NextTask(preDialogue: true, delayTime: 1);
    }

    protected override void PreInit() => CacheCaseInfo();

    protected override IEnumerator TaskVisualizationPreEvent() => SetupPinboard();

    private void CacheCaseInfo()
    {
        var segment = MetaCaseManager.Instance.CurrentCase.GetCurrentSegment();
        (ClueRewards, resultTasks) = (segment?.ClueRewards ?? [], segment?.GetResultTaskRewards ?? []);
    }

    private IEnumerator SetupPinboard()
    {
        yield return alphaGroup.AnimateAlpha(1, 1);
        foreach (var (pin, burst) in pins.Zip(fireworks))
        {
            pin.Active = true;
            pin.Swing(Chance.Range(-10f, 10f), Chance.Range(1f, 3f));
            burst.Play();
            AudioManager.PlayClip("pin");
            yield return Wait.Seconds(0.3f);
        }
        foreach (var (result, rope) in resultTasks.SkipLast(1).Zip(PinboardStrings))
        {
            if (result.Completed)
                rope.EnableString();
        }
    }
}
