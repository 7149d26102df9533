namespace Fallowmere.Game;

/// <summary>Puts each task on its marker position, and again whenever a resized window has moved the picture.</summary>
public sealed class TaskPositionHandler : Component
{
    private List<SceneObject> taskPositions = [], tasks = [];
    private Vector2? placedFor;

    public List<SceneObject> GetTaskPositionsList() => taskPositions;

    public void SetTaskPositionsList(List<SceneObject> list) => taskPositions = list;

    public List<SceneObject> GetTasksList() => tasks;

    public void SetTasksList(List<SceneObject> list) => tasks = list;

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
