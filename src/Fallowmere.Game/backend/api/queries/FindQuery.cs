namespace Fallowmere.Game;

/// <summary>
/// Searches a collection. A criterion is a plain value, "$lt " and a number, "$in " and values joined by commas, or "$ne null".
/// </summary>
public sealed class FindQuery
{
    public string Type { get; set; } = "";
    public FindQueryCriterias Criterias { get; set; } = [];
    public List<FindQueryOrCriterias> OrCriterias { get; set; } = [];
    public List<string> Projection { get; set; } = [];
    public int Limit { get; set; }

    public static FindQuery Build(
        string type, FindQueryCriterias? criterias, List<FindQueryOrCriterias>? orCriterias, List<string>? projection,
        int limit) =>
        new()
        {
            Type = type,
            Criterias = criterias ?? [],
            OrCriterias = orCriterias ?? [],
            Projection = projection ?? [],
            Limit = limit,
        };
}
