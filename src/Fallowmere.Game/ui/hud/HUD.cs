/*
 * Drives a scene's ungrouped HUD elements as one set and keeps a stack of snapshots, each mapping
 * an element to the visibility last asked of it. On creation it initialises the elements under its
 * owner and pushes their starting states as the first snapshot. Requests run as routines: Apply
 * starts the slides, the routine waits for them to end, and Record may then push a new snapshot.
 * Going back pops the top snapshot and applies the one beneath. Popup events separately switch the
 * elements' interactability off and back on.
 */
using Snapshot = System.Collections.Generic.Dictionary<Fallowmere.Game.HUDElement, Fallowmere.Game.HUDElement.State>;

namespace Fallowmere.Game;

/// <summary>
/// The heads-up display of a scene. It shows and hides its elements together, remembers what it asked of them so that
/// a popup or a story step can put them back, and freezes them while a popup is open.
/// </summary>
public class HUD : Component, IUICanvas
{
    private const int StateHistorySize = 6;

    private readonly List<HUDElement> elements = [];
    /// <summary>
    /// What Interactable was before the freeze, for each frozen element; empty while nothing is
    /// frozen.
    /// </summary>
    private readonly Dictionary<HUDElement, bool> preTempEnabledStatuses = [];
    /// <summary>
    /// Filled in OnCreated. This same instance is pushed onto the history, so a snapshot has to be
    /// copied before it is changed.
    /// </summary>
    private readonly Snapshot initElementsState = [];
    private bool registeredEvents;

    public virtual UICanvas UICanvas => Owner.ForceGetComponent<UICanvas>();
    public DropoutStack<Snapshot> ElementsStateHistory { get; } = new(StateHistorySize);

    /// <summary>The elements that belong to no group.</summary>
    public IReadOnlyList<HUDElement> HudElements => elements;

    /// <param name="triggerStateChange">Records the result in the history once all have arrived.</param>
    public void SetVisible(bool visible, bool showAnim, bool triggerStateChange, Action? onComplete = null) =>
        SetVisible(visible, showAnim, triggerStateChange, onComplete, [.. elements]);

    public void SetVisible(
        bool visible, bool showAnim, bool triggerStateChange, Action? onComplete, params HUDElement[] elements) =>
        StartRoutine(SetVisibleRoutine(elements, visible, showAnim, triggerStateChange, onComplete));

    public void SetVisibleExcept(
        bool visible, bool showAnim, bool triggerStateChange, Action? onComplete, params HUDElement[] exceptionsElements) =>
        SetVisible(visible, showAnim, triggerStateChange, onComplete, [.. elements.Except(exceptionsElements)]);

    public void ResetToPreviousState(bool showAnim, Action? onComplete = null) =>
        StartRoutine(ResetRoutine(showAnim, onComplete));

    public void ResetToInitState(bool showAnim)
    {
        // Only the starting snapshot is left after this, so ResetToPreviousState moves nothing
        // until another one is recorded.
        ElementsStateHistory.Clear();
        ElementsStateHistory.Push(initElementsState);
        Apply(initElementsState, showAnim);
    }

    public void Refresh(bool showAnim) => elements.ForEach(element => element.Refresh(showAnim));

    public void SetCurrentAsNewState() => Record(elements);

    /// <summary>
    /// Forgets the newest snapshot without moving an element, so the next reset goes back to the
    /// one below the new top.
    /// </summary>
    public void RemoveCurrentState() => ElementsStateHistory.Pop();

    public void SetTempInteractableState(bool interactable)
    {
        foreach (var element in elements)
        {
            // TryAdd keeps the first value. When a second popup opens over the first, the element
            // already reads false, and storing that would leave it frozen after both have closed.
            preTempEnabledStatuses.TryAdd(element, element.Interactable);
            element.Interactable = interactable;
        }
    }

