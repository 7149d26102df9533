namespace Fallowmere.Game;

/// <summary>The point of a brush that wears things away.</summary>
public sealed class MGSwipeAffector : Component
{
    public bool Active { get; set; }
}
