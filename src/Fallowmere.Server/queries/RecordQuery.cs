/*
 * Answers a caller's JSON query with the rows of one collection that the caller may see. The
 * constructor looks up the collection and reads the criteria; Run then has Select assemble the
 * statement from the join, projection, conditions, order and limit, and executes it. Names in the
 * query only pick SQL that Collection, Field and Join already hold, while compared values and the
 * limit go in through Bind. The steps share the values list, whose positions are the parameter
 * numbers in the SQL text.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>Turns a "find" or "aggregate" into one SELECT that gives each result as a JSON object.</summary>
internal sealed class RecordQuery
{
    private const int MaxResults = 500;
    private const int MaxConditions = 32;

    private readonly JsonElement query;
    private readonly Collection collection;
    private readonly List<(string Name, string Condition)> criteria;
    /// <summary>
    /// The first three entries must stay the player, the account and the team code or id, since
    /// Collection's expressions use ?1 to ?3. Bind adds the rest from ?4 on.
    /// </summary>
    private readonly List<object?> values;

    private RecordQuery(Session session, JsonElement query)
    {
        this.query = query;
        collection = Collection.Named(query.Text("Type"));
        criteria = query.Pairs("Criterias").ConvertAll(pair => (pair.Key.AsText(), pair.Value.AsText()));

        // A private team is found only by someone who was told its code.
        values = [session.Player, session.Account, criteria.Find(criterion => criterion.Name is "TeamId" or "_id").Condition];
    }

    /// <summary>
    /// Select has to run before the values are copied, because it adds to them as it builds the
    /// text. The order of the arguments ensures this, as C# evaluates them from left to right.
    /// </summary>
    public static BackendReply Run(Sql sql, Session session, SignedRequest request)
    {
        var query = new RecordQuery(session, request.Body);
        var items = sql.Rows(row => JsonNode.Parse(row.GetString(0)), query.Select(), [.. query.values]);
        return new BackendReply(new JsonObject { ["Items"] = new JsonArray([.. items]) });
    }

    private string Select()
    {
        var join = RequestedJoin();
        var joined = join == null ? "" : $"LEFT JOIN {join.Table} j ON j.id = {collection.Criterion(join.LocalField).Expression}";
        // Any limit outside 1 to 499 becomes 500: 20 stays 20, while 0, -5 and 9000 all give 500.
        var limit = query.Number("Limit") is > 0 and < MaxResults and var asked ? asked : MaxResults;

        // The first row of the statement names the three fixed parameters, so that each is bound whether it is used or not.
        return $"""
            WITH caller AS (SELECT ?1, ?2, ?3)
            SELECT {Projection(join)} FROM {collection.Table} r {joined}
            WHERE {string.Join(" AND ", Conditions())} ORDER BY {Order()} LIMIT {Bind(limit)}
            """;
    }

    /// <summary>
    /// A lookup is accepted only if all four of its parts equal the join that the collection
    /// offers, and two lookups are refused.
    /// </summary>
    private Join? RequestedJoin() => query.Items("Lookup") switch
    {
        [] => null,
        [var lookup] when collection.Join is { } join
                          && (lookup.Text("From"), lookup.Text("LocalField"), lookup.Text("ForeignField"), lookup.Text("As"))
                          == (join.From, join.LocalField, "_id", join.As) => join,
        _ => throw new RefusedException("Unknown lookup."),
    };

    private string Projection(Join? join)
    {
        var names = query.Texts("Projection").Distinct().ToList();
        if (names.Count == 0)
            names = [.. collection.Fields.Select(field => field.Name).Union(join == null ? [] : [join.As])];

        var own = new List<string>();
        var joined = new List<Field>();
        foreach (var name in names)
        {
            // The join's name is tested before the collection's own fields: in "chat", "Player" is
            // the player's id without a lookup, and the joined object with one.
            if (name == join?.As)
                joined.AddRange(join.Fields);
            else if (join != null && name.StartsWith(join.As + ".", StringComparison.Ordinal))
                joined.Add(Field.Named(join.Fields, name[(join.As.Length + 1)..]));
            else
                own.Add(Field.Named(collection.Fields, name).AsMember());
        }

        if (joined.Count > 0)
        {
            // Asking for both "Team" and "Team.Name" lists Name twice, hence Distinct. A row
            // without a match gets null for the whole object.
            var members = string.Join(", ", joined.Distinct().Select(field => field.AsMember()));
            own.Add($"'{join!.As}', json(iif(j.id IS NULL, NULL, json_object({members})))");
        }

        return $"json_object({string.Join(", ", own)})";
    }

    /// <summary>
    /// The parts are joined by AND, so a Visible condition with an OR at its top level needs its
    /// own parentheses, or it would let other rows through.
    /// </summary>
    private List<string> Conditions()
    {
        var groups = query.Items("OrCriterias");
        if (criteria.Count + groups.Count > MaxConditions)
            throw new RefusedException("Too many criteria.");

        return
        [
            collection.Visible,
            .. criteria.Select(criterion => Condition(collection.Criterion(criterion.Name), criterion.Condition)),
            .. groups.Select(group => OneOf(collection.Criterion(group.Text("Key")), group.Texts("Values"))),
        ];
    }

    /// <summary>
    /// "$lt 10" splits into operator and bound, but a plain value such as "Red Foxes" is compared
    /// whole. An operator that does not suit the field, or any other text whose first word starts
    /// with "$", is refused.
    /// </summary>
    private string Condition(Field field, string condition) => condition.Split(' ', 2) switch
    {
        ["$lt", var bound] when field.Kind == FieldKind.Number => $"({field.Expression}) < {Bind(field.Operand(bound))}",
        ["$in", var list] => OneOf(field, list.Split(',')),
        ["$ne", "null"] => $"({field.Expression}) NOT NULL",
        [['$', ..], ..] => throw new RefusedException("Unknown operator."),
        _ => $"({field.Expression}) = {Bind(field.Operand(condition))}",
    };

    /// <summary>
    /// The list travels as one JSON parameter, however long it is. Numbers stay numbers in it, and
    /// an empty list matches no row.
    /// </summary>
    private string OneOf(Field field, IEnumerable<string> accepted)
    {
        var list = JsonSerializer.Serialize(accepted.Select(field.Operand));
        return $"({field.Expression}) IN (SELECT value FROM json_each({Bind(list)}))";
    }

    /// <summary>
    /// Sorting by Created with -1 gives "(r.created) COLLATE NOCASE DESC, r.rowid DESC". Without
    /// keys the direction is null, which leaves r.rowid ascending.
    /// </summary>
    private string Order()
    {
        var keys = query.Pairs("Sort")
            .Select(pair => (Field: Field.Named(collection.Fields, pair.Key.AsText()), Direction: Direction(pair.Value)))
            .DistinctBy(key => key.Field)
            .ToList();

        // Ties fall in the order of writing, so that the messages of one second keep theirs.
        var ties = $"r.rowid {keys.LastOrDefault().Direction}";
        return string.Join(", ", keys.Select(key => $"({key.Field.Expression}) COLLATE NOCASE {key.Direction}").Append(ties));
    }

    private static string Direction(JsonElement sign) => sign.AsNumber() switch
    {
        1 => "ASC",
        -1 => "DESC",
        _ => throw new RefusedException("A sort direction is 1 or -1."),
    };

    private string Bind(object value)
    {
        values.Add(value);
        return $"?{values.Count}";
    }
}
