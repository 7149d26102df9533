namespace Fallowmere.Server;

/// <summary>
/// All that queries can see. A caller's names are only ever looked up here, so none reaches SQL. In the expressions "r" is the
/// row, ?1 the calling player, ?2 the account it has signed in to, and ?3 the team code or id that the query asks for.
/// </summary>
/// <param name="Visible">The condition for the rows that the caller may see.</param>
internal sealed record Collection(string Table, string Visible, Field[] Fields, Join? Join = null)
{
    private const string Own = "(r.id = ?1 OR ?2 IN (r.facebook_id, r.apple_id))";
    private const string Friend = "r.facebook_id IN (SELECT friend FROM friends WHERE account = ?2)";
    private const string CallersTeams = "(SELECT team FROM team_players WHERE player = ?1 AND NOT pending)";

    private static readonly Collection Players = new(
        "players",
        $"r.record NOT NULL AND ({Own} OR {Friend})",
        [
            new("_id", "r.id"),
            new("Name", "r.record ->> 'Name'"),
            new("FacebookId", "r.facebook_id"),
            new("Level", "r.record ->> 'Level'", FieldKind.Number),
            new("AppleId", $"iif({Own}, r.apple_id, NULL)"),
            new("Currencies", $"iif({Own}, r.record -> 'Currencies', NULL)", FieldKind.Json),
            new("CurrentCase", $"iif({Own}, r.record ->> 'CurrentCase', NULL)", FieldKind.Number),
        ],
        new Join("teams", "teams", "TeamId", "Team", [new("Name", "j.name"), new("Members", $"CAST({Members("j")} AS TEXT)")]))
    {
        CriteriaOnly = [new("TeamId", "nullif(r.record ->> 'TeamId', '')")],
    };

    private static readonly Collection Teams = new(
        "teams",
        $"(r.public OR ?3 IN (r.code, r.id) OR r.id IN {CallersTeams})",
        [
            new("_id", "r.id"),
            new("Name", "r.name"),
            new("Description", "r.description"),
            new("TeamId", "r.code"),
            new("Public", "r.public", FieldKind.Flag),
            new("Members", Members("r"), FieldKind.Number),
            new("Badge", "r.badge", FieldKind.Number),
            new("MinLevel", "r.min_level", FieldKind.Number),
            new("LocaleId", "r.locale_id", FieldKind.Number),
            new("Players", TeamPlayers(pending: false), FieldKind.Json),
            new("PendingPlayers", TeamPlayers(pending: true), FieldKind.Json),

            // The game asks for it, but messages are records of their own.
            new("Chat", "'[]'", FieldKind.Json),
        ]);

    private static readonly Collection Chat = new(
        "chat",
        $"r.team IN {CallersTeams}",
        [
            new("_id", "CAST(r.id AS TEXT)"),
            new("Team", "r.team"),
            new("Player", "r.player"),
            new("Message", "r.message"),
            new("Created", "r.created", FieldKind.Number),
        ],
        new Join("player", "players", "Player", "Player",
            [new("_id", "j.id"), new("Name", "j.record ->> 'Name'"), new("FacebookId", "j.facebook_id")]));

    /// <summary>Fields that select and join, but are never given out.</summary>
    private Field[] CriteriaOnly { get; init; } = [];

    public static Collection Named(string name) => name switch
    {
        "player" => Players,
        "teams" => Teams,
        "chat" => Chat,
        _ => throw new RefusedException("Unknown collection."),
    };

    public Field Criterion(string name) => Field.Named(Fields.Concat(CriteriaOnly), name);

    // Counted and not stored, so it is right however joins and leaves interleave or repeat.
    private static string Members(string team) => $"(SELECT count(*) FROM team_players WHERE team = {team}.id AND NOT pending)";

    private static string TeamPlayers(bool pending) =>
        $"(SELECT json_group_array(player) FROM team_players "
        + $"WHERE team = r.id AND pending = {pending} AND r.id IN {CallersTeams})";
}
