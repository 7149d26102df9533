/*
 * Point hands out an id and starts Show, which waits out the delay, lays invisible buttons over
 * the screen, records the request and brings up the hand. Update then keeps the hand on the newest
 * request's target and each button over its source. A tap goes through HideOnBoarding, which
 * removes the request before the callback runs, so the callback can make a new one. The last id
 * and the pending flag are ambient state, apart from the manager's own table.
 */
namespace Fallowmere.Game;

/// <summary>A hand that points at a piece of the interface, follows it, and reports the tap. Each request has an id.</summary>
public sealed class OnBoardingManager : PerSceneSingleton<OnBoardingManager>, IUICanvas
{
    private readonly Dictionary<long, OnBoardingInfo> onBoardings = [];
    private readonly SceneObject hand =
        Kit.Picture("icons/pointing-hand", 160, 160).Pivoted(new(0.4f, 0.93f)).Scaled(0).Inactive();
    private readonly SceneObject clicker = new SceneObject("Clicker").Stretched().Inactive();
    private Routine? animateCoroutine;

    /// <summary>From a request until its hand is shown.</summary>
    public static bool HasPendingOnBoarding => Shared.IsPending;

    public static bool HasActiveOnBoarding => Existing?.onBoardings.Count > 0;

    public UICanvas UICanvas => Owner.ForceGetComponent<UICanvas>();

    private static State Shared => Ambient.Of<State>();

    public static SceneObject Build()
    {
        var manager = new OnBoardingManager();
        return Kit.Canvas("OnBoarding", CanvasOrder.Hand, manager.clicker, manager.hand).With(manager);
    }

    /// <param name="clickArea">Only a tap on this counts. Without one, any tap that the hand blocks does.</param>
    public static long Point(SceneObject? pointTarget, float delay, SceneObject? clickArea, bool blockOtherAreas, Action? onClick)
    {
        // An id is used up even without a target; nothing is shown for it then and it never
        // becomes active.
        var id = ++Shared.LastId;
        Shared.IsPending = pointTarget is not null;
        if (pointTarget is not null)
            Instance.StartRoutine(Instance.Show(id, pointTarget, delay, clickArea, blockOtherAreas, onClick));
        return id;
    }

    public static bool IsOnBoardingIdActive(long id) => Existing?.onBoardings.ContainsKey(id) == true;

    /// <summary>
    /// The callback runs even when the id is unknown or no manager exists.
    /// </summary>
    public static void HideOnBoarding(long id, Action? onHide)
    {
        Existing?.Hide(id);
        onHide?.Invoke();
    }

    /// <summary>
    /// The keys are copied first because each hide removes an entry from the dictionary being
    /// walked.
    /// </summary>
    public static void HideAll() => Existing?.onBoardings.Keys.ToList().ForEach(id => HideOnBoarding(id, null));

    protected override void Update()
    {
        // There is one hand, so it follows the latest id alone. If that target is gone the request
        // is dropped without its click callback.
        if (onBoardings.TryGetValue(Shared.LastId, out var latest))
        {
            if (latest.Target.Exists())
                hand.ScreenPosition = latest.Target.ScreenPosition;
            else
                Hide(Shared.LastId);
        }
        foreach (var info in onBoardings.Values.Where(info => info.Source.Exists()))
            Cover(info.Source!, info.Copy!);
    }

    private IEnumerator Show(long id, SceneObject target, float delay, SceneObject? source, bool block, Action? onClick)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        Shared.IsPending = false;
        clicker.Active = true;
        // With a click area the blocker only swallows taps; without one it is the button that
        // reports them. It is added before the copy of the click area, which has to lie above it.
        if (block)
            clicker.AddChild(new SceneObject("Blocker").Stretched().With(new Button(source is null ? Tapped : null)));
        var copy = source is null ? null : new SceneObject($"OnBoardingClickArea_{source.Name}").With(new Button(Tapped));
        if (copy is not null)
            Cover(source!, clicker.AddChild(copy));
        // From here the id counts as active and Update follows it; during the delay it was only
        // pending.
        onBoardings[id] = new(target, source, copy);
        (hand.ScreenPosition, hand.Active) = (target.ScreenPosition, true);
        // The pulse waits for the hand to reach full size, so that two tweens do not fight over
        // its scale.
        hand.ScaleTo(1, 0.4f).Then(() => animateCoroutine = StartRoutine(AnimatePoint()));

        void Tapped() => HideOnBoarding(id, onClick);
    }

    private IEnumerator AnimatePoint()
    {
        while (hand.Active)
        {
            yield return hand.ScaleTo(0.8f, 0.5f);
            yield return hand.ScaleTo(1, 0.5f);
            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>
    /// The source may live on another canvas with its own scale, so its screen corners are
    /// converted to the clicker's units and their difference gives the size.
    /// </summary>
    private void Cover(SceneObject source, SceneObject copy)
    {
        var area = source.ScreenRect;
        copy.Sized(clicker.ScreenToLocal(area.Max) - clicker.ScreenToLocal(area.Min)).ScreenPosition = area.Center;
    }

    /// <summary>
    /// Hand and clicker are shared by the requests, so removing a known id puts both away, while an
    /// unknown id changes nothing.
    /// </summary>
    private void Hide(long id)
    {
        if (!onBoardings.Remove(id))
            return;
        animateCoroutine?.Stop();
        hand.Scaled(0).Inactive().CancelTweens();
        clicker.Inactive().DestroyChildren();
    }

    /// <param name="Copy">The invisible button that is kept over <paramref name="Source"/>.</param>
    private readonly record struct OnBoardingInfo(SceneObject Target, SceneObject? Source, SceneObject? Copy);

    private sealed class State
    {
        public long LastId;
        public bool IsPending;
    }
}
