using System.Globalization;

namespace Fallowmere.Driver;

/// <summary>Short cuts into the middle of a case, for a game begun with <see cref="TestGame.Empty"/>.</summary>
public static class CaseSetups
{
    /// <summary>Brings the game up as far as the title screen would.</summary>
    public static TestGame LoadCase(this TestGame game)
    {
        game.Use();
        MetaCaseManager.Initialize(null);
        return game.WaitUntil(() => MetaCaseManager.Ready);
    }

    /// <summary>Opens the current task's scene, as the title screen's Play button does.</summary>
    public static TestGame EnterCase(this TestGame game)
    {
        game.LoadCase();
        var leaving = Scenes.Loaded.FirstOrDefault()?.Name ?? "";
        LoadManager.Load(MetaCaseManager.Instance.CurrentCase.CurrentSceneName, leaving, addressable: true);
        return game.Step().WaitUntil(() => !LoadSceneController.IsBusy);
    }

    /// <summary>Enters the case of a task as a player who has done all before it, and has seen every tutorial.</summary>
    /// <param name="taskId">A task id, which names its case: <c>c3_call_vey</c> is of case three.</param>
    public static TestGame AtTask(this TestGame game, string taskId, long badges = 100) =>
        game.AtTask(int.Parse(taskId[1..taskId.IndexOf('_')], CultureInfo.InvariantCulture), _ => taskId, badges);

    /// <summary>Enters a case at the last task that is paid for, the one before its ending.</summary>
    public static TestGame AtLastTask(this TestGame game, int order, long badges = 100) =>
        game.AtTask(order, metaCase => metaCase.AllCompletableClueRewards[^1].id, badges);

    private static TestGame AtTask(this TestGame game, int order, Func<MetaCase, string> pick, long badges)
    {
        game.LoadCase();
        if (MetaCaseManager.Instance.CurrentCase.order != order)
        {
            UserDataManager.SetCurrentCase(order);
            MetaCaseManager.Initialize(null);
            game.WaitUntil(() => MetaCaseManager.Instance.CurrentCase.order == order);
        }
        var taskId = pick(MetaCaseManager.Instance.CurrentCase);
        foreach (var node in MetaCaseManager.Instance.CurrentCase.AllClueRewards.TakeWhile(node => node.id != taskId))
            node.Completed = true;
        UserDataManager.SetCurrentTask(taskId);
        CurrencyManager.SetStars(badges);
        UserDataManager.SaveData(SaveBehaviour.Force);
        return game.SkipCaseTutorials().SkipDailyRewards().EnterCase();
    }

    public static TestGame SkipCaseTutorials(this TestGame game)
    {
        game.Use();
        Preferences.SetFlag(MetaCaseTask.TaskOnboardingKey);
        Preferences.SetFlag(MetaCaseTask.NoBadgesOnboardingKey);
        Preferences.SetFlag(MetaCaseTask.PostCrosswordOnboardingKey);
        Preferences.SetFlag(MetaCaseManager.CaseFileOnboardingKey);
        Preferences.SetFlag(CrosswordOnboardingManager.SeenKey);
        Preferences.SetString(MetaCaseManager.RatedVersionKey, AppInfo.Version);
        return game;
    }
}
