/*
 * Sets its object's anchors to the part of the screen that the safe area takes up, on the sides
 * whose flags are set. Init does the setup once: it finds the canvas above, subscribes Resize to
 * two ScreenManager events and runs it. The lifecycle methods pass their moment to InitAt, which
 * calls Init only if When matches; with Custom, other code calls Init. If the object is itself the
 * canvas, a new child takes over and this component destroys itself.
 */
namespace Fallowmere.Game;

/// <summary>Keeps a rectangle of a canvas inside the part of the screen that nothing covers.</summary>
public sealed class SafeAreaComponent : Component
{
    public enum InitTime
    {
        OnAwake = 0,
        OnStart = 1,
        OnCanvasFound = 2,
        Custom = 3,
    }

    private bool initialized;
    private long resizedFrame = -1;

    public InitTime When { get; init; } = InitTime.OnCanvasFound;
    public bool CalculateTop { get; init; } = true;
    public bool CalculateRight { get; init; } = true;
    public bool CalculateDown { get; init; } = true;
    public bool CalculateLeft { get; init; } = true;

    public void Init()
    {
        // Without a canvas above, initialized stays false, so OnCanvasFound tries again in each
        // Update until there is one.
        if (initialized || Owner.GetInParents<Canvas>() is not { } canvas)
            return;
        if (canvas.Owner == Owner)
        {
            CreateSafeAreaObject();
            Log.Warning($"[SafeArea] {Owner.Name} cannot be resized itself to fit the safe area, because it is a canvas. "
                + "A SafeArea object is created as a child instead.");
            Enabled = false;
            Destroy();
            return;
        }

        ScreenManager.OnSafeAreaChanged += Resize;
        ScreenManager.OnOrientationChanged += Resize;
        initialized = true;
        Resize();
    }

    public void CreateSafeAreaObject()
    {
        // The list is taken before SafeArea is added, so the new object is not among the children
        // it receives.
        var children = Owner.Children.ToList();
        Owner.AddChild(new SceneObject("SafeArea").Stretched()).With(children)
            .Add(new SafeAreaComponent { When = InitTime.Custom }).Init();
    }

    public void Resize()
    {
        // A rotation can raise both events in one frame; the second call would work out the same
        // anchors.
        if (!initialized || resizedFrame == Time.Frame)
            return;
        resizedFrame = Time.Frame;
        // On a 1000 by 2000 screen with 100 pixels covered below and 60 above, min is (0, 0.05)
        // and max is (1, 0.97).
        var (min, max) = (ScreenManager.SafeArea.Min / Screen.Size, ScreenManager.SafeArea.Max / Screen.Size);
        Owner.AnchorMin = new(CalculateLeft ? min.X : Owner.AnchorMin.X, CalculateDown ? min.Y : Owner.AnchorMin.Y);
        Owner.AnchorMax = new(CalculateRight ? max.X : Owner.AnchorMax.X, CalculateTop ? max.Y : Owner.AnchorMax.Y);
    }

    protected override void OnCreated() => InitAt(InitTime.OnAwake);

    protected override void OnEnabled() => Resize();

    protected override void OnStarted() => InitAt(InitTime.OnStart);

    protected override void Update() => InitAt(InitTime.OnCanvasFound);

    protected override void OnDestroyed()
    {
        if (!initialized)
            return;
        ScreenManager.OnSafeAreaChanged -= Resize;
        ScreenManager.OnOrientationChanged -= Resize;
    }

    private void InitAt(InitTime moment)
    {
        if (When == moment)
            Init();
    }
}
