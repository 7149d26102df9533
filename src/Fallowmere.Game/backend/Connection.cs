namespace Fallowmere.Game;

/// <summary>How a request that the game cannot do without tells the player that it failed, and that it got through.</summary>
public static class Connection
{
    /// <summary>Raised with the action that tries again.</summary>
    public static event Action<Action> WasLost
    {
        add => Ambient.Of<State>().WasLost += value;
        remove => Ambient.Of<State>().WasLost -= value;
    }

    public static void Lost(Action retry)
    {
        Ambient.Of<State>().WasLost?.Invoke(retry);
        DisconnectPopup.TryToShow(_ => retry());
    }

    public static void Restored() => DisconnectPopup.TryToClose();

    /// <summary>For a routine: tells of the loss, and is over when the player asks to try again.</summary>
    public static IEnumerator AwaitRetry()
    {
        var asked = false;
        Lost(() => asked = true);
        while (!asked)
            yield return null;
    }

    private sealed class State
    {
        public Action<Action>? WasLost;
    }
}