    public void ResetTempInteractableState()
    {
        foreach (var (element, interactable) in preTempEnabledStatuses)
            element.Interactable = interactable;
        preTempEnabledStatuses.Clear();
    }

    protected override void OnCreated()
    {
        foreach (var element in Owner.GetAllInChildren<HUDElement>().ToList())
        {
            element.Init();
            // The group lays this element out and refreshes it, so it gets no entry in the list or
            // the snapshots.
            if (element.ParentElement is not null)
                continue;
            elements.Add(element);
            element.OnStateChanged += OnHUDElementStateChange;
            initElementsState[element] = element.CurrentState;
        }

        ElementsStateHistory.Push(initElementsState);
    }

    protected override void OnEnabled() => SetEventListeners(true);

    protected override void OnDisabled() => SetEventListeners(false);

    protected virtual void SetEventListeners(bool enabled)
    {
        // A repeated enable would otherwise subscribe twice, and one popup would then be handled
        // twice.
        if (registeredEvents == enabled)
            return;
        registeredEvents = enabled;
        if (enabled)
        {
            PopupManager.OnPopupPreShown += OnPopupPreShown;
            PopupManager.OnPopupHidden += OnPopupHidden;
        }
        else
        {
            PopupManager.OnPopupPreShown -= OnPopupPreShown;
            PopupManager.OnPopupHidden -= OnPopupHidden;
        }
    }

    protected virtual void OnPopupPreShown(Popup popup) => SetTempInteractableState(false);

    protected virtual void OnPopupHidden(Popup popup)
    {
        // With two popups open, hiding one leaves a count of 1, and the freeze stays.
        if (PopupManager.OpenedPopupsCount == 0)
            ResetTempInteractableState();
    }

    // A locked element would never report back, so it counts as having arrived.
    private static IWaitable Apply(Snapshot states, bool showAnim)
    {
        var sliding = 0;
        foreach (var (element, state) in states.Where(entry => entry.Key is { Locked: false, IsDestroyed: false }))
        {
            sliding++;
            // The false flags stop each element from recording itself and from making its group
            // lay out again. A slide cut short by a newer request calls back too, so the count
            // still falls.
            element.SetVisible(state.Visibility, showAnim, false, false, () => sliding--);
        }

        return Wait.Until(() => sliding <= 0);
    }

    private IEnumerator SetVisibleRoutine(
        HUDElement[] asked, bool visible, bool showAnim, bool triggerStateChange, Action? onComplete)
    {
        // Distinct is needed because ToDictionary throws on a repeated key.
        yield return Apply(asked.Distinct().ToDictionary(element => element, _ => new HUDElement.State(visible)), showAnim);
        yield return null;
        // Record reads CurrentState at this point, so a request made during the slide is stored as
        // it stands now.
        if (triggerStateChange)
            Record(asked);
        onComplete?.Invoke();
    }

    private IEnumerator ResetRoutine(bool showAnim, Action? onComplete)
    {
        // The top is the current state, so going back needs another beneath it, which then stays
        // as the new top. With fewer than two, just the callback runs.
        if (ElementsStateHistory.Count >= 2)
        {
            ElementsStateHistory.Pop();
            yield return Apply(ElementsStateHistory.Peek(), showAnim);
        }

        onComplete?.Invoke();
    }

    private void OnHUDElementStateChange(HUDElement hudElement, HUDElement.State state) => Record([hudElement]);

    private void Record(IEnumerable<HUDElement> changed)
    {
        // The copy carries over the elements that did not change. From A true and B true, hiding A
        // pushes A false and B true, and the older snapshot stays intact for a reset.
        var snapshot = new Snapshot(ElementsStateHistory.Count > 0 ? ElementsStateHistory.Peek() : initElementsState);
        // Elements inside a group have no key here and are skipped, but a snapshot is pushed even
        // if nothing matched.
        foreach (var element in changed.Where(snapshot.ContainsKey))
            snapshot[element] = element.CurrentState;
        ElementsStateHistory.Push(snapshot);
    }
}
