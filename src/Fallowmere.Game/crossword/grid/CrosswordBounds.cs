namespace Fallowmere.Game;

/// <summary>The frame that the grid must fit into, spanned by two markers.</summary>
public sealed class CrosswordBounds(SceneObject minPos, SceneObject maxPos) : Component
{
    /// <param name="center">A point of the parent's space that the frame must hold too.</param>
    public void Resize(Vector2 center)
    {
        var min = Vector2.Min(center, Vector2.Min(minPos.LocalPosition, maxPos.LocalPosition));
        var max = Vector2.Max(center, Vector2.Max(minPos.LocalPosition, maxPos.LocalPosition));
        Owner.Sized(max - min).At((min + max) / 2);
    }
}
