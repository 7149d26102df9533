/*
 * Static calls keep a shared stack of listeners, which Update reads when back is pressed.
 */
namespace Fallowmere.Game;

/// <summary>Hands the back key to the newest listener, and to it alone.</summary>
public sealed class OnBackManager : MonoPersistentSingleton<OnBackManager>
{
    private readonly StackDictionary<OnBackListener, OnBackListener> onBackListeners = new();

    public static void AddListener(OnBackListener? listener)
    {
        if (listener is null)
            return;
        // Removing first moves a listener already present to the top: with A, B stacked, adding A
        // gives B, A.
        RemoveListener(listener);
        Instance.onBackListeners.Push(listener, listener);
    }

    public static void RemoveListener(OnBackListener? listener)
    {
        if (listener is not null)
            Instance.onBackListeners.Remove(listener);
    }

    protected override void Update()
    {
        // An empty stack leaves the press unhandled here.
        if (Input.BackPressed && onBackListeners.Count > 0)
            onBackListeners.Peek()!.ApplyBack();
    }
}
