namespace Fallowmere.Game;

// The bodies of the account-connection requests. The "field" names the member of the player record that holds the account id.

public sealed record ConnectToFb(string FacebookId, string FacebookIdField, string? PlayerKey);

public sealed record ConnectToApple(string AppleId, string AppleIdField, string? PlayerKey);
