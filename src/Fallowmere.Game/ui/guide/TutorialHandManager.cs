namespace Fallowmere.Game;

/// <summary>The hand itself, with the area that completes its step and the blocker that swallows every other click.</summary>
public sealed class TutorialHandManager(TutorialStep step) : Component, ITapReceiver
{
    private const float HandSize = 250, ClickAreaSize = 220, EdgeShare = 0.8f;

    private static readonly Vector2 Fingertip = new(0.4f, 0.93f);

    private SceneObject hand = null!, ripple = null!, clickBlocker = null!;

    // Where the hand is: a share of the way between two of the step's positions.
    private (int From, int To, float Share) place;

    public SceneObject ClickArea { get; private set; } = null!;

    public static SceneObject Build(TutorialStep step)
    {
        var manager = new TutorialHandManager(step);
        var size = ClickAreaSize * (step.SizeMultiplier == default ? Vector2.One : step.SizeMultiplier);
        manager.ClickArea = new SceneObject("ClickArea").Sized(size);
        return Kit.Canvas(TutorialManager.SceneName, CanvasOrder.Hand,
            Kit.Blocker(Color.Clear).Inactive().Keep(out manager.clickBlocker),
            manager.ClickArea.With(Kit.Picture("kit/ring", 170, 170).Tinted(Theme.Gold).Faded(0).Keep(out manager.ripple)),
            Kit.Picture("icons/pointing-hand", HandSize, HandSize).Pivoted(Fingertip).Turned(step.HandRotation)
                .Keep(out manager.hand))
            .With(manager);
    }

    public void Pressed() => TutorialManager.Complete(step);

    /// <summary>Switches the blocker, and with it the click area.</summary>
    public void SetColliderState(bool value) => clickBlocker.Active = value;

    public void InitializeHandAnimation()
    {
        if (step.Action == TutorialManager.TutorialAction.Click)
            ClickAnimation();
        else if (step.Action == TutorialManager.TutorialAction.Drag)
            StartRoutine(DragAnimation());
    }

    public void ClickAnimation()
    {
        hand.ScaleTo(hand.Scale / 2, 0.5f).PingPong();
        Tweens.Value(Owner, 0, 1, 1, t => ripple.Scaled(0.3f + t).Faded(1 - t), Ease.OutSine).After(0.5f).Loop();
    }

    public IEnumerator DragAnimation()
    {
        hand.Scaled(0.5f);
        while (true)
        {
            for (var index = 1; index < step.Positions.Count; index++)
                yield return MoveTo(index, 0.5f, Ease.InOutQuint);
            yield return hand.ScaleTo(1, 0.2f);
            yield return MoveTo(0, 0.2f, Ease.Linear);
            yield return hand.ScaleTo(0.5f, 0.2f);
        }
    }

    protected override void OnStarted()
    {
        RaycastHandler.Enabled = true;
        InitializeHandAnimation();
    }

    // It comes after all updates, so that the press which completes the step reaches nothing underneath as well.
    protected override void LateUpdate()
    {
        ClickArea.ScreenPosition = step.Positions[0]();
        hand.ScreenPosition = step is { Action: TutorialManager.TutorialAction.Click, Target: { } target }
            ? NearEdge(target.ScreenRect)
            : Vector2.Lerp(step.Positions[place.From](), step.Positions[place.To](), place.Share);
        var wasBlocking = clickBlocker.Active;
        SetColliderState(TutorialManager.IsBlocking);
        if (wasBlocking && Input.PointerDown && !DisconnectPopup.IsBlocking && IsOnTarget(Input.PointerPosition))
            Pressed();
    }

    protected override void OnDestroyed() => TutorialManager.Forget(step);

    private bool IsOnTarget(Vector2 point) =>
        ClickArea.ScreenRect.Contains(point) || step.Target?.ScreenRect.Contains(point) == true;

    /// <summary>
    /// The fingertip rests inside the target near the edge that the hand comes from, so that the hand lies beside the
    /// target and leaves its label in sight.
    /// </summary>
    private Vector2 NearEdge(Rect target)
    {
        var angle = step.HandRotation * MathF.PI / 180;
        var wrist = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = target.Size / 2;
        var reach = MathF.Min(
            MathF.Abs(wrist.X) < 0.001f ? float.MaxValue : half.X / MathF.Abs(wrist.X),
            MathF.Abs(wrist.Y) < 0.001f ? float.MaxValue : half.Y / MathF.Abs(wrist.Y));
        return target.Center + wrist * reach * EdgeShare;
    }

    private Tween MoveTo(int index, float time, Ease ease)
    {
        place = (place.To, index, 0);
        return Tweens.Value(Owner, 0, 1, time, share => place.Share = share, ease);
    }
}
