/*
 * Holds the canvases found below its object, sorted by order when collected, and snapshots of
 * their orders. Get and the moves go through Canvases, which collects on first use, so a move may
 * come before OnStarted. The front, back and relative moves only work out a target order;
 * MoveCanvasToOrder shifts the others, replaces the list and records a snapshot.
 * ResetToPreviousCanvasesState drops the latest snapshot and writes the one beneath it back to the
 * canvases.
 */
namespace Fallowmere.Game;

/// <summary>Keeps the order of a scene's canvases, with a short history so that a change can be undone.</summary>
public sealed class UICanvasManager : PerSceneSingleton<UICanvasManager>
{
    private const int HistorySize = 6;

    private readonly DropoutStack<Dictionary<UICanvas, int>> history = new(HistorySize);
    private List<IUICanvas> canvases = [];

    /// <summary>
    /// Reads history directly, so asking does not itself collect the canvases.
    /// </summary>
    public static bool InstanceInitialized => Instance.history.Count > 0;

    /// <summary>
    /// Matches the exact type, so asking for a base class or an interface does not find a derived
    /// canvas.
    /// </summary>
    public static IUICanvas? Get(Type type) => Instance.Canvases.Find(canvas => canvas.GetType() == type);

    public static T? GetOfType<T>() where T : class, IUICanvas => Get(typeof(T)) as T;

    public static void MoveCanvasToFront(IUICanvas canvas) => MoveCanvasToOrder(canvas, OrderOf(Instance.Canvases[^1]));

    public static void MoveCanvasToBack(IUICanvas canvas) => MoveCanvasToOrder(canvas, OrderOf(Instance.Canvases[0]));

    public static void MoveCanvasInFrontOf(IUICanvas canvas1, IUICanvas canvas2) =>
        MoveCanvasToOrder(canvas1, OrderOf(canvas1) < OrderOf(canvas2) ? OrderOf(canvas2) + 1 : OrderOf(canvas1));

    /// <summary>Going up, the canvases that it passes step down; otherwise all from its new order on step up.</summary>
    public static void MoveCanvasToOrder(IUICanvas canvas, int sortingOrder)
    {
        var manager = Instance;
        var from = OrderOf(canvas);
        var others = manager.Canvases.Where(other => other != canvas).ToList();
        // With A, B and C at 1, 2 and 3, moving A to 3 gives B 1, C 2, A 3; moving C to 1 gives C
        // 1, A 2, B 3.
        foreach (var other in others.Select(other => other.UICanvas))
        {
            if (from < sortingOrder && other.SortingOrder > from && other.SortingOrder <= sortingOrder)
                other.SortingOrder--;
            else if (from >= sortingOrder && other.SortingOrder >= sortingOrder)
                other.SortingOrder++;
        }

        canvas.UICanvas.SortingOrder = sortingOrder;
        var firstAbove = others.FindIndex(other => OrderOf(other) > sortingOrder);
        others.Insert(firstAbove < 0 ? others.Count : firstAbove, canvas);
        // Record reads this field, so the new list must be in place first.
        manager.canvases = others;
        manager.Record();
    }

    public static void ResetToPreviousCanvasesState()
    {
        var history = Instance.history;
        // The top snapshot is the current state, so undoing needs another one beneath it.
        if (history.Count < 2)
            return;
        history.Pop();
        foreach (var (canvas, order) in history.Peek())
            canvas.SortingOrder = order;
    }

    // Another component's start may come first and already want to move a canvas.
    private List<IUICanvas> Canvases
    {
        get
        {
            Collect();
            return canvases;
        }
    }

    protected override void OnStarted() => Collect();

    protected override void Activate()
    {
        base.Activate();
        Log.Info($"[UICanvasManager] New instance set to {Owner.Name} of scene {Owner.Scene?.Name}");
    }

    private static int OrderOf(IUICanvas canvas) => canvas.UICanvas.SortingOrder;

    private void Collect()
    {
        // A snapshot, even an empty one, marks the collecting as done.
        if (history.Count > 0)
            return;
        canvases = [.. Owner.GetAllInChildren<IUICanvas>().OrderBy(OrderOf)];
        Record();
    }

    private void Record() => history.Push(canvases.ToDictionary(canvas => canvas.UICanvas, OrderOf));
}
