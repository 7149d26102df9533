namespace Fallowmere.Game;

/// <summary>Holds when the field <see cref="Key"/> equals one of <see cref="Values"/>.</summary>
public sealed class FindQueryOrCriterias
{
    public string Key { get; set; } = "";
    public List<string> Values { get; set; } = [];
}
