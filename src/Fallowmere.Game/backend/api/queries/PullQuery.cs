namespace Fallowmere.Game;

/// <summary>Removes values from an array field of the matching records, and adds to a counter in the same step.</summary>
public sealed class PullQuery
{
    public string PullType { get; set; } = "";
    public string FindField { get; set; } = "";
    public string[] FindValues { get; set; } = [];
    public string PullField { get; set; } = "";
    public string[] PullValues { get; set; } = [];
    public string IncField { get; set; } = "";
    public int IncAmount { get; set; }

    /// <summary>Change a record only when the values are in its array.</summary>
    public bool In { get; set; }
}
