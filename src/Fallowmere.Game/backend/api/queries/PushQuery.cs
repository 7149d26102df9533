namespace Fallowmere.Game;

/// <summary>Appends values to an array field of the matching records, and adds to a counter in the same step.</summary>
public sealed class PushQuery
{
    public string PushType { get; set; } = "";
    public string FindField { get; set; } = "";
    public string[] FindValues { get; set; } = [];
    public string PushField { get; set; } = "";
    public string[] PushValues { get; set; } = [];
    public string IncField { get; set; } = "";
    public int IncAmount { get; set; }

    /// <summary>Change a record only when the values are absent from its array.</summary>
    public bool Nin { get; set; }
}
