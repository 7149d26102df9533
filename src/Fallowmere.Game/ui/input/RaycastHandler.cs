namespace Fallowmere.Game;

/// <summary>Turns the pointer into the messages of <see cref="ITapReceiver"/> for the collider under it.</summary>
public sealed class RaycastHandler : Component
{
    private const float ClickDistance = 5;

    private static readonly Action<ITapReceiver> Pressed = receiver => receiver.Pressed();
    private static readonly Action<ITapReceiver> Released = receiver => receiver.Released();
    private static readonly Action<ITapReceiver> Clicked = receiver => receiver.Clicked();

    private Vector2 mousePos;
    private SceneObject? clickTransform;
    private Camera? cam;

    /// <summary>
    /// The switch for all handlers, off while a blocking view is in front. Each handler that starts turns it on.
    /// </summary>
    public static new bool Enabled
    {
        get => Ambient.Of<State>().Enabled && !DisconnectPopup.IsBlocking;
        set => Ambient.Of<State>().Enabled = value;
    }

    /// <summary>The layers whose colliders can be hit; null for all.</summary>
    public string[]? LayerMask { get; set; }

    /// <summary>Handles taps even while popups are open.</summary>
    public bool HandlePopup { get; set; }

    public Camera ActiveCamera
    {
        get => cam ?? Owner.Get<Camera>() ?? Camera.Main;
        set => cam = value;
    }

    /// <summary>The frontmost object under the pointer.</summary>
    public SceneObject? Ray() => Physics.OverlapPoint(ActiveCamera.ScreenToWorld(Input.PointerPosition), LayerMask)?.Owner;

    protected override void OnStarted()
    {
        Enabled = true;
        Log.Info(Owner.Name);
    }

    protected override void Update()
    {
        if (!Enabled || TutorialManager.IsBlocking || (!HandlePopup && PopupManager.OpenedPopupsCount > 0))
            return;
        if (Input.PointerDown && Ray() is { } pressed)
        {
            (mousePos, clickTransform) = (Input.PointerPosition, pressed);
            Send(pressed, Pressed);
        }

        if (!Input.PointerUp)
            return;
        Send(Ray(), Released);
        if (Vector2.Distance(Input.PointerPosition, mousePos) < ClickDistance)
            Send(clickTransform, Clicked);
        clickTransform = null;
    }

    // Scenes that lie over each other each have a handler, and one tap must not arrive twice.
    private static void Send(SceneObject? target, Action<ITapReceiver> message)
    {
        var state = Ambient.Of<State>();
        if (state.Frame != Time.Frame)
            state.Sent.Clear();
        state.Frame = Time.Frame;
        if (target is not null && state.Sent.Add((target, message)))
            target.Send(message);
    }

    private sealed class State
    {
        public readonly HashSet<(SceneObject, Action<ITapReceiver>)> Sent = [];
        public bool Enabled;
        public long Frame;
    }
}
