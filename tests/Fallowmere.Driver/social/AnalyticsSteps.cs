using Fallowmere.Server;

namespace Fallowmere.Driver;

public static class AnalyticsSteps
{
    /// <summary>The analytics events of that (lower-case) name that have reached the server.</summary>
    public static List<AnalyticsPost> Events(this TestGame game, string name) =>
        [.. game.Step().Server.Running.ReadAnalytics().Where(post => post.EventName == name)];
}
