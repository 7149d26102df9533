namespace Fallowmere.Game;

/// <summary>Puts each task on its marker position, and again whenever a resized window has moved the picture.</summary>
public sealed class TaskPositionHandler : Component
{
    public readonly List<SceneObject> taskPositions = [];
    public readonly List<SceneObject> tasks = [];

    private Vector2? placedFor;

    public void SetTaskPositions()
    {
        placedFor = Screen.Size;
        foreach (var (task, marker) in tasks.Zip(taskPositions))
            task.WorldPosition = marker.WorldPosition;
    }

    protected override void LateUpdate()
    {
        if (placedFor is { } size && size != Screen.Size)
            SetTaskPositions();
    }
}
