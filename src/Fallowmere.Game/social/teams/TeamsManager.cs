namespace Fallowmere.Game;

/// <summary>Teams, over the player backend's record operations. No screen uses them yet.</summary>
public sealed partial class TeamsManager : MonoPersistentSingleton<TeamsManager>
{
    public const int MAX_RESULTS = 50;

    private const string CodeCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int CodeLength = 6;

    public static IReadOnlyList<string> FindFields { get; } = ["_id", "Name", "TeamId", "Public", "Members"];

    public static int LocaleId => int.Parse(GameManager.Get("LocaleID")!);

    /// <summary>The backend's id of the player's team; empty without one.</summary>
    public static string TeamId
    {
        get => UserDataManager.GetTeamId();
        set => UserDataManager.SetTeamId(value);
    }

    public static string PlayerId => UserDataManager.GetUserId() ?? "";

    public static void CreateTeam(TeamData team, Action<bool, TeamData> callback)
    {
        (team.LocaleId, team.Players, team.Members, team.TeamId) = (LocaleId, [PlayerId], 1, NewCode());

        // The stored id is that of an earlier team, which must not be the one that is written.
        var request = ZintuApi.BuildSaveRequest(team, (created, _) =>
        {
            if (created)
                TeamId = team.Id = TeamData.GetTeamId()!;
            callback(created, team);
        })!;
        request.DataKey = null;
        ZintuApi.Instance.SendRequest(request);
    }

    public static void UpdateTeam(TeamData team, Action<bool, TeamData> callback) =>
        ZintuApi.Instance.SendRequest(ZintuApi.BuildSaveRequest(team, (saved, _) => callback(saved, team)));

    /// <summary>The public teams of the player's language that have room.</summary>
    public static void GetTeams(int maxMembers, Action<bool, List<TeamData>?> callback) => Find(
        new() { ["Public"] = "true", ["Members"] = $"$lt {maxMembers}", ["LocaleId"] = $"{LocaleId}" },
        FindFields, MAX_RESULTS, callback);

    /// <param name="teamId">The team's code.</param>
    public static void FindTeam(string teamId, Action<bool, List<TeamData>?> callback) =>
        Find(new() { ["TeamId"] = teamId }, FindFields, 1, callback);

    /// <param name="teamId">The team's code.</param>
    public static void GetTeam(string teamId, Action<bool, List<TeamData>?> callback) =>
        Find(new() { ["TeamId"] = teamId }, [.. FindFields, "Chat"], 1, callback);

    /// <summary>Those of the given social accounts whose players are in a team.</summary>
    public static void GetFriends(IReadOnlyList<string> friendIds, Action<bool, List<TeamFriend>?> callback)
    {
        if (friendIds.Count == 0)
        {
            Log.Error("0 friend ids passed to TeamsManager::GetGriends");
            callback(true, null);
            return;
        }

        var query = AggregateQuery.Build(
            UserData.Endpoint,
            new() { ["FacebookId"] = "$in " + string.Join(',', friendIds), ["TeamId"] = "$ne null" },
            new() { ["Name"] = 1 },
            friendIds.Count,
            [new() { From = TeamData.Endpoint, LocalField = "TeamId", ForeignField = "_id", As = "Team" }],
            ["_id", "Name", "FacebookId", "Level", "Team.Name", "Team.Members"]);
        ZintuApi.Aggregate<TeamFriend>(query, (found, results) => callback(found, results?.Items));
    }

    private static void Find(
        FindQueryCriterias criteria, IEnumerable<string> fields, int limit, Action<bool, List<TeamData>?> callback) =>
        ZintuApi.Find<TeamData>(
            FindQuery.Build(TeamData.Endpoint, criteria, null, [.. fields], limit),
                (found, results) => callback(found, results?.Items));

    // Not the game's seeded chance: a code admits to a private team, so it must not be foreseeable.
    private static string NewCode() => string.Concat(CodeCharacters.OrderBy(_ => Guid.NewGuid()).Take(CodeLength));
}
