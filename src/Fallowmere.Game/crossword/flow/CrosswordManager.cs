namespace Fallowmere.Game;

/// <summary>Runs the puzzle scene: fetches a level, builds it, and after the win fetches the next or leaves.</summary>
public sealed partial class CrosswordManager : MonoSingleton<CrosswordManager>
{
    private const string ReminderPush = "PUSH_REMINDER";
    private const int LastLevelWithoutRating = 16;

    public required AnswerSpawner answerSpawner;
    public required BrickSpawner brickSpawner;
    public required Image bgRenderer;
    public required AudioSource StartLevelSource;
    public required AudioSource[] winSoundSources;

    /// <summary>Shown only in pictures of the board that the player shares.</summary>
    public required SceneObject logos;

    public string[] activeWords = [];

    /// <summary>One slot for each of <see cref="activeWords"/>, empty until that answer is found.</summary>
    public string[] completedWords = [];

    public string[] possibleWords = [];
    public string levelType = "Progress";
    public string savePrefix = "";
    public int coinWord;
    public int amountOfCoinLetters;

    /// <summary>From the win until the next level is built.</summary>
    public bool playingWinAnimation;

    /// <summary>The badges that the player came to earn; negative when there is no goal.</summary>
    public static ref long badgeGoal => ref Ambient.Of<State>().BadgeGoal;

    /// <summary>Raised by the completed-puzzle popup once it has hidden.</summary>
    public static ref bool readyToContinue => ref Ambient.Of<State>().ReadyToContinue;

    public static ref bool BackToMeta => ref Ambient.Of<State>().BackToMeta;

    /// <summary>The definitions are in English only.</summary>
    public static bool HasDictionary => GameManager.Get("LocaleID") == "1";

    public CurrentLevelResults CurrentLevelResults { get; private set; } = new();

    /// <summary>A level is on the board, and neither won nor left.</summary>
    public bool IsPlaying => activeWords.Length > 0 && isBuilt && !playingWinAnimation && !isLeaving;

    public bool RightHanded
    {
        get => HandSide.RightHanded;
        set
        {
            Preferences.SetFlag(StringRepo.Prefs.RightHanded, value);
            foreach (var piece in Owner.GetAllInChildren<HandSide>(includeInactive: true))
                piece.Place();
            HUD.SetSide();
            brickSpawner.SetPosition();
            answerSpawner.SetPosition();
        }
    }

    private static CrosswordHUD HUD => CrosswordUIManager.Instance.HUD;
    private static long LocalSeconds => (long)(Time.LocalNow - DateTime.UnixEpoch).TotalSeconds;

    public void ToggleRightHanded() => RightHanded = !RightHanded;

    public void SetBackground()
    {
        if (MetaCaseScene.blurredBackgroundSprite is { } blurred)
            (bgRenderer.Sprite, bgRenderer.Fit) = (blurred, ImageFit.Stretch);

        // A background that is kept from the case scene shows the same picture, and must be seen clearing on the way back.
        bgRenderer.Enabled = MetaCaseBackground.Instance?.blurSpriteRenderer.Sprite is null;
    }

    protected override void OnStarted() => StartRoutine(Start());

    private IEnumerator Start()
    {
        SetBackground();
        answerSpawner.SetScaleSize();
        LoadSceneController.waitWithFade = true;
        RaycastHandler.Enabled = false;
        CameraHandler.Instance.ResetWorldCamera();
        RightHanded = HandSide.RightHanded;
        answerSpawner.PreShow();
        brickSpawner.PreShow();
        yield return Wait.For(MetaCaseManager.Initialize);
        CurrencyManager.Sync();
        BoosterHandler.Instance.SetupFirebaseParams();
        Generate();
    }

    private void Generate() => Backend.GetCurrentLevel(level =>
    {
        if (IsDestroyed || isLeaving)
            return;
        if (level.NoLevel)
            ShowOutOfLevels();
        else
            StartRoutine(CreateLevel(level));
    });

