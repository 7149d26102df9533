/*
 * Carries the parts of a sorted, joined search, with Build putting an empty collection in place of
 * each one passed as null.
 */
namespace Fallowmere.Game;

/// <summary>A search with sorting (1 ascending, -1 descending) and joins; dotted projections reach into joined records.</summary>
public sealed class AggregateQuery
{
    public string Type { get; set; } = "";
    public FindQueryCriterias Criterias { get; set; } = [];
    public AggregateQuerySort Sort { get; set; } = [];
    public int Limit { get; set; }
    public List<AggregateQueryLookup> Lookup { get; set; } = [];
    public List<string> Projection { get; set; } = [];

    /// <summary>
    /// The lists passed in are kept, not copied, so a later change by the caller shows in the
    /// query.
    /// </summary>
    public static AggregateQuery Build(
        string type, FindQueryCriterias? criterias, AggregateQuerySort? sort, int limit, List<AggregateQueryLookup>? lookup,
        List<string>? projection) => new()
        {
            Type = type,
            Criterias = criterias ?? [],
            Sort = sort ?? [],
            Limit = limit,
            Lookup = lookup ?? [],
            Projection = projection ?? [],
        };
}
