/*
 * A friend's id and name; FetchFriends keys friends by id.
 */
namespace Fallowmere.Game;

public sealed record FacebookFriend(string Id, string Name);
