namespace Fallowmere.Game;

/// <param name="Created">The backend's time, in seconds since 1970.</param>
public sealed record TeamChatMessage(TeamChatPlayer Player, string Message, long Created);

public sealed record TeamChatPlayer(string Name, string FacebookId);
