namespace Fallowmere.Game;

/// <summary>A task node: one tappable task and the clue that it rewards. Pictures are content keys.</summary>
public sealed class MetaCaseClueReward
{
    public string id = "";
    public string name = "";
    public string rewardName = "";
    public string rewardDescription = "";
    public long cost;
    public string[] preTexts = [];
    public string[] postTexts = [];

    /// <summary>Where the map's pin walks to reach this node's scene; empty when the scene is loaded without a walk.</summary>
    public string mapLocation = "";

    public bool showArrival;
    public string? clueRewardSprite;
    public string scene = "";
    public string[] concurrentTasks = [];
    public bool isResultTask;
    public bool isIntervalTask;
    public bool isSuspectResponse;
    public bool isLastResultTask;
    public bool isCaseEndingIdleTask;

    /// <summary>The step of an interval or ending task, which are in no segment.</summary>
    public string segmentCaseStepIDPointer = "";

    public ConclusionObjectType conclusionObjectType;
    public string keyObjectPointerOne = "", keyObjectPointerTwo = "", keyObjectPointerThree = "";
    public bool showMurderScene;
    public bool showCaseFileOnboarding;

    /// <summary>The name of the film.</summary>
    public string murderSceneClip = "";

    public PinboardItems pinboardItems = new(null, null);
    public bool discoverKeyObject;
    public string discoverKeyObjectKey = "";

    public TaskSheet Sheet { get; init; } = new();

    /// <summary>The node that choosing this suspect leads to; empty for other tasks.</summary>
    public string TaskIDToSet { get; set; } = "";

    public string Name => name;
    public string RewardName => rewardName;
    public string RewardDescription => rewardDescription;
    public long Cost => cost;
    public bool IsResultTask => isResultTask;
    public bool IsIntervalTask => isIntervalTask;
    public string[] PreTexts { get => preTexts; set => preTexts = value; }
    public string[] PostTexts { get => postTexts; set => postTexts = value; }

    /// <summary>Writing either value completes the task: the record knows no way back.</summary>
    public bool Completed
    {
        get => MetaUserManager.CompletedTasks.Contains(id);
        set => UserDataManager.CompleteTask(id);
    }

    public string[] KeyObjectPointers
    {
        get
        {
            var pointers = Array.FindAll([keyObjectPointerOne, keyObjectPointerTwo, keyObjectPointerThree], key => key != "");
            if (pointers.Length == 0)
                Logger.LogMessage("No KeyObject Pointers");
            return pointers;
        }
    }

    /// <summary>Takes the game API's texts and cost. Lines that the record does not carry stay as authored.</summary>
    public void SetData(ClueRewardData data)
    {
        (name, rewardName, rewardDescription, cost) = (data.name, data.rewardName, data.rewardDescription, data.cost);
        preTexts = data.preDialogue?.ToArray() ?? preTexts;
        postTexts = data.postDialogue?.ToArray() ?? postTexts;
    }
}
