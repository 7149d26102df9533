namespace Fallowmere.Game;

/// <summary>Joins the record of <see cref="From"/> whose <see cref="ForeignField"/> equals <see cref="LocalField"/>.</summary>
public sealed class AggregateQueryLookup
{
    public string From { get; set; } = "";
    public string LocalField { get; set; } = "";
    public string ForeignField { get; set; } = "";

    /// <summary>The member that holds the joined record in each result.</summary>
    public string As { get; set; } = "";
}
