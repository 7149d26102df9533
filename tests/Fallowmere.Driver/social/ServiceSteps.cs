using Fallowmere.Server;

namespace Fallowmere.Driver;

public static class ServiceSteps
{
    /// <summary>Registers the device and loads the record, as start-up does, without any scene.</summary>
    public static TestGame InitServices(this TestGame game)
    {
        game.Use();
        GameManager.InitGame();
        return game.WaitUntil(() => GameManager.Initialized);
    }

    /// <summary>Starts something that reports by callback, and plays on until it has.</summary>
    public static T Answer<T>(this TestGame game, Action<Action<T>> start)
    {
        var answers = new List<T>();
        game.Use();
        start(answers.Add);
        game.WaitUntil(() => answers.Count > 0);
        return answers.Single();
    }

    /// <summary>The analytics events of that (lower-case) name that have reached the server.</summary>
    public static List<AnalyticsPost> Events(this TestGame game, string name) =>
        [.. game.Step().Server.Running.ReadAnalytics().Where(post => post.EventName == name)];
}
