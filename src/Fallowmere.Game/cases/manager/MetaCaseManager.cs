namespace Fallowmere.Game;

/// <summary>Owns the player's way through the cases. This file is its start-up, which also finishes the game's own.</summary>
public sealed partial class MetaCaseManager : MonoPersistentSingleton<MetaCaseManager>
{
    private Action? onInitialized;
    private List<CaseInfo> cases = [];
    private bool ready;
    private bool loading;
    private MetaCaseClueReward? owedFilm;

    public static bool Ready => Existing is { ready: true };

    public MetaUserManager User => Owner.ForceGetComponent<MetaUserManager>();

    /// <summary>An empty case until the manager is <see cref="Ready"/>.</summary>
    public MetaCase CurrentCase { get; set; } = new();

    public string CurrentTaskID => UserDataManager.GetCurrentTask();

    /// <summary>Loads the current case on the first call; later ones call back at once.</summary>
    public static void Initialize(Action? onInitialized)
    {
        var manager = Instance;
        manager.onInitialized = onInitialized;

        // Signing in can bring a record that is in another case, which then has to be loaded.
        if (manager.ready && manager.CurrentCase.order == manager.CaseToPlay())
        {
            manager.ResumeCurrentTask();
            onInitialized?.Invoke();
        }
        else if (!manager.loading)
        {
            manager.StartRoutine(manager.InitializeRoutine());
        }
    }

    /// <summary>The same, for whoever asked last.</summary>
    public void Initialize() => Initialize(onInitialized);

    public static IWaitable PreloadExpressions() => Wait.For(done => AddressablesAssetLoader.PreloadAsset(
        ReferenceManager.Instance.ExpressionAssetReference,
        _ =>
        {
            Logger.LogMessage("Completed preloading Expressions: 100%");
            done();
        },
        progress => Logger.LogMessage($"Preloading Expressions: {(int)(progress * 100)}%")));

    /// <summary>Makes a load's progress, from 0 to 1, add to what the start-up bar shows now.</summary>
    private static Action<float> AddToBar()
    {
        var start = LoadingIndicator.CurrentAmount;
        return progress => LoadingIndicator.CurrentAmount = start + progress;
    }

    private IEnumerator InitializeRoutine()
    {
        loading = true;
        if (!ready)
            yield return StartGame();
        var found = false;
        yield return LoadCurrentCase(() => found = true);

        // Without its case the game cannot go on; the loader has told the player why.
        if (!found)
        {
            loading = false;
            yield break;
        }
        (ready, loading) = (true, false);
        onInitialized?.Invoke();
    }

    private IEnumerator StartGame()
    {
        EnergyManager.Instance.InitFirebaseParams();
        ExperienceManager.Instance.InitFirebaseParams();
        yield return Wait.For(GameManager.InitGame);
        yield return Wait.OnlyFor(ExperienceManager.Instance.InitExperience);
        yield return Wait.For(EnergyManager.Instance.InitEnergy);
        LoadingIndicator.CurrentAmount += 0.5f;

        yield return Wait.For(done => Backend.GetCases(released =>
        {
            cases = released;
            done();
        }));
        yield return Wait.For(done => ReferenceManager.Load(done, AddToBar()));
        Logger.LogMessage("Completed loading Reference Manager: 100%");
        ReferenceManager.Instance.SetCasesActive(cases);
    }

    private IEnumerator LoadCurrentCase(Action onFound)
    {
        var order = CaseToPlay();
        var pastTheTable = order != User.CurrentCase;
        if (pastTheTable)
            Logger.LogWarning($"The player's case {User.CurrentCase} is not among the cases: going on at the end of case {order}");
        var name = MetaCase.AssetName(order);
        LoadingIndicator.StatusMessage = GetI2Term("SPLASH_STATUS_MESSAGE_0");
        MetaCase? loaded = null;
        yield return Wait.OnlyFor(done => AddressablesAssetLoader.LoadAssetOrRetry<MetaCase>(
            ReferenceManager.Instance.GetCaseAssetReference(name),
            answer =>
            {
                loaded = answer;
                done();
            },
            AddToBar()));

        if (loaded is null)
            yield break;
        CurrentCase = loaded;
        onFound();
        Logger.LogMessage("Completed loading the current case: 100%");

        // The player has played past this case, so it stands at its end, which tells that no further case is out yet. Only
        // the current task changes: a build that has the record's case resumes it from the tasks done.
        if (pastTheTable && CurrentCase.AllClueRewards.FindLast(node => node.isCaseEndingIdleTask) is { } ending)
            UserDataManager.SetCurrentTask(ending.id);

        if (string.IsNullOrEmpty(CurrentTaskID))
        {
            Logger.LogMessage("Should play case intro here and wait until its skipped or completed");
            UserDataManager.SetCurrentTask(CurrentCase.firstClueRewardID);
        }
        ResumeCurrentTask();
        Logger.LogMessage($"Current case: {name}");
        Logger.LogMessage($"Current task: {CurrentTaskID}");
    }

    /// <summary>
    /// The record's case, unless the table lacks it: a record from a build with more cases, or in a case since withdrawn,
    /// names one that no retry could bring. The player then goes on in the last case there is, and the record keeps its own.
    /// </summary>
    private int CaseToPlay()
    {
        var (references, order) = (ReferenceManager.Instance, User.CurrentCase);
        return references.HasCase(MetaCase.AssetName(order)) || references.CaseAssets.Count == 0
            ? order
            : references.LastCaseOrder();
    }

    /// <summary>Plays the film of a reveal that was cut short before the film had ended, as the next case scene opens.</summary>
    public IEnumerator PlayOwedFilm()
    {
        if (owedFilm is not { } cutShort)
            yield break;
        owedFilm = null;
        yield return PlayMurderScene(cutShort);
    }

    // A reveal that was cut short, by a kill or by leaving for a puzzle, leaves a completed task current. What follows it
    // is offered at once, but a film that it was to show is still owed.
    private void ResumeCurrentTask()
    {
        if (CurrentCase.ResumeFrom(CurrentTaskID) is not { } task || task.id == CurrentTaskID)
            return;
        owedFilm = CurrentCase.CurrentClueReward is { showMurderScene: true } cutShort ? cutShort : owedFilm;
        UserDataManager.SetCurrentTask(task.id);
    }
}
