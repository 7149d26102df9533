/*
 * Shapes the rows GetFriends reads: a player with the joined team.
 */
namespace Fallowmere.Game;

public sealed record TeamFriend(string Name, string FacebookId, long Level, TeamFriendTeam? Team);

public sealed record TeamFriendTeam(string Name, string Members);
