namespace Fallowmere.Game;

/// <summary>One of the stacked canvases of a scene.</summary>
public interface IUICanvas
{
    UICanvas UICanvas { get; }
}
