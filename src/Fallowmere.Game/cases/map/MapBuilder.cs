/*
 * Turns the sheet's places and lanes into the scene that MapManager runs. The sheet measures in
 * the picture's pixels, which OnGround converts to units around the picture's middle. Places are
 * laid down first and noted by their pixel position, so that a lane that stops at one joins its
 * location instead of making a bend there.
 */
namespace Fallowmere.Game;

/// <summary>Builds the travel map from its sheet.</summary>
public static class MapBuilder
{
    private const float PixelsPerUnit = 100;

    public static SceneObject Build()
    {
        var sheet = Yaml.Read<MapSheet>(MapSheet.Key);
        var metaCase = MetaCaseManager.Existing?.CurrentCase;
        var picture = Sprite.Load(metaCase?.Resolve(metaCase.Sheet.Map) ?? MapSheet.Picture);
        var rig = new MapCameraController { MapCamera = { Extent = picture.Size / PixelsPerUnit } };
        var manager = new MapManager { CameraDistance = 11, Character = new() { walkSpeed = 2.8f } };
        var points = new Dictionary<Vector2, MapPoint>();
        var root = new SceneObject("Map").With(manager, rig).AddMusic("music/map").With(
            CaseStage.Frame("Fields").With(new Panel(Theme.Green)),
            new SceneObject("Ground").Sized(rig.MapCamera.Extent).With(new MapGround(picture, rig.MapCamera)));

        foreach (var (id, place) in sheet.Places)
        {
            var location = new MapLocation(OnGround(place.At));
            points[place.At] = location;
            // The id becomes the object's name, which MapLocation reports and by which MapManager
            // finds both ends of a trip.
            root.With(NamePlate(place.Name, id == MapManager.Destination).Named(id)
                .With(location, new MapPin { Position = location.Position }));
        }
        foreach (var stops in sheet.Lanes)
        {
            // A stop without a position drops out, and the stops on either side of it are then
            // joined directly.
            var lane = stops.Select(sheet.PositionOf).OfType<Vector2>().Select(PointAt).ToList();
            foreach (var (one, other) in lane.Zip(lane.Skip(1)))
            {
                one.AddNeighbor(other);
                other.AddNeighbor(one);
            }
        }
        return root.With(Pin(manager.Character), Kit.Interface());

        // The sheet's y runs down and the ground's runs up. In a picture of 2000 by 1000, (1200,
        // 300) becomes (2, 2).
        Vector2 OnGround(Vector2 at) => (at - picture.Size / 2) * new Vector2(1, -1) / PixelsPerUnit;

        // Lanes that share the exact same position share one point, which is what makes a crossing
        // walkable from one to the other.
        MapPoint PointAt(Vector2 at) =>
            points.GetValueOrDefault(at) ?? (points[at] = root.AddChild(new SceneObject("Bend")).Add(new MapPoint(OnGround(at))));
    }

    private static SceneObject NamePlate(string name, bool isDestination)
    {
        var style = Theme.Heading.Sized(28);
        var text = Kit.Text(name, isDestination ? style.Light : style).Take(out Label label);
        var plate = Kit.Capsule(isDestination ? "kit/chip-red" : "kit/tag", label.TextSize.X + 44, 50).At(0, -44).With(text);
        return new SceneObject().With(InPixels(plate));
    }

    private static SceneObject Pin(MapPinCharacter character)
    {
        var inspector = MetaCaseManager.Instance.CurrentCase.Cast["rodurivez"];
        // The footsteps hop this inner object, so the character's own position, on the outer one,
        // is left to the walk.
        var pin = new SceneObject("Pin").With(new MapFootsteps(character)).With(
            Image.Of("art/cases/marker-pointer.svg").At(0, 90),
            MetaCaseTaskCharacter.Medallion(new(MetaCaseTaskCharacter.Portrait(inspector))).At(0, 112).Scaled(0.82f));
        return new SceneObject("Inspector").With(character).With(InPixels(pin).Scaled(0.8f / PixelsPerUnit));
    }

    private static SceneObject InPixels(SceneObject child) => new SceneObject("Pixels").Scaled(1 / PixelsPerUnit).With(child);
}
