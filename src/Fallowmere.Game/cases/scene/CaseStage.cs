namespace Fallowmere.Game;

/// <summary>What a builder of a case scene works from: the scene's data, and the frame of its picture.</summary>
public sealed class CaseStage(MetaCase metaCase, MetaCaseSceneInfo info)
{
    public const float PixelsPerUnit = 108;
    public static readonly Vector2 PictureSize = new(2400, 1080);

    public MetaCase Case => metaCase;
    public MetaCaseSceneInfo Info => info;

    /// <summary>
    /// Lies exactly over the place's picture. Its children are measured in that picture's pixels, y-up from the centre, and
    /// are drawn under the blur.
    /// </summary>
    public SceneObject Picture { get; } = Frame("Picture").Sorted(10, SortingLayer.Background);

    /// <summary>The root of a scene whose tasks are markers, each pointing at a spot of the picture in authors' pixels.</summary>
    public SceneObject WithMarkers(MetaCaseScene scene, List<Vector2> spots, Func<MetaCaseClueReward, MetaCaseTask> taskOf)
    {
        var positions = new TaskPositionHandler();
        positions.SetTasksList([.. info.clueRewards.Zip(spots, (node, at) =>
            TaskMarker.Build(node, taskOf(node), at, FaceOf(node)))]);
        positions.SetTaskPositionsList(
            [.. spots.Select(at => Picture.AddChild(new SceneObject("Spot").At(TaskMarker.PlaceOf(at))))]);
        return new SceneObject("Tasks").With(scene, positions).With(positions.GetTasksList());
    }

    /// <summary>An object of a place's size that always covers the view.</summary>
    public static SceneObject Frame(string name) => new SceneObject(name).Sized(PictureSize).With(new CoverView());

    /// <summary>Turns a point as authors write it, from the top left corner, into one of <see cref="Picture"/>.</summary>
    public static Vector2 FromCorner(Vector2 at) => new(at.X - PictureSize.X / 2, PictureSize.Y / 2 - at.Y);

    // In a line-up the suspects are there in person.
    private CastMember? FaceOf(MetaCaseClueReward node) =>
        SuspectLineUp.Shows(this) ? null : metaCase.Cast.GetValueOrDefault(node.Sheet.Character ?? "");
}
