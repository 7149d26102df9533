namespace Fallowmere.Game;

public static class PelkConfig
{
    /// <summary>Makes the analytics client and the player backend's client tell the log what they do.</summary>
    public static bool Logging
    {
        get => Ambient.Of<State>().Logging;
        set => Ambient.Of<State>().Logging = value;
    }

    public static string AppToken => GameSettings.Current.Keys.AnalyticsToken;

    public static string AppSecret => GameSettings.Current.Keys.AnalyticsSecret;

    private sealed class State
    {
        public bool Logging;
    }
}
