/*
 * Keeps the stack of open popups and follows each one through the events it raises. Push adds a
 * popup and subscribes to it; from then on its own Show and Hide drive the handlers, which keep
 * the Showing and Hiding sets, move the focus and pass the events on to the static ones here.
 * Forget takes a popup out of all of these, after a hide or on its destruction. The static members
 * read one State from Ambient, while the container and atlas belong to the manager of a scene.
 */
namespace Fallowmere.Game;

/// <summary>Stacks the open popups by id and moves the focus between them. All scenes' managers share the stack.</summary>
public sealed partial class PopupManager : PerSceneSingleton<PopupManager>, IUICanvas
{
    /// <summary>
    /// Returned by reference, so that += on the property changes the field in the shared state.
    /// </summary>
    public static ref Action<string>? OnPopupLoading => ref Shared.Loading;
    public static ref Action<Popup>? OnPopupLoaded => ref Shared.Loaded;
    public static ref Action<Popup>? OnPopupPreShown => ref Shared.PreShown;
    public static ref Action<Popup>? OnPopupShown => ref Shared.Shown;
    public static ref Action<Popup>? OnPopupPreHidden => ref Shared.PreHidden;
    public static ref Action<Popup>? OnPopupHidden => ref Shared.Hidden;
    public static ref Popup? PopupOnFocus => ref Shared.OnFocus;

    public static SceneObject PopupsContainer
    {
        get => Instance.SafeArea ?? Instance.Owner;
        set => Instance.SafeArea = value;
    }

    /// <summary>
    /// A new list on each call, so a caller can hide popups while going through it, although hiding
    /// changes the stack.
    /// </summary>
    public static List<Popup> OpenedPopups => [.. Shared.Stack.Values.Reverse()];
    public static int OpenedPopupsCount => Shared.Stack.Count;
    public static bool IsLoadingPopups => Shared.InProgress.Count > 0;
    public static bool IsShowingPopups => Shared.Showing.Count > 0;
    public static bool IsHidingPopups => Shared.Hiding.Count > 0;
    public static bool IsInProgress => IsLoadingPopups || IsShowingPopups || IsHidingPopups;

    /// <summary>No popup is open, nor on its way in or out.</summary>
    public static bool IsClear => OpenedPopupsCount == 0 && !IsInProgress;

    public UICanvas UICanvas => Owner.ForceGetComponent<UICanvas>();
    public SceneObject? SafeArea { get; set; }

    /// <summary>A sheet of pictures that the scene's popups need, to be loaded before the first one is asked for.</summary>
    public AssetReference? GraphicsAtlas { get; init; }

    public bool LoadGraphicsAtlasOnAwake { get; init; } = true;

    private static State Shared => Ambient.Of<State>();

    public static Popup? GetLast() => Shared.Stack.Peek();

    public static Popup? Get(string popupId) => Shared.Stack.ContainsKey(popupId) ? Shared.Stack[popupId] : null;

    public static T? GetOfType<T>() where T : Popup => Shared.Stack.Values.OfType<T>().FirstOrDefault();

    public static void Hide(Popup popup, Action? onComplete = null) => popup.Hide(onComplete);

    /// <summary>
    /// When no popup has this id, nothing happens and onComplete is not called.
    /// </summary>
    public static void Hide(string popupId, Action? onComplete = null) => Get(popupId)?.Hide(onComplete);

    /// <summary>Calls back as soon as the popup begins to hide.</summary>
    public static void Hide(Popup popup, float delay, Action<Popup>? onComplete) =>
        Tweens.Delay(popup.Owner, Math.Max(delay, 0), () =>
    {
        popup.Hide();
        onComplete?.Invoke(popup);
    });

    public static void HideLast(Action? onComplete = null) => GetLast()?.Hide(onComplete);

    /// <summary>Calls back once every open popup has hidden or gone with its scene.</summary>
    public static void HideAll(Action? onComplete = null)
    {
        var popups = OpenedPopups;
        // Counted before the first hide, because a popup without a hide animation answers within
        // the call. With three open, left goes 2, 1, 0 and onComplete runs once, at 0; counting up
        // during the loop could reach the end too early.
        var left = popups.Count;
        if (left == 0)
            onComplete?.Invoke();
        popups.ForEach(popup => popup.Hide(() =>
        {
            if (--left == 0)
                onComplete?.Invoke();
        }));
    }

