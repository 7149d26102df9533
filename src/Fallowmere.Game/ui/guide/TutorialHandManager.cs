namespace Fallowmere.Game;

/// <summary>The hand itself, with the area that completes its step and the blocker that swallows every other click.</summary>
public sealed class TutorialHandManager(TutorialStep step) : Component, ITapReceiver
{
    private const float HandSize = 250, ClickAreaSize = 220, EdgeShare = 0.8f;

    private static readonly Vector2 Fingertip = new(0.4f, 0.93f);

    // Points of the hand's picture, which is 128 wide, from the fingertip: across to the right, and along towards the cuff.
    private const float PictureSize = 128;

    private const float FingerLength = 40;

    private static readonly Vector2[] Outline =
        [.. Grid(-8, 8, 0, FingerLength), .. Grid(-36, 56, FingerLength, 96), .. Grid(-12, 52, 96, 124)];

    // The wrist down first, then the sides, and from above only when nothing else is clear; the fingertip on the target, or
    // else just outside its edge when its own text is where the finger would rest, or else on one of its corners, where a
    // wide button leaves the most room on either side of the hand.
    private static readonly float[] Turns =
        [0, .. Enumerable.Range(1, 11).SelectMany(step => (float[])[-15 * step, 15 * step]), 180];

    private static readonly Pose[] Poses =
    [
        .. ((float[])[EdgeShare, 1.1f]).SelectMany(share => Turns.Select(turn => new Pose(turn, share))),
        .. Turns.Where(turn => turn % 90 != 0).Select(turn => new Pose(turn, 0.9f, AtCorner: true)),
    ];

    // Choosing a pose looks at every text on screen, so the hand chooses a few times a second rather than in every frame, and
    // at once when its target moves or grows, or the window changes, since the pose it holds was chosen for where they were.
    // Its fingertip still follows the target in every frame.
    private const double SecondsBetweenChoices = 0.1;

    private SceneObject hand = null!, ripple = null!, clickBlocker = null!;
    private Pose pose = new(step.HandRotation, EdgeShare);
    private double nextChoice = double.MinValue;
    private (Rect Target, Vector2 Window) chosenFor;

    // Among poses as clear as each other, the step's own turn comes first, then the general order.
    private readonly Pose[] candidates = [new(step.HandRotation, EdgeShare), new(step.HandRotation, 1.1f), .. Poses];

    // What the last choice looked at, kept to spare the collector.
    private readonly List<Label> labels = [];
    private readonly List<Rect> texts = [];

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
            var rect = target.ScreenRect;
            if (Time.Elapsed >= nextChoice || chosenFor != (rect, Screen.Size))
                (pose, nextChoice, chosenFor) = (ClearestPose(rect), Time.Elapsed + SecondsBetweenChoices, (rect, Screen.Size));
            hand.Rotation = pose.Turn;
            hand.ScreenPosition = NearEdge(rect, pose);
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
    private static Vector2 NearEdge(Rect target, Pose pose)
    {
        var wrist = Wrist(pose.Turn);
        var half = target.Size / 2;
        if (pose.AtCorner)
            return target.Center + new Vector2(MathF.Sign(wrist.X) * half.X, MathF.Sign(wrist.Y) * half.Y) * pose.Share;
        var reach = MathF.Min(
            MathF.Abs(wrist.X) < 0.001f ? float.MaxValue : half.X / MathF.Abs(wrist.X),
            MathF.Abs(wrist.Y) < 0.001f ? float.MaxValue : half.Y / MathF.Abs(wrist.Y));
        return target.Center + wrist * reach * pose.Share;
    }

    private static Vector2 Wrist(float turn) => Maths.Direction(turn - 90);

    /// <summary>Points every 4 of the picture's units over a part of the hand: the finger, the palm or the cuff.</summary>
    private static IEnumerable<Vector2> Grid(float left, float right, float near, float far) =>
        from along in Steps(near, far) from side in Steps(left, right) select new Vector2(side, along);

    private static IEnumerable<float> Steps(float from, float to) =>
        Enumerable.Range(0, (int)((to - from) / 4) + 1).Select(step => from + 4 * step);

    /// <summary>
    /// The pose in which the hand covers the least text of any scene on screen, the guide's words and the HUD's as well as
    /// its target's own, and stays on screen. The hand keeps its pose until another is clearly better, so that it does not
    /// swing to and fro as things move under it.
    /// </summary>
    private Pose ClearestPose(Rect rect)
    {
        var unit = HandSize / PictureSize * Screen.Size.Y / Canvas.Size.Y;
        // Each text grows by more than the step between the outline's points, so that no small word slips between them.
        // Only what lies within a hand's length of the target can be covered.
        var reach = rect.Grown(PictureSize * unit);
        texts.Clear();
        Scenes.FindAll(labels);
        foreach (var label in labels)
        {
            if (label.Text == "" || label.Owner.EffectiveAlpha <= 0.1f || label.Owner.WorldScale.X == 0)
                continue;
            var text = label.InkRect.Transformed(label.Owner.ScreenMatrix).Grown(2 + 6 * unit);
            if (text.Overlaps(reach))
                texts.Add(text);
        }
        labels.Clear();

        var (chosen, least) = (pose, Score(pose, rect, unit));
        foreach (var candidate in candidates)
        {
            if (Score(candidate, rect, unit) is var score && score < least)
                (chosen, least) = (candidate, score);
        }
        return chosen;
    }

    /// <summary>
    /// Text hidden counts for most, then the target hidden by more than the finger, as a bar that the guide speaks of. A hand
    /// that runs off the screen only tells apart poses that hide as little, and not at all in the step's own turn, which may
    /// lean on the edge of the window.
    /// </summary>
    private int Score(Pose candidate, Rect target, float unit)
    {
        var (tip, wrist) = (NearEdge(target, candidate), Wrist(candidate.Turn));
        var across = new Vector2(-wrist.Y, wrist.X);
        var window = new Rect(default, Screen.Size);
        var (hidden, off) = (0, 0);
        foreach (var part in Outline)
        {
            var point = tip + unit * (part.Y * wrist + part.X * across);
            if (Covers(point))
                hidden += 3;
            else if (part.Y > FingerLength && target.Contains(point))
                hidden += 2;
            else if (!window.Contains(point))
                off++;
        }
        return 1000 * hidden + (candidate is { AtCorner: false } && candidate.Turn == step.HandRotation ? 0 : off);
    }

    private bool Covers(Vector2 point)
    {
        foreach (var text in texts)
        {
            if (text.Contains(point))
                return true;
        }
        return false;
    }

    /// <summary>How the hand is turned, and how far its fingertip is from its target's middle towards the edge or the corner.</summary>
    private readonly record struct Pose(float Turn, float Share, bool AtCorner = false);

    private Tween MoveTo(int index, float time, Ease ease)
    {
        place = (place.To, index, 0);
        return Tweens.Value(Owner, 0, 1, time, share => place.Share = share, ease);
    }
}
