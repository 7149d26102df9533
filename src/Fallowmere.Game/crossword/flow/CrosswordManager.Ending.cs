/*
 * Plays out the end of a level, from the last answer or the quit button to the next puzzle or the
 * case scene. Won starts Win, which clears the board, reports the level, opens the popup and waits
 * for readyToContinue before it calls Generate or GoBack. Quitting goes through a warning and
 * LeaveUnlessWon to the same GoBack. playingWinAnimation keeps the two ways apart, and stays up
 * until CreateLevel has built the next level or Refuse has turned it down.
 */
namespace Fallowmere.Game;

// The two ways out of a level: winning it and leaving it.
public sealed partial class CrosswordManager
{
    /// <summary>
    /// Board fades and the unblurring share this length, as ReturnToCase waits only for the
    /// unblurring before it loads the case.
    /// </summary>
    private const float FadeTime = 0.5f;

    /// <summary>
    /// GoBack raises isLeaving; from then on IsPlaying is false, and Generate drops a level that
    /// arrives late.
    /// </summary>
    private bool isBuilt, isLeaving;

    /// <summary>Reports an event with the player's level, and with the kind of level when a puzzle is open.</summary>
    public static void TrackWithLevel(string name) =>
        Track(name, ("Level", UserDataManager.GetLevel()), ("Level_Type", Existing?.levelType ?? ""));

    public void Won()
    {
        if (IsPlaying)
            StartRoutine(Win());
    }

    public void PressedQuitButton()
    {
        if (playingWinAnimation || isLeaving)
            return;
        HUD.settingsFoldout.FoldIn();
        PopupRepo.ShowEnergyLossWarningPopup(LeaveUnlessWon);
    }

    public void GoBack()
    {
        if (isLeaving)
            return;
        isLeaving = true;
        StartRoutine(brickSpawner.FadeOutActive(FadeTime));
        brickSpawner.brickBackground.Hide();
        StartRoutine(answerSpawner.FadeOutActive(FadeTime));
        // Win and Start switch this off and BeginPlay switches it on, so leaving after a win, or
        // with no puzzle, has to restore it here.
        RaycastHandler.Enabled = true;
        HUD.SetVisible(false);
        StartRoutine(ReturnToCase());
    }

    // A swipe that was under way when the warning opened can still win the level behind it. Only this choice gives up the
    // tea that the level cost: a kill does not, and the game comes back to the level for nothing.
    private void LeaveUnlessWon()
    {
        if (playingWinAnimation)
            return;
        LevelTicket.GiveUp();
        GoBack();
    }

    private IEnumerator ReturnToCase()
    {
        yield return Wait.For(done => MetaCaseBackground.Blur(0, FadeTime, done));
        var scene = MetaCaseManager.Instance.CurrentCase.CurrentSceneName;
        yield return AddressablesAssetLoader.LoadScene(scene, LoadMode.Additive, releaseHandle: false, updateSceneHandle: true);
        // The crossword goes only when the case scene is really there, so a failed load does not
        // take away the scene on show.
        if (Scenes.Find(scene) is not null)
            Scenes.Unload(StringRepo.Scenes.Crossword);
    }

    private IEnumerator Win()
    {
        // Reported before the next line sets the count to zero.
        TrackCoinLetters();
        amountOfCoinLetters = 0;
        playingWinAnimation = true;
        RaycastHandler.Enabled = false;
        CrosswordUIManager.Instance.SetUIInteractability(false);
        Array.ForEach(winSoundSources, source => source.Play());
        yield return Wait.Seconds(1);

        UICanvasManager.MoveCanvasToOrder(HUD, 2);
        HUD.SetVisibleExceptCurrency(false);
        BoosterHandler.Instance.activateAnimateBoosterCycle = false;
        yield return Wait.Seconds(1);

        // The grid fades while the bricks play their ending; yielding on it afterwards waits out
        // whatever is left, so the board is cleared before the popup opens.
        var grid = StartRoutine(answerSpawner.FadeOutActive(FadeTime, answerSpawner.Clear));
        yield return Wait.For(brickSpawner.CompleteAnimation);
        yield return grid;
        TrackLevel();
        CrosswordUIManager.Instance.SetUIInteractability(true);
        PopupRepo.ShowCompletedPuzzlePopup();
        yield return Wait.Until(() => readyToContinue);

        var leave = BackToMeta;
        // Both flags live outside this object and would outlast the level. Left up, they would let
        // the next win skip its wait or leave unasked.
        readyToContinue = BackToMeta = false;
        if (leave)
            GoBack();
        else
            Generate();
    }

    private void TrackCoinLetters()
    {
        var (level, reason) = (UserDataManager.GetLevel(), CoinLettersReason);
        Log.Info($"Sending Log: Level: {level}, Amount: {amountOfCoinLetters}, Reason: {reason}, Level Type:{levelType}");
        Track("Coins_Got", ("Level", level), ("Amount", amountOfCoinLetters), ("Reason", reason), ("Level_Type", levelType));
    }

    private void TrackLevel()
    {
        // Set first because Active_Time is worked out from it: a start at 1000 and an end at 1090
        // give 90 seconds.
        Data.CompletedLevel = LocalSeconds;
        Track(
            "Level_Completed",
            ("Level", UserDataManager.GetLevel()),
            ("Level_type", levelType),
            ("Shuffles", Data.Shuffles),
            ("Booster_1", Data.RevealUses),
            ("Booster_2", Data.MagnifierUses),
            ("Booster_3", Data.DustUses),
            ("Booster_4", Data.ScoutUses),
            ("Correct_words", completedWords.Length),
            ("Extra_words", BonusWords.Count),
            ("Moves", Data.Moves),
            ("Possible_words", possibleWords.Length),
            ("Patch", CurrentLevelResults.Patch),
            ("Currency_1", CurrencyManager.Coins),
            ("Currency_2", CurrencyManager.Stars),
            ("Currency_3", CurrencyManager.Energy),
            ("Opens", Data.LevelOpens),
            ("Purchases", Data.Purchases),
            ("Active_Time", Data.CompletedLevel - Data.StartedActiveLevelSession));
        // Only after Track has turned the values into text, and before Adopt counts the next
        // level's opening.
        Data.Reset();
    }

    private static void Track(string name, params (string Key, object Value)[] parameters) =>
        Pelk.TrackMultiParametricEvent(name, parameters.ToDictionary(pair => pair.Key, pair => $"{pair.Value}"), false);
}
