namespace Fallowmere.Game;

/// <summary>A point of the map at which scenes lie.</summary>
public sealed class MapLocation(Vector2 position) : MapPoint(position)
{
    public string LocationName => Owner.Name;
}