    private void ShowOutOfLevels()
    {
        Track("out_of_levels", ("Level", UserDataManager.GetLevel()));
        Refuse("NoCWLevels(CommonP)");
    }

    private void Refuse(string terms)
    {
        // The tea was paid before anyone knew that there would be no puzzle for it.
        LevelTicket.Refund();
        playingWinAnimation = false;
        LoadSceneController.waitWithFade = false;
        PopupRepo.ShowCommonPopup(
            GameManager.Get($"{terms}/Title"), GameManager.Get($"{terms}/Body"), () => PopupRepo.CommonPopup?.Hide());
        StartRoutine(LeaveAfterPopup());

        // However the notice is closed, there is nothing here to stay for.
        IEnumerator LeaveAfterPopup()
        {
            yield return Wait.Until(() => PopupManager.OpenedPopupsCount > 0);
            yield return Wait.Until(() => PopupManager.OpenedPopupsCount == 0);
            GoBack();
        }
    }

    private IEnumerator CreateLevel(CurrentLevelResults level)
    {
        Adopt(level);
        LoadSceneController.waitWithFade = false;
        yield return null;

        CrosswordUIManager.Instance.HUD.rewardedAdsButton.AdsAvailable =
            ZintuIronsrcManager.IsRewardedVideoAvailable(VideoAdType.SpinWheel);
        amountOfCoinLetters = 0;
        answerSpawner.Spawn();
        if (answerSpawner.activePool.Count == 0)
        {
            Refuse("BrokenLevel(CommonP)");
            yield break;
        }
        brickSpawner.Spawn();
        LoadProgress();
        HUD.bonusWordButton.UpdateBonusWordsAmount(BonusWords.Count, possibleWords.Length);
        answerSpawner.OnShow();
        brickSpawner.OnShow();
        StartLevelSource.Play();
        (isBuilt, playingWinAnimation) = (true, false);
        UICanvasManager.MoveCanvasToOrder(HUD, 0);
        HUD.SetVisible(true);
        if (!brickSpawner.CheckIfWon())
            BeginPlay();
    }

    private void Adopt(CurrentLevelResults level)
    {
        (CurrentLevelResults, isBuilt) = (level, false);
        activeWords = level.GetWordsArray();
        (completedWords, BonusWords) = (Array.ConvertAll(activeWords, _ => ""), []);
        possibleWords = level.GetPossibleWordsArray();
        Data.LevelOpens++;
        Data.StartedActiveLevelSession = LocalSeconds;
        if (level.LevelOrder > LastLevelWithoutRating)
            Preferences.SetFlag("CAN_SEE_RATE");
        Preferences.SetInt($"{savePrefix}LEVEL_ORDER", (int)level.LevelOrder);
        coinWord = level.CoinWord;
        Log.Info($"Coin Word {coinWord}");
    }

    private void BeginPlay()
    {
        ScheduleReminder();
        RaycastHandler.Enabled = true;
        (BoosterHandler.Instance.GetBooster(BoosterTypes.Magnifier) as MagnifierBooster)?.ShowOwed();
        BoosterHandler.Instance.EnableBoosterButtons();
        BoosterHandler.Instance.activateAnimateBoosterCycle = true;
        if (UserDataManager.GetLevel() == 1)
            PopupRepo.ShowPuzzleLayoutPopup(StartOnboardingOnce);
    }

    private static void StartOnboardingOnce()
    {
        if (FirstTime.Claim(CrosswordOnboardingManager.SeenKey))
            CrosswordOnboardingManager.Instance.StartCrosswordOnboarding();
    }

    private void ScheduleReminder()
    {
        if (activeWords.Where((_, i) => completedWords[i] == "").FirstOrDefault() is not [var initial, ..])
            return;
        var text = $"{GameManager.Get(ReminderPush)} \"{char.ToUpperInvariant(initial)}\"";
        PushManager.SchedulePush(ReminderPush, text, Time.LocalNow.AddHours(3));
    }

    private sealed class State
    {
        public long BadgeGoal = -1;
        public bool ReadyToContinue, BackToMeta;
    }
}
