namespace Fallowmere.Game;

/// <summary>The hand itself, with the area that completes its step and the blocker that swallows every other click.</summary>
public sealed class TutorialHandManager(TutorialStep step) : Component, ITapReceiver
{
    private const float HandSize = 250, ClickAreaSize = 220, EdgeShare = 0.8f;

    private static readonly Vector2 Fingertip = new(0.4f, 0.93f);

    // Points of the hand's picture, which is 128 wide, from the fingertip: across to the right, and along towards the cuff.
    private const float PictureSize = 128;

    private static readonly Vector2[] Outline =
        [.. Grid(-8, 8, 0, 40), .. Grid(-36, 56, 40, 96), .. Grid(-12, 52, 96, 124)];

    // The wrist down first, then the sides, and from above only when nothing else is clear; the fingertip on the target, or
    // else just outside its edge when its own text is where the finger would rest.
    private static readonly (float Turn, float Share)[] Poses =
    [
        .. ((float[])[EdgeShare, 1.1f]).SelectMany(share =>
            ((float[])[0, -45, 45, -90, 90, -135, 135, 180]).Select(turn => (turn, share))),
    ];

    private SceneObject hand = null!, ripple = null!, clickBlocker = null!;
    private (float Turn, float Share) pose = (step.HandRotation, EdgeShare);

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
        if (step is { Action: TutorialManager.TutorialAction.Click, Target: { } target })
        {
            if (step.KeepsTextInSight)
                hand.Rotation = (pose = ClearestPose(target)).Turn;
            hand.ScreenPosition = NearEdge(target.ScreenRect, pose);
        }
        else
        {
            hand.ScreenPosition = Vector2.Lerp(step.Positions[place.From](), step.Positions[place.To](), place.Share);
        }

        var wasBlocking = clickBlocker.Active;
        SetColliderState(TutorialManager.IsBlocking);
        if (!wasBlocking || !Input.PointerDown || DisconnectPopup.IsBlocking)
            return;
        if (IsOnTarget(Input.PointerPosition))
            Pressed();
        else if (TutorialManager.WayOut is var (exit, leave) && exit.IsActiveInScene
            && exit.ScreenRect.Contains(Input.PointerPosition))
            leave();
    }

    protected override void OnDestroyed() => TutorialManager.Forget(step);

    private bool IsOnTarget(Vector2 point) =>
        ClickArea.ScreenRect.Contains(point) || step.Target?.ScreenRect.Contains(point) == true;

    /// <summary>
    /// The fingertip rests near the edge of the target that the hand comes from, inside it or, with a share above 1, just
    /// outside, so that the hand lies beside the target and leaves its label in sight.
    /// </summary>
    private static Vector2 NearEdge(Rect target, (float Turn, float Share) pose)
    {
        var wrist = Wrist(pose.Turn);
        var half = target.Size / 2;
        var reach = MathF.Min(
            MathF.Abs(wrist.X) < 0.001f ? float.MaxValue : half.X / MathF.Abs(wrist.X),
            MathF.Abs(wrist.Y) < 0.001f ? float.MaxValue : half.Y / MathF.Abs(wrist.Y));
        return target.Center + wrist * reach * pose.Share;
    }

    private static Vector2 Wrist(float turn) => Maths.Direction(turn - 90);

    /// <summary>Points every 8 of the picture's units over a part of the hand: the finger, the palm or the cuff.</summary>
    private static IEnumerable<Vector2> Grid(float left, float right, float near, float far) =>
        from along in Steps(near, far) from side in Steps(left, right) select new Vector2(side, along);

    private static IEnumerable<float> Steps(float from, float to) =>
        Enumerable.Range(0, (int)((to - from) / 8) + 1).Select(step => from + 8 * step);

    /// <summary>
    /// The pose in which the hand covers the least of the text of its target's scene and stays on screen. The hand keeps its
    /// pose until another is clearly better, so that it does not swing to and fro as things move under it.
    /// </summary>
    private (float Turn, float Share) ClearestPose(SceneObject target)
    {
        var texts = target.Scene?.FindAll<Label>()
            .Where(label => label.Text != "" && label.Owner.EffectiveAlpha > 0.1f && label.Owner.WorldScale.X != 0)
            .Select(label => label.InkRect.Transformed(label.Owner.ScreenMatrix).Grown(2)).ToList() ?? [];
        var (rect, window) = (target.ScreenRect, new Rect(default, Screen.Size));
        var unit = HandSize / PictureSize * Screen.Size.Y / Canvas.Size.Y;

        // Text hidden counts for more than a hand that runs off the screen.
        int Covered((float Turn, float Share) pose)
        {
            var (tip, wrist) = (NearEdge(rect, pose), Wrist(pose.Turn));
            var across = new Vector2(-wrist.Y, wrist.X);
            return Outline.Select(point => tip + unit * (point.Y * wrist + point.X * across))
                .Sum(point => texts.Exists(text => text.Contains(point)) ? 3 : window.Contains(point) ? 0 : 1);
        }

        var best = Poses.MinBy(Covered);
        return Covered(best) < Covered(pose) ? best : pose;
    }

    private Tween MoveTo(int index, float time, Ease ease)
    {
        place = (place.To, index, 0);
        return Tweens.Value(Owner, 0, 1, time, share => place.Share = share, ease);
    }
}