    public static TooltipMsgBox ShowTooltipMsgBox(
        string message, float lifetime, Vector2 position,
        Func<SceneObject>? template = null, SceneObject? parent = null, bool hideAllTooltips = true)
    {
        // Swept before the new box joins the set, so the sweep cannot reach it.
        Tooltip.Sweep(Shared.Tooltips, hideAllTooltips);
        (parent ?? PopupsContainer).AddChild((template ?? TooltipMsgBox.Build)()).Take(out TooltipMsgBox box);
        box.Owner.WorldPosition = position;
        box.Show(message, lifetime);
        Shared.Tooltips.Add(box);
        return box;
    }

    public static void LoadGraphicsAtlas() => Instance.LoadAtlas();

    /// <summary>A popup can go without having hidden, when its scene does.</summary>
    internal static void Forget(Popup popup)
    {
        // Compares the popup itself, not just its id: a refused duplicate is destroyed under the
        // same id as the open original, which must keep its place in the stack.
        if (Get(popup.Id) == popup)
            Shared.Stack.Remove(popup.Id);
        Shared.Showing.Remove(popup);
        Shared.Hiding.Remove(popup);
    }

    protected override void OnCreated()
    {
        // The state is shared and outlives a manager, so a new one drops the popups, tooltips and
        // ids left from before. An id left in InProgress would turn away each later request for
        // it.
        Shared.Stack.Clear();
        Shared.Tooltips.Clear();
        Shared.InProgress.Clear();
        base.OnCreated();
        if (LoadGraphicsAtlasOnAwake)
            LoadAtlas();
    }

    private void LoadAtlas()
    {
        if (!GraphicsAtlas.IsEmpty())
            AddressablesAssetLoader.LoadSpriteAsset(GraphicsAtlas, atlas => atlas?.Preload());
    }

    private static void Push(Popup popup)
    {
        // Must run before the popup's Show, whose first event already needs the handlers.
        Shared.Stack.Push(popup.Id, popup);
        popup.OnPreShown += HandlePreShown;
        popup.OnShown += HandleShown;
        popup.OnPreHidden += HandlePreHidden;
        popup.OnHidden += HandleHidden;
    }

    private static void HandlePreShown(Popup popup)
    {
        // The popup in focus may have been destroyed without hiding, as Forget leaves PopupOnFocus
        // alone; hence the check before the call.
        if (PopupOnFocus.Exists())
            PopupOnFocus.OnUnfocus();
        PopupOnFocus = popup;
        Shared.Showing.Add(popup);
        OnPopupPreShown?.Invoke(popup);
    }

    private static void HandleShown(Popup popup)
    {
        Shared.Showing.Remove(popup);
        OnPopupShown?.Invoke(popup);
    }

    private static void HandlePreHidden(Popup popup)
    {
        // Still in the stack while it hides, so Get finds it and a new popup of the same id has to
        // wait.
        Shared.Hiding.Add(popup);
        OnPopupPreHidden?.Invoke(popup);
    }

    private static void HandleHidden(Popup popup)
    {
        // Comes first so that GetLast gives the popup beneath rather than this one.
        Forget(popup);
        // An instance made from downloadable content goes back through its loader; others are
        // simply destroyed.
        if (popup.AssetRef is null)
            popup.Owner.Destroy();
        else
            AddressablesAssetLoader.ReleaseAssetInstance(popup.Owner);
        // A top popup that is itself hiding gets no focus. With A under B and both hiding, B's end
        // passes A over, and A's own end looks at what lies below it.
        if (GetLast() is { InstanceAvailable: true } top)
        {
            top.OnFocus();
            PopupOnFocus = top;
        }

        OnPopupHidden?.Invoke(popup);
    }

    private sealed class State
    {
        /// <summary>
        /// With this setting Peek gives null on an empty stack, on which GetLast and HideLast rely.
        /// </summary>
        public readonly StackDictionary<string, Popup> Stack = new() { ReturnDefaultOnEmptyStack = true };
        public readonly HashSet<string> InProgress = [];
        /// <summary>
        /// Showing holds a popup from OnPreShown to OnShown, Hiding from OnPreHidden to OnHidden;
        /// Forget also clears both if it is destroyed in between.
        /// </summary>
        public readonly HashSet<Popup> Showing = [], Hiding = [];
        public readonly HashSet<Tooltip> Tooltips = [];
        public Action<string>? Loading;
        public Action<Popup>? Loaded, PreShown, Shown, PreHidden, Hidden;
        public Popup? OnFocus;
    }
}
