namespace Fallowmere.Driver;

/// <summary>Steps that concern the game's services rather than its screens.</summary>
public static class BackendSteps
{
    /// <summary>Brings up the record, the wallet and the content loader in a game that has no splash scene to do it.</summary>
    public static TestGame StartServices(this TestGame game) => game.BeginServices().WaitUntil(() => GameManager.Initialized);

    public static TestGame BeginServices(this TestGame game)
    {
        game.Use();
        EnergyManager.Instance.InitFirebaseParams();
        GameManager.InitGame();
        return game;
    }

    /// <summary>Starts something that reports by callback, and runs until it has.</summary>
    public static T Await<T>(this TestGame game, Action<Action<T>> start)
    {
        var results = new List<T>();
        game.Use();
        start(results.Add);
        game.WaitUntil(() => results.Count > 0);
        return results.Single();
    }

    public static void SaveRecord(this TestGame game) =>
        game.Await<bool>(done => UserDataManager.SaveData(SaveBehaviour.Force, done));

    /// <summary>The player's record as the server holds it.</summary>
    public static UserData CloudRecord(this TestGame game) =>
        game.Await<UserData?>(done => UserDataLoader.LoadCloudData((loaded, data) => done(loaded ? data : null)))
        ?? throw game.Stall("The cloud record could not be loaded.");

    /// <summary>Leaves the window for a while.</summary>
    public static TestGame StepAway(this TestGame game, TimeSpan time) =>
        game.SetFocus(false).PassTime(time).SetFocus(true).Wait(0.5f);

    public static TestGame WaitForDisconnect(this TestGame game) => game.WaitUntil(() => DisconnectPopup.Active, limit: 90);

    /// <summary>Presses Reconnect, and waits for the popup to go.</summary>
    public static TestGame Reconnect(this TestGame game) =>
        game.Click("DisconnectPopup/Reconnect").WaitUntil(() => !DisconnectPopup.Active);
}
