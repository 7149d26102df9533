/*
 * Takes a popup request from the call to the shown window. Each public method wraps its way of
 * loading in a PopupRequest and hands it to Accept, which turns away an id already in progress and
 * starts Serve as a routine. Serve runs Load, waits out the delay and any older popup of the same
 * id, then pushes, reports and shows the new one. An id stays in the shared InProgress set until
 * just before the push, and a request that fails on the way is answered with null.
 */
namespace Fallowmere.Game;

// Serving a request: load the popup, wait, stack it, let the caller set it up, show it.
public sealed partial class PopupManager
{
    public enum LoadPopupMethod
    {
        Prefab = 0,
        Scene = 1,
        Addressable = 2,
    }

    private readonly List<PopupRequest> requests = [];

    /// <summary>Shows the popup of a scene. <paramref name="onLoaded"/> gets it before it shows, or null on a refusal.</summary>
    public static void Show(string sceneName, string popupId, float delay = 0, Action<Popup?>? onLoaded = null) =>
        Accept(new(popupId, LoadPopupMethod.Scene, delay, onLoaded, report => LoadScene(sceneName, report))
        {
            SceneName = sceneName,
        });

    public static void Show(Func<SceneObject>? popup, string popupId, float delay = 0, Action<Popup?>? onLoaded = null) =>
        Accept(new(popupId, LoadPopupMethod.Prefab, delay, onLoaded, report => report(popup?.Invoke())));

    public static void ShowAddressable(
        string popupAddressable, string popupId, float delay = 0, Action<Popup?>? onLoaded = null) =>
        Accept(new(popupId, LoadPopupMethod.Addressable, delay, onLoaded, report => Instantiate(popupAddressable, report))
        {
            AssetRef = popupAddressable,
        });

    // Requests die with their manager; their ids and scenes must not stay taken.
    protected override void OnDestroyed()
    {
        // The routines stop with this manager, so the clean-up at the end of Serve and
        // TakeFromScene would not be reached.
        foreach (var request in requests)
        {
            Shared.InProgress.Remove(request.Id);
            if (request.SceneName is not null)
                Scenes.Unload(request.SceneName);
        }
    }

    private static void Accept(PopupRequest request)
    {
        // Add returns false when the id is already being loaded or waiting. A double click thus
        // gives one popup, and the second caller gets null.
        if (!Shared.InProgress.Add(request.Id))
        {
            request.OnLoaded?.Invoke(null);
            return;
        }

        OnPopupLoading?.Invoke(request.Id);
        Instance.StartRoutine(Instance.Serve(request));
    }

    private static void LoadScene(string sceneName, Action<SceneObject?> report)
    {
        // A scene that is already present is not loaded a second time; the null ends the request
        // as a failed load.
        if (Scenes.Find(sceneName) is not null)
            report(null);
        else
            Instance.StartRoutine(TakeFromScene(sceneName, report));
    }

    private static IEnumerator TakeFromScene(string sceneName, Action<SceneObject?> report)
    {
        var load = Scenes.Load(sceneName);
        yield return load;
        // Looks for the popup under the first root only, inactive objects included. The report
        // moves the popup into PopupsContainer before it returns, so it must come before the
        // unload, which would otherwise take the popup along.
        report(load.Scene?.Roots[0].GetInChildren<Popup>(includeInactive: true)?.Owner);
        Scenes.Unload(sceneName);
    }

    private static void Instantiate(string key, Action<SceneObject?> report) =>
        AddressablesAssetLoader.InstantiateAsset(new AssetReference(key), Vector2.Zero, 0, null, report);

    /// <summary>Whether an open popup of this id stands in the way. One that yields to duplicates is hidden.</summary>
    private static bool IsRefused(string popupId)
    {
        // With nothing open the comparison is against null, so the first return gives false. An
        // open popup with HideDuplicate gives true; one with HideOriginal starts to hide and gives
        // false, though it stays in the stack until its hide is over.
        var open = Get(popupId);
        if (open?.OnDuplicateBehaviour != OnDuplicateBehaviour.HideOriginal)
            return open is not null;
        open.Hide();
        return false;
    }

    private IEnumerator Serve(PopupRequest request)
    {
        requests.Add(request);
        Popup? popup = null;

        // A second click in the frames before the popup is up would reach the screen that it is about to cover.
        var shield = (SafeArea ?? Owner).AddChild(new SceneObject("Shield").Stretched(-400).With(new PointerTarget()));
        yield return Load(request, loaded => popup = loaded);
        Tweens.Delay(shield, 0, shield.Destroy);
        if (popup is not null)
        {
            // Another popup of this id may have opened during the load or this delay, so the check
            // made in Load is repeated.
            yield return Wait.Seconds(Math.Max(request.Delay, 0));
            if (IsRefused(request.Id))
                popup.Owner.Destroy();
            else if (Get(request.Id) is not null)
                yield return Wait.Until(() => Get(request.Id) is null);
        }

        // No yield stands between here and Push, so the id passes from InProgress to the stack
        // within one step and IsClear is not true for a frame in between.
        requests.Remove(request);
        Shared.InProgress.Remove(request.Id);
        // Null after a refusal or a failed load in Load; doomed when refused after the delay, or
        // destroyed while it waited.
        if (popup is null || popup.Owner.IsDoomed)
        {
            request.OnLoaded?.Invoke(null);
            yield break;
        }

        // The push comes first because it subscribes the manager to the events that Show raises.
        // The caller comes before Show, so its texts and sizes are in place when the popup
        // appears.
        Push(popup);
        request.OnLoaded?.Invoke(popup);
        popup.Show();
    }

    private static IEnumerator Load(PopupRequest request, Action<Popup> onLoaded)
    {
        Log.Info($"[PopupManager] Started loading {request.Id} (Method: {request.Method})...");
        if (IsRefused(request.Id))
        {
            Log.Info($"[PopupManager] An instance of {request.Id} is already loaded. "
                + "Selected behaviour does not allow duplicates.");
            yield break;
        }

        Popup? popup = null;
        var reported = false;
        // The report can come at once or many frames later, and with null. The separate flag tells
        // a null result from one still awaited.
        request.Load(loaded =>
        {
            (popup, reported) = (loaded?.Get<Popup>(), true);
            if (popup is null)
                loaded?.Destroy();
            else
                PopupsContainer.AddChild(popup.Owner).Active = true;
        });
        while (!reported)
            yield return null;
        if (popup is null)
        {
            Log.Error($"[PopupManager] Popup component could not be found on loaded popup object {request.Id}.");
            yield break;
        }

        // The id is set before anyone hears of the popup, since Push and Forget find it by that
        // id.
        popup.Set(request.Id, request.AssetRef);
        Log.Info($"[PopupManager] Loaded {request.Id}.");
        onLoaded(popup);
        OnPopupLoaded?.Invoke(popup);
    }

    /// <summary>
    /// Load does the work in whichever way the request was made; Method goes into the log line.
    /// </summary>
    private sealed record PopupRequest(
        string Id, LoadPopupMethod Method, float Delay, Action<Popup?>? OnLoaded, Action<Action<SceneObject?>> Load)
    {
        public string? SceneName { get; init; }
        public string? AssetRef { get; init; }
    }
}
