namespace Fallowmere.Engine;

/// <summary>A component that sizes its object or places its children. It does so every frame by itself.</summary>
public interface ILayout
{
    void Arrange();
}

/// <summary>Places its object's active children, after letting each of them find its own size.</summary>
public abstract class Layout : Component, ILayout
{
    private readonly List<SceneObject> members = [];

    public Vector2 Padding { get; set; }

    /// <summary>The object takes the size of what it holds.</summary>
    public bool Hug { get; set; } = true;

    /// <summary>Where the children gather when there is room to spare: a point of <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set; } = Anchor.Center;

    public void Arrange()
    {
        members.Clear();
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            // A child that stretches with its parent is a backing, not a member.
            var child = Owner.Children[i];
            if (!child.Active || child.AnchorMin != child.AnchorMax)
                continue;
            child.Get<ILayout>()?.Arrange();
            members.Add(child);
        }
        var size = Measure(members);
        if (Hug)
            Owner.Size = size + 2 * Padding;
        Place(members, new Rect(Owner.Rect.Min + Padding + (Owner.Size - 2 * Padding - size) * Align, size));
    }

    protected override void OnEnabled() => Arrange();

    protected internal override void LateUpdate() => Arrange();

    protected static void Put(SceneObject child, Vector2 corner) => child.LocalPosition = corner + child.Size * child.Pivot;

    protected abstract Vector2 Measure(List<SceneObject> children);

    protected abstract void Place(List<SceneObject> children, Rect area);
}
