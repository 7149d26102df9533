/*
 * Floods the map outward from its first place, taking lanes as walkable both ways, and reports the
 * places left dry.
 */
namespace Fallowmere.Tools;

/// <summary>The pin must be able to walk from every place of the map to every other.</summary>
internal sealed class MapRules(CaseReport report, MapSheet map)
{
    public void Check()
    {
        var top = report.At(MapSheet.Key, map);
        top.RequirePicture(MapSheet.Picture);
        foreach (var stop in map.Lanes.SelectMany(lane => lane))
            top.Require(map.PositionOf(stop) is not null, $"a lane's stop is neither a place nor [x, y]: {stop as string}");

        // Stops without a position were reported above and are dropped, while the rest of their
        // lane still joins.
        var lanes = map.Lanes.Select(lane => lane.Select(map.PositionOf).OfType<Vector2>().ToList()).ToList();
        var reached = map.Places.Values.Take(1).Select(place => place.At).ToHashSet();
        // Each pass removes the lane it joins, so the loop ends.
        while (lanes.Find(reached.Overlaps) is { } joined)
        {
            reached.UnionWith(joined);
            lanes.Remove(joined);
        }
        foreach (var (id, place) in map.Places)
            report.At(MapSheet.Key, place).Require(reached.Contains(place.At), $"no lane leads to {id}");
    }
}
