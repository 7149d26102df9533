/*
 * Turns a scene key into a complete scene object for the current case. Build looks up the scene's
 * sheet, wraps it in a CaseStage and lets the sheet's kind pick what makes the task content; a
 * kind without its own branch gets tasks on markers. The camera, interface, picture, props, sound
 * and background are then assembled around that content. TaskOf picks the component for each
 * marker task.
 */
namespace Fallowmere.Game;

/// <summary>Builds a scene of the current case from its sheet.</summary>
public static class CaseSceneBuilder
{
    public static SceneObject Build(string sceneKey)
    {
        var metaCase = MetaCaseManager.Instance.CurrentCase;
        var info = metaCase.GetScene(sceneKey) ?? throw new ContentException(sceneKey, 0, "It is no scene of the current case.");
        var (stage, sheet) = (new CaseStage(metaCase, info), info.Sheet);
        var content = sheet.Kind switch
        {
            SceneKind.Interrogation => InterrogationManager.Build(stage),
            SceneKind.Pinboard => PinboardManager.Build(stage),
            SceneKind.Choice => WithMarkers(stage, new PoliceStationChooseSuspectScene()),
            SceneKind.Ending => WithIdleTask(stage, new MetaCaseEndingScene()),
            SceneKind.Jail => WithIdleTask(stage, MetaCaseEndingSceneJail.Build(stage)),
            _ => WithMarkers(stage, new MetaCaseScene()),
        };
        // The location is written to this component, so the content of each kind above has to
        // carry a MetaCaseScene.
        content.Take(out MetaCaseScene scene);
        scene.mapLocation = sheet.Location;
        if (sheet.Segment != "")
            content.Add(new SegmentSetter(sheet.Segment));

        var bounds = new MetaCameraBounds(stage.Picture);
        // The scene's own music replaces the case's only when it is not null, so an empty list
        // gives a scene without tracks.
        return new SceneObject("Case scene").With(bounds, new MetaCameraMovement(bounds), new RaycastHandler()).With(
            MetaUIBuilder.Build(),
            stage.Picture.With(sheet.Rain ? Rain.Build(playing: true) : null),
            content,
            PropBuilder.Build(stage, content),
            new SceneObject("Ambience").AddAmbience(sheet.Ambience.Select(name => $"ambience/{name}")),
            new SceneObject("Music").AddMusic((sheet.Music ?? metaCase.Sheet.Music).Select(name => $"music/{name}")),
            MetaCaseBackground.Build(stage));
    }

    private static SceneObject WithMarkers(CaseStage stage, MetaCaseScene scene)
    {
        // Spots stay in the order of clueRewards, because CaseStage pairs the two lists by index.
        // A node without a place gets the picture's centre, (1200, 540).
        var spots = stage.Info.clueRewards.ConvertAll(node => node.Sheet.At ?? CaseStage.PictureSize / 2);
        if (SuspectLineUp.Shows(stage))
        {
            stage.Picture.AddChild(SuspectLineUp.Build(stage));
            spots = spots.ConvertAll(SuspectLineUp.MarkerPlace);
        }

        return stage.WithMarkers(scene, spots, TaskOf);
    }

    private static SceneObject WithIdleTask(CaseStage stage, MetaCaseEndingScene scene) => new SceneObject("Tasks")
        .With(scene)
        .With(stage.Info.clueRewards.Select(node => new SceneObject(node.id).With(new MetaCaseEndingTask())));

    // A segment's last result is a plain task, as only that kind goes on to show the conclusion.
    private static MetaCaseTask TaskOf(MetaCaseClueReward node) => node switch
    {
        { Sheet.Goto: not null } => new MetaCaseChooseSuspectTask(),
        { isIntervalTask: true } => new MetaCaseIntervalTask(),
        { isResultTask: true, isLastResultTask: false, Sheet.OnDone: null } => new MetaCaseResultTask(),
        _ => new MetaCaseTask(),
    };
}
