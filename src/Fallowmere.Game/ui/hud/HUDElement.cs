namespace Fallowmere.Game;

/// <summary>
/// A piece of the HUD that slides between its place and a hidden position. A request for the target that it is already
/// approaching joins the running slide; any other cancels it, and slides on from where the element stands.
/// </summary>
public class HUDElement : Component
{
    private bool desiredEnabled = true;
    private bool desiredVisible = true;
    private OnGoingVisibleAction? ongoing;
    private Vector2 hiddenPosOffset;

    /// <summary>Raised after a slide that was asked for with a state change.</summary>
    public event Action<HUDElement, State>? OnStateChanged;

    public Vector2 HiddenPosOffset
    {
        get => hiddenPosOffset;
        init => hiddenPosOffset = value;
    }
    public float VisibleAnimDuration { get; set; } = 0.3f;

    /// <summary>While it is false the element stays hidden, whatever is asked of it.</summary>
    public Func<bool>? EnabledCondition { get; set; }

    public bool Initialized { get; private set; }

    /// <summary>Switched on, and its condition held when last asked.</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>What the last finished slide reached.</summary>
    public bool Visible { get; private set; }

    public bool TargetVisible { get; private set; }
    public bool Locked { get; private set; }
    public Vector2 VisiblePosition { get; private set; }
    public Vector2 HiddenPos => VisiblePosition + HiddenPosOffset;
    public HUDParentElement? ParentElement => Owner.Parent?.Get<HUDParentElement>();
    public State CurrentState => new(desiredVisible);

    public bool Interactable
    {
        get => Owner.Interactable;
        set => Owner.Interactable = value;
    }

    public virtual void Init()
    {
        if (Initialized)
            return;
        Initialized = true;
        Visible = Owner.Active;
        VisiblePosition = Owner.Position;
        Refresh(showAnim: false);
    }

    /// <summary>A locked element drops the request and its callback. An interrupted request calls back at once.</summary>
    public void SetVisible(
        bool visible, bool showAnim, bool triggerStateChange = false, bool triggerGroupUpdate = false, Action? onComplete = null)
    {
        if (Locked)
            return;
        if (!Initialized)
            Init();
        IsEnabled = desiredEnabled && GetEnabledConditionEvaluation();
        desiredVisible = visible;
        TargetVisible = visible && IsEnabled;
        if (ongoing?.TargetVisible == TargetVisible)
            ongoing.OnComplete += onComplete;
        else if (!triggerGroupUpdate || ParentElement is not { } group || TargetVisible == Visible)
            SetVisibleAction(showAnim, triggerStateChange, onComplete);
        else if (TargetVisible)
            group.UpdateElements(() => SetVisibleAction(showAnim, triggerStateChange, onComplete));
        else
            SetVisibleAction(showAnim, triggerStateChange, () => group.UpdateElements(onComplete));
    }

    public void SetEnabled(bool enabled, bool showAnim)
    {
        desiredEnabled = enabled;
        SetVisible(desiredVisible, showAnim, triggerGroupUpdate: true);
    }

    /// <summary>Asks its condition again.</summary>
    public virtual void Refresh(bool showAnim) => SetEnabled(desiredEnabled, showAnim);

    public void SetLocked(bool locked) => Locked = locked;

    /// <summary>
    /// Moves the place that it hides at. An element that is hidden, or on its way there, is put there at once: a slide to the
    /// old place would leave it on the screen.
    /// </summary>
    public void SetHiddenPosOffset(Vector2 offset)
    {
        hiddenPosOffset = offset;
        if (TargetVisible)
            return;
        if (ongoing is { Slide: { } slide, Arrive: { } arrive })
        {
            slide.Cancel();
            SetPosition(HiddenPos);
            arrive();
        }
        else if (ongoing is null)
        {
            SetPosition(HiddenPos);
        }
    }

    public bool GetEnabledConditionEvaluation() => EnabledCondition?.Invoke() ?? true;

    public void SetVisiblePosition(Vector2 position) => VisiblePosition = position;

    public void SetPosition(Vector2 position) => Owner.Position = position;

    public override string ToString() => ToString("");

    public string ToString(string visibleStateToDisplay) =>
        $"[{(IsEnabled ? "Enabled" : "Disabled")}][Set as {Word(desiredVisible)}] {Owner.Name}"
        + $"({(visibleStateToDisplay == "" ? Word(Visible) : visibleStateToDisplay)})";

    /// <summary>Lets a subclass wait before the slide begins.</summary>
    protected virtual IEnumerator OnStartSetVisibleAction(bool showAnim, Action onComplete)
    {
        onComplete();
        yield break;
    }

    /// <summary>Its counterpart, for a subclass to run after a slide. The slide itself does not.</summary>
    protected virtual IEnumerator OnFinishedSetVisibleAction(bool showAnim, Action onComplete)
    {
        onComplete();
        yield break;
    }

    private static string Word(bool visible) => visible ? "Visible" : "Hidden";

    private void SetVisibleAction(bool showAnim, bool triggerStateChange, Action? onComplete)
    {
        var interrupted = ongoing;
        var action = ongoing = new(TargetVisible) { OnComplete = onComplete };
        action.Arrive = Arrive;
        interrupted?.Slide?.Cancel();
        interrupted?.Start?.Stop();
        interrupted?.OnComplete?.Invoke();
        if (interrupted is not null || !Owner.IsActiveInScene)
            Slide();
        else
            action.Start = StartRoutine(OnStartSetVisibleAction(showAnim, Slide));

        void Slide()
        {
            if (ongoing != action)
                return;
            var (target, ease) = action.TargetVisible ? (VisiblePosition, Ease.OutBack) : (HiddenPos, Ease.InBack);
            action.Slide = Owner.MoveTo(target, showAnim ? VisibleAnimDuration : 0, ease).Then(Arrive);
        }

        void Arrive()
        {
            Visible = action.TargetVisible;
            ongoing = null;
            if (triggerStateChange)
                OnStateChanged?.Invoke(this, CurrentState);
            action.OnComplete?.Invoke();
        }
    }

    /// <summary>The visibility last asked of an element, whether or not its condition let it show.</summary>
    public readonly record struct State(bool Visibility)
    {
        public override string ToString() => $"Visibility: {Visibility}";
    }

    private sealed class OnGoingVisibleAction(bool targetVisible)
    {
        public readonly bool TargetVisible = targetVisible;
        public Routine? Start;
        public Tween? Slide;
        public Action? OnComplete;
        public Action? Arrive;
    }
}
