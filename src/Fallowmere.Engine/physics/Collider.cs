namespace Fallowmere.Engine;

/// <summary>Hears of trigger contacts of the collider on the same object.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other) { }
}

/// <summary>The shape of an object for point queries and contacts: its rectangle, or a circle around its pivot.</summary>
public sealed class Collider : Component
{
    private const int MostSweepSteps = 512;

    private readonly List<Collider> touching = [];
    private Vector2 lastPlace;

    /// <summary>Above 0 it is a circle of this radius, in the object's units.</summary>
    public float Radius { get; set; }

    /// <summary>A box in the object's space to use in place of its rectangle.</summary>
    public Rect? Box { get; set; }

    /// <summary>It reports every collider that it meets on its way, in order, however far it moves in one frame.</summary>
    public bool IsTrigger { get; set; }

    public Rect WorldBounds => LocalBounds.Transformed(Owner.WorldMatrix);

    private Rect LocalBounds => Radius > 0 ? new(new Vector2(-Radius), new(2 * Radius)) : Box ?? Owner.Rect;
    private float WorldRadius => Radius * MathF.Abs(Owner.WorldScale.X);

    public bool Contains(Vector2 worldPoint) =>
        Owner.ToLocal(worldPoint) is var point && (Radius > 0 ? point.Length() <= Radius : LocalBounds.Contains(point));

    public bool Overlaps(Collider other) => Touches(other, default);

    /// <summary>Moves there now, reporting the contacts on the way before it returns.</summary>
    public void SweepTo(Vector2 worldPoint)
    {
        Owner.WorldPosition = worldPoint;
        Sweep();
    }

    /// <summary>Moves there without meeting what lies between, and forgets what it touched.</summary>
    public void WarpTo(Vector2 worldPoint)
    {
        Owner.WorldPosition = lastPlace = worldPoint;
        touching.Clear();
    }

    protected override void OnEnabled()
    {
        Physics.Colliders.Add(this);
        lastPlace = Owner.WorldPosition;
    }

    protected override void OnDisabled()
    {
        Physics.Colliders.Remove(this);
        touching.Clear();
    }

    protected internal override void LateUpdate()
    {
        if (IsTrigger)
            Sweep();
    }

    private void Sweep()
    {
        var back = lastPlace - Owner.WorldPosition;
        lastPlace = Owner.WorldPosition;
        var bounds = WorldBounds;
        var stride = MathF.Max(MathF.Min(bounds.Width, bounds.Height) / 2, 0.02f);
        var steps = Math.Clamp((int)MathF.Ceiling(back.Length() / stride), 1, MostSweepSteps);
        for (var step = steps - 1; step >= 0 && IsRunning; step--)
            ReportContacts(back * step / steps);
    }

    private void ReportContacts(Vector2 shift)
    {
        touching.RemoveAll(static other => !other.IsRunning);
        var all = Physics.Colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var other = all[i];
            var touches = other != this && Touches(other, shift);
            if (touches == touching.Contains(other))
                continue;
            if (touches)
                touching.Add(other);
            else
                touching.Remove(other);
            Tell(this, other, touches);
            if (!other.IsTrigger)
                Tell(other, this, touches);
        }
    }

    private static void Tell(Collider who, Collider about, bool entered) =>
        who.Owner.Send<ITriggerListener>(
            entered ? listener => listener.OnTriggerEnter(about) : listener => listener.OnTriggerExit(about));

    // Both shapes count as an upright box with a rounded margin: a circle is a box of no size, a box has no margin.
    private bool Touches(Collider other, Vector2 shift)
    {
        var (mine, theirs) = (WorldBounds.Grown(-WorldRadius), other.WorldBounds.Grown(-other.WorldRadius));
        var gap = Vector2.Abs(mine.Center + shift - theirs.Center) - (mine.Size + theirs.Size) / 2;
        return Vector2.Max(gap, default).Length() <= WorldRadius + other.WorldRadius;
    }
}
