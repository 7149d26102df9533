namespace Fallowmere.Game;

public enum SocialConnectResult
{
    Success = 1,

    /// <summary>A player record in the cloud already holds the account, so the player must choose between the two.</summary>
    SelectSession = 2,

    Fail = 3,
}

/// <param name="socialUserId">Empty after a failure.</param>
/// <param name="userData">The record that holds the account, when there is a choice to make.</param>
public delegate void SocialConnectCallback(SocialConnectResult result, string socialUserId, UserData? userData);
