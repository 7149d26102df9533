namespace Fallowmere.Game;

/// <summary>Animates a prop of the scene, and can bring it back to the state in which it rested.</summary>
public abstract class PropEvent : Component
{
    private const float RestSeconds = 0.1f;

    public bool stopAtNextTask = true;
    public SceneObject? objectToAnimate;
    public AnimationKind[] animations = [];

    private readonly List<Tween> loops = [];
    private Vector2 defaultScale = Vector2.One;
    private float defaultRotation;
    private float defaultAlpha = 1;

    public enum AnimationKind
    {
        None = 0,
        ScaleUpAndDown = 1,
        FadeInOut = 2,
        ScaleUp = 3,
        ScaleDown = 4,
        Shake = 5,
    }

    private SceneObject Prop => objectToAnimate ?? Owner;

    public Tween ScaleUpAndDown() => Loop(Prop.ScaleTo(1.3f, 1).PingPong(3));

    public Tween FadeInOut() => Loop(Prop.FadeTo(1, 1).PingPong(3));

    // From the resting angle, or a second shake in the middle of the first would leave the prop hanging askew.
    public Tween Shake() => Loop(Prop.Turned(defaultRotation).RotateTo(defaultRotation + 20, 0.2f).PingPong(10));

    public Tween ScaleUp() => Prop.Scaled(0).Faded(1).ScaleTo(defaultScale, 0.3f);

    public Tween ScaleDown()
    {
        Prop.Scale = defaultScale;
        return Prop.ScaleTo(0, 0.3f);
    }

    public virtual void Stop()
    {
        loops.ForEach(loop => loop.Cancel());
        loops.Clear();
        Prop.ScaleTo(defaultScale, RestSeconds);
        Prop.FadeTo(defaultAlpha, RestSeconds);
        Prop.RotateTo(defaultRotation, RestSeconds);
    }

    protected override void OnStarted() =>
        (defaultScale, defaultRotation, defaultAlpha) = (Prop.Scale, Prop.Rotation, Prop.Alpha);

    /// <summary>Starts all the animations together and reports once, when the last has ended.</summary>
    protected void Animate(Action? onComplete)
    {
        var running = animations.Select(Start).OfType<Tween>().ToList();
        var left = running.Count;
        if (left == 0)
            onComplete?.Invoke();
        running.ForEach(tween => tween.Then(() =>
        {
            if (--left == 0)
                onComplete?.Invoke();
        }));
    }

    private Tween? Start(AnimationKind kind) => kind switch
    {
        AnimationKind.ScaleUpAndDown => ScaleUpAndDown(),
        AnimationKind.FadeInOut => FadeInOut(),
        AnimationKind.Shake => Shake(),
        AnimationKind.ScaleUp => ScaleUp(),
        AnimationKind.ScaleDown => ScaleDown(),
        _ => null,
    };

    private Tween Loop(Tween tween)
    {
        loops.Add(tween);
        return tween;
    }
}
