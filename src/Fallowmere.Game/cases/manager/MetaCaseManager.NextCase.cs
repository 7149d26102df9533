namespace Fallowmere.Game;

public sealed partial class MetaCaseManager
{
    /// <summary>Set once the player has closed the notice that no further case is out yet.</summary>
    public const string CaseCompletedKey = "_seen_case_completed_popup";

    /// <summary>Offers the next case, or tells the player that there is none yet.</summary>
    public IEnumerator CheckNextCase()
    {
        var order = CurrentCase.order + 1;
        var name = MetaCase.AssetName(order);
        var table = ReferenceManager.Instance;

        // Having played the last case is no fault, so the table is not asked for a name that it would complain about.
        var entry = table.CaseAssets.Find(entry => entry.caseName == name);
        if (entry is null || !(entry.ReadyForDeployment || GameManager.DevMode))
        {
            if (entry is not null)
                Logger.LogMessage($"The next case {name} was found, but was not ready for deployment");
            ShowCompletedCaseIdlePopup();
            yield break;
        }

        var (next, answered) = ((MetaCase?)null, false);
        AddressablesAssetLoader.LoadAssetOrRetry<MetaCase>(entry.assetReference, loaded => (next, answered) = (loaded, true), null);

        // The daily reward may have come up meanwhile, and must not be left open over the change of scene.
        yield return Wait.Until(() => answered);
        if (next is null)
            yield break;
        yield return Wait.Until(() => PopupManager.IsClear);
        ShowStartNewCasePopup(() =>
        {
            SetNewCase(next!, order);
            UserDataManager.SaveData(SaveBehaviour.Force);
            if (next!.CurrentClueReward is { } first && first.scene != Scenes.Active.Name)
                MetaCaseScene.ArriveAt(first);
        });
    }

    public void SetNewCase(MetaCase mc, int nextCaseOrder)
    {
        UserDataManager.SetCurrentCase(nextCaseOrder);
        UserDataManager.SetCurrentTask(mc.firstClueRewardID);
        CurrentCase = mc;
    }

    /// <summary>The old tasks are cleared in the frame that starts the new case, so that both are saved together.</summary>
    public void ShowStartNewCasePopup(Action onPopupClosed) =>
        ShowNotice("NewCase(CommonP)/Title", "NewCase(CommonP)/Body", () =>
        {
            UserDataManager.ClearCompletedTasks();
            onPopupClosed();
        });

    /// <summary>Tells the player, until they have closed it once, that the last case is done and no further one is out.</summary>
    public void ShowCompletedCaseIdlePopup()
    {
        if (Preferences.GetFlag(CaseCompletedKey))
            return;
        Pelk.TrackEvent("out_of_content", once: true, skipExternal: false);
        ShowNotice("CaseCompleted(CommonP)/Title", "CaseCompleted(CommonP)/Body", () => FirstTime.Claim(CaseCompletedKey));
    }

    // Closing a notice in any way counts as its OK: the ending scene holds nothing else that would lead on.
    private static void ShowNotice(string titleTerm, string bodyTerm, Action? onClosing) =>
        PopupRepo.ShowCommonPopup(
            GameManager.Get(titleTerm), GameManager.Get(bodyTerm),
            okClicked: () => PopupRepo.CommonPopup?.Hide(), onClosing: onClosing);
}
