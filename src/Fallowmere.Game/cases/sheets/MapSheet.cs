namespace Fallowmere.Game;

/// <summary>The places of the travel map and the lanes between them, in the pixels of its picture.</summary>
public sealed class MapSheet : Sheet
{
    public const string Key = "art/map/places.yaml";
    public const string Picture = "art/map/map.svg";

    public Dictionary<string, Place> Places { get; set; } = [];

    /// <summary>Each stop of a lane is the id of a place or a point, [x, y].</summary>
    public List<List<object>> Lanes { get; set; } = [];

    /// <summary>Where a stop lies; null when it is neither a place nor a point.</summary>
    public Vector2? PositionOf(object stop) => stop switch
    {
        string id => Places.GetValueOrDefault(id)?.At,
        List<object> and [string x, string y] when float.TryParse(x, out var across) && float.TryParse(y, out var down) =>
            new(across, down),
        _ => null,
    };

    public sealed class Place : Sheet
    {
        public string Name { get; set; } = "";
        public Vector2 At { get; set; }
    }
}
