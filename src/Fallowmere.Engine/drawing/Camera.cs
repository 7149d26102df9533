namespace Fallowmere.Engine;

/// <summary>An orthographic view of the world. The last one enabled is the main camera, unless it is an overlay.</summary>
public sealed class Camera : Component
{
    public const float DefaultHalfHeight = 5;

    /// <summary>A scene without a camera of its own is seen from the origin.</summary>
    public static Camera Main
    {
        get
        {
            var state = Ambient.Of<State>();
            return state.Bases.Count > 0 ? state.Bases[^1] : state.Resting;
        }
    }

    public float HalfHeight { get; set; } = DefaultHalfHeight;
    public float HalfWidth => HalfHeight * Screen.Aspect;
    public Color Background { get; set; } = Color.Hex("#14161C");

    /// <summary>The object layers that it draws; null for all that none of its overlays does.</summary>
    public string[]? Layers { get; set; }

    public bool IsOverlay { get; init; }

    /// <summary>Cameras that draw their own layers over this one's, in this order.</summary>
    public List<Camera> Overlays { get; } = [];

    /// <summary>What it sees, in world units.</summary>
    public Rect View => new(Owner.WorldPosition - new Vector2(HalfWidth, HalfHeight), new Vector2(HalfWidth, HalfHeight) * 2);

    internal static Matrix3x2 RestingProjection => Project(default, DefaultHalfHeight);

    internal Matrix3x2 Projection => Project(Owner.WorldPosition, HalfHeight);

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, Projection);

    public Vector2 ScreenToWorld(Vector2 point) => Vector2.Transform(point, Projection.Inverted());

    internal static Camera For(string layer) => Main.InStack(Main.StackIndexOf(layer));

    internal Camera InStack(int index) => index > 0 ? Overlays[index - 1] : this;

    /// <summary>0 when this camera draws the layer, 1 and up for its overlays, -1 when none does.</summary>
    internal int StackIndexOf(string layer)
    {
        for (var i = Overlays.Count - 1; i >= 0; i--)
        {
            if (Overlays[i] is { IsRunning: true, Layers: { } layers } && layers.Contains(layer))
                return i + 1;
        }
        return Layers is null || Layers.Contains(layer) ? 0 : -1;
    }

    protected override void OnEnabled()
    {
        if (!IsOverlay)
            Ambient.Of<State>().Bases.Add(this);
    }

    protected override void OnDisabled() => Ambient.Of<State>().Bases.Remove(this);

    private static Matrix3x2 Project(Vector2 centre, float halfHeight) =>
        Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(Screen.Height / (2 * halfHeight))
        * Matrix3x2.CreateTranslation(Screen.Size / 2);

    private sealed class State
    {
        public readonly List<Camera> Bases = [];
        public readonly Camera Resting = new SceneObject("Resting camera").Add(new Camera());
    }
}
