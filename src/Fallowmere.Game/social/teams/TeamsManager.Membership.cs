/*
 * Adds the player to a team's record on the backend or takes them out, and updates the stored
 * TeamId from the reply. JoinTeam and RequestToJoinTeam differ in the query and messages they hand
 * to Enter, which refuses a player who already has a team. LeaveTeam goes the other way and needs
 * a team to start from. Every path ends in Succeed or Fail, which log first and then call back.
 */
namespace Fallowmere.Game;

// Joining and leaving. A request that changed no team has failed.
public sealed partial class TeamsManager
{
    private static bool HasTeam => TeamId != "";

    /// <param name="teamId">The backend's id of the team.</param>
    public static void JoinTeam(string teamId, Action<bool> callback) => Enter(
        new PushQuery { PushField = "Players", IncField = "Members", IncAmount = 1, Nin = true },
        teamId, $"Successfully joined Team {teamId}.", "Failed to join team team.", callback);

    /// <inheritdoc cref="JoinTeam"/>
    public static void RequestToJoinTeam(string teamId, Action<bool> callback) => Enter(
        new PushQuery { PushField = "PendingPlayers" },
        teamId, $"Successfully applied to Team {teamId}.", "Failed applying to team.", callback);

    public static void LeaveTeam(Action<bool> callback)
    {
        if (!HasTeam)
        {
            Fail("You're not part of a team.", callback);
            return;
        }

        // Kept apart because TeamId may be cleared before the message is logged, and because the
        // reply may only clear the team it was asked about.
        var team = TeamId;
        var query = new PullQuery
        {
            PullType = TeamData.Endpoint,
            FindField = "_id",
            FindValues = [team],
            PullField = "Players",
            PullValues = [PlayerId],
            IncField = "Members",
            IncAmount = -1,
            In = true,
        };
        ZintuApi.Pull(query, (answered, results) =>
        {
            // Even when nothing changed, the backend has said that the player is not in that team: an earlier reply was lost.
            if (answered && TeamId == team)
                TeamId = "";

            // A missing result compares as false here, so no answer and a count of zero both end
            // in failure.
            if (results?.UpdateCount > 0)
                Succeed($"Successfully removed {PlayerId} from Team {team}.", callback);
            else
                Fail("Failed removing player from team.", callback);
        });
    }

    private static void Enter(PushQuery query, string team, string success, string failure, Action<bool> callback)
    {
        if (HasTeam)
        {
            Fail("You're already part of a team, you must leave that team first.", callback);
            return;
        }

        (query.PushType, query.FindField, query.FindValues, query.PushValues) = (TeamData.Endpoint, "_id", [team], [PlayerId]);
        ZintuApi.Push(query, (_, results) =>
        {
            if (results is not { UpdateCount: > 0 })
            {
                Fail(failure, callback);
                return;
            }

            // Stored before the callback runs, so a caller that reads TeamId there sees the new
            // value.
            TeamId = team;
            Succeed(success, callback);
        });
    }

    private static void Succeed(string message, Action<bool> callback)
    {
        Log.Info(message);
        callback(true);
    }

    private static void Fail(string message, Action<bool> callback)
    {
        Log.Error(message);
        callback(false);
    }
}
