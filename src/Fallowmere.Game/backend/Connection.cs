namespace Fallowmere.Game;

/// <summary>How a request that the game cannot do without tells the player that it failed, and that it got through.</summary>
public static class Connection
{
    public static void Lost(Action retry) => DisconnectPopup.TryToShow(_ => retry());

    public static void Restored() => DisconnectPopup.TryToClose();

    /// <summary>For a routine: tells of the loss, and is over when the player asks to try again.</summary>
    public static IWaitable AwaitRetry() => Wait.For(Lost);
}
