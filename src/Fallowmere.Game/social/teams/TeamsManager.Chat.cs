/*
 * Reads and writes the team chat as records of the backend's chat collection, each tied to a team
 * and a player by id. Both methods refuse at once through Fail when the player has no team.
 */
namespace Fallowmere.Game;

// The chat of the player's team.
public sealed partial class TeamsManager
{
    private const string ChatCollection = "chat";
    private const int ChatLength = 10;

    /// <summary>The latest messages, newest first.</summary>
    public static void GetChat(Action<bool, List<TeamChatMessage>?> callback)
    {
        if (!HasTeam)
        {
            Fail("You're not part of a team, you must join a team before getting the chat.", _ => callback(false, null));
            return;
        }

        // A message is stored with only the player's id; the join puts the player's record in its
        // place, which is where Player.Name and Player.FacebookId come from. Created at -1 sorts
        // downwards, so the limit of 10 keeps the latest.
        var query = AggregateQuery.Build(
            ChatCollection,
            new() { ["Team"] = TeamId },
            new() { ["Created"] = -1 },
            ChatLength,
            [new() { From = UserData.Endpoint, LocalField = "Player", ForeignField = "_id", As = "Player" }],
            ["Player._id", "Player.Name", "Player.FacebookId", "Message", "Created"]);
        ZintuApi.Aggregate<TeamChatMessage>(query, (found, results) => callback(found, results?.Items));
    }

    public static void SendMessage(string message, Action<bool> callback)
    {
        if (!HasTeam)
        {
            Fail("You're not part of a team, you must join a team before sending a message.", callback);
            return;
        }

        var query = new SimpleCreateQuery
        {
            Type = ChatCollection,
            Data = { ["Team"] = TeamId, ["Player"] = PlayerId, ["Message"] = message },
        };
        ZintuApi.Create(query, (sent, _) => callback(sent));
    }
}
