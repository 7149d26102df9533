namespace Fallowmere.Engine;

public static class Physics
{
    internal static List<Collider> Colliders => Ambient.Of<State>().Colliders;

    /// <summary>The frontmost collider that holds a world point, among those on the given layers (null for all).</summary>
    public static Collider? OverlapPoint(Vector2 worldPoint, IReadOnlyCollection<string>? layers = null)
    {
        var list = Ambient.Of<State>().InOrder;
        list.Collect(Camera.Main);
        for (var i = list.Items.Length - 1; i >= 0; i--)
        {
            var collider = list.Items[i].Component;
            if (layers?.Contains(collider.Owner.EffectiveLayer) != false && collider.Contains(worldPoint))
                return collider;
        }
        return null;
    }

    private sealed class State
    {
        public readonly List<Collider> Colliders = [];
        public readonly DrawList<Collider> InOrder = new();
    }
}
