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

    public Tween ScaleUpAndDown() => Swing(3, 1, t => Prop.Scale = Vector2.Lerp(defaultScale, new(1.3f), t));

    public Tween FadeInOut() => Swing(3, 1, t => Prop.Alpha = float.Lerp(defaultAlpha, 1, t));

    public Tween Shake() => Swing(10, 0.2f, t => Prop.Rotation = defaultRotation + 20 * t);

    public Tween ScaleUp() => Prop.Scaled(0).Faded(1).ScaleTo(defaultScale, 0.3f);

    /// <summary>Leaves the prop hidden at its full size, as one built hidden rests.</summary>
    public Tween ScaleDown()
    {
        Prop.Scale = defaultScale;
        return Prop.ScaleTo(0, 0.3f).Then(() => Prop.Faded(0).Scale = defaultScale);
    }

    /// <summary>
    /// Eases back a swing that was cut short. Appearing and vanishing are for good: the story goes on with the prop
    /// where they left it, so a prop that appeared stays until something sends it off.
    /// </summary>
    public virtual void Stop()
    {
        var swinging = loops.Any(loop => !loop.IsDone);
        loops.ForEach(loop => loop.Cancel());
        loops.Clear();
        if (!swinging)
            return;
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

    // Always from the resting state, or one that starts in the middle of another would leave the prop askew.
    private Tween Swing(int times, float secondsEachWay, Action<float> apply)
    {
        // A prop shown or hidden since the start swings about how it stands now.
        loops.RemoveAll(loop => loop.IsDone);
        if (loops.Count == 0)
            defaultAlpha = Prop.Alpha;
        loops.Add(Tweens.Value(Prop, 0, 1, secondsEachWay, apply).PingPong(times));
        return loops[^1];
    }
}
