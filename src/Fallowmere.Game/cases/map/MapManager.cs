/*
 * Carries a trip across two changes of scene. ShowTransition notes the trip and loads the map,
 * whose builder already reads the destination. StartUp then puts pin and camera at the start,
 * waits for the current case and for the loading screen to go, and sends the pin off.
 * MovementCompleted loads the scene that the trip was for.
 */
namespace Fallowmere.Game;

/// <summary>The travel map: the pin walks from one scene's place to the next one's, and then that scene is loaded.</summary>
public sealed class MapManager : MonoSingleton<MapManager>
{
    public float CameraDistance = 3;

    public MapPoint[] AllPoints { get; private set; } = [];
    public MapPin[] AllPins { get; private set; } = [];
    public MapPinCharacter Character { get; set; } = null!;

    public static string Destination => Journey.To;

    private static Trip Journey => Ambient.Of<Trip>();

    public static void ShowTransition(string from, string destination, string sceneToLoad)
    {
        (Journey.From, Journey.To, Journey.Scene) = (from, destination, sceneToLoad);
        LoadManager.Load(StringRepo.Scenes.Map, Scenes.Active.Name, addressable: true);
    }

    public MapLocation? GetLocationFromName(string name) =>
        AllPoints.OfType<MapLocation>().FirstOrDefault(location => location.LocationName == name);

    public MapPinCharacter? GetCharacterPinFromName(string name) =>
        AllPins.OfType<MapPinCharacter>().FirstOrDefault(pin => pin.characterName == name);

    /// <summary>
    /// Null if the map has no points; of equally near ones, the first.
    /// </summary>
    public MapPoint? FindClosestMapPoint(Vector2 target) => AllPoints.MinBy(point => Vector2.Distance(point.Position, target));

    public void MoveCharacter()
    {
        // Both ends have to be on the map for a walk. If either is missing, the trip goes straight
        // on to its scene.
        if (GetLocationFromName(Journey.From) is not null && GetLocationFromName(Journey.To) is { } end)
            Character.NavigateTo(end.Position, MovementCompleted);
        else
            MovementCompleted();
    }

    public void MovementCompleted()
    {
        Pelk.TrackOnboardingEvent("Completed Map Scene", 30);
        AudioManager.Instance.MusicManager.ChanceOfDelay = true;
        LoadManager.Load(Journey.Scene, StringRepo.Scenes.Map, addressable: true);
    }

    protected override void OnCreated()
    {
        // Collected once, so the look-ups by name or distance don't see a point that is added
        // later.
        AllPoints = [.. Owner.GetAllInChildren<MapPoint>()];
        AllPins = [.. Owner.GetAllInChildren<MapPin>()];
    }

    protected override void OnStarted() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        Pelk.TrackOnboardingEvent("Started Map Scene", 29);
        // An unknown start puts the pin at the ground's origin, the middle of the picture.
        Character.Position = GetLocationFromName(Journey.From)?.Position ?? default;
        MapCameraController.Instance.Distance = CameraDistance;
        MapCameraController.Instance.PlaceAt(Character.Position);
        yield return Wait.For(MetaCaseManager.Initialize);
        CurrencyManager.Sync();
        // Stays off during the walk; MovementCompleted turns it on again.
        AudioManager.Instance.MusicManager.ChanceOfDelay = false;

        // The pin sets off once it can be seen.
        yield return Wait.While(() => LoadSceneController.IsBusy);
        MoveCharacter();
    }

    private sealed class Trip
    {
        public string From = "", To = "", Scene = "";
    }
}
