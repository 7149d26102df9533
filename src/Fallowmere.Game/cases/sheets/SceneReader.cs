/*
 * Fills in a scene's info from its sheet: the picture, one node for each task, and the scene to
 * choose a suspect in. Read drives it all: NodeOf builds a node, ReadClue adds what the task
 * reveals, and JoinSegment ties it to a segment of the case. Because nodes refer to other scenes
 * and to segments, the scenes, segments and cast of the case must be in place before Read runs.
 */
namespace Fallowmere.Game;

/// <summary>Turns the tasks of one scene's sheet into the task nodes of its case.</summary>
internal sealed class SceneReader(MetaCase metaCase, MetaCaseSceneInfo info, MetaCaseSceneInfo? previous)
{
    private readonly SceneSheet scene = info.Sheet;

    public void Read()
    {
        info.Picture = metaCase.Resolve(scene.Picture ?? DefaultPicture);
        // Both this list and the segments' clue ids are appended to in sheet order, so a second
        // Read would enter the tasks twice.
        info.clueRewards.AddRange(scene.Tasks.Select(NodeOf));
        if (scene.Then is { } choice)
            info.ChooseSuspectScene = metaCase.SceneKey(choice);
    }

    private string DefaultPicture => scene.Kind switch
    {
        SceneKind.Interrogation => "art/places/interrogation-room.svg",
        SceneKind.Pinboard => "art/places/pinboard.svg",
        SceneKind.Jail => "art/places/jail.svg",
        _ => "art/places/police-station.svg",
    };

    private MetaCaseClueReward NodeOf(TaskSheet task)
    {
        // The map location is set only when the scene lies elsewhere than the previous one:
        // "docks" after "station" gives "docks", while "docks" after "docks", or a first scene,
        // gives an empty string.
        var node = new MetaCaseClueReward
        {
            Sheet = task,
            id = task.Id,
            name = task.Label,
            cost = task.Cost,
            preTexts = task.Before,
            postTexts = task.After,
            scene = info.scene,
            mapLocation = previous is null || previous.Sheet.Location == scene.Location ? "" : scene.Location,
            showArrival = scene.Arrival is not null,
            concurrentTasks = [.. scene.Tasks.Where(other => AreOpenTogether(task, other)).Select(other => other.Id)],
            isResultTask = task.Kind == TaskKind.Result || scene.Kind == SceneKind.Pinboard,
            isIntervalTask = task.Kind == TaskKind.Interval || scene.Kind == SceneKind.Choice,
            isSuspectResponse = scene.Kind == SceneKind.Interrogation,
            isCaseEndingIdleTask = scene.Kind is SceneKind.Ending or SceneKind.Jail,
            showMurderScene = task.Film is not null,
            murderSceneClip = task.Film ?? "",
            showCaseFileOnboarding = task.CaseFileTutorial,
            discoverKeyObject = task.Discovers is not null,
            discoverKeyObjectKey = task.Discovers ?? "",
        };
        // The target's first task is taken from its sheet, not from its nodes, so a scene that has
        // not been read yet can still be a target.
        if (task.Goto is { } name && metaCase.scenes.Find(other => other.scene == metaCase.SceneKey(name)) is { } target)
            node.TaskIDToSet = target.Sheet.Tasks.FirstOrDefault()?.Id ?? "";
        if (task.Clue is { } clue)
            ReadClue(node, clue);
        JoinSegment(node, task.Segment ?? scene.Segment);
        return node;
    }

    /// <summary>
    /// In an interrogation or a choice, all the scene's other tasks are open alongside this one.
    /// Elsewhere the group decides: with a and b in group "g" and c in none, a gets b, b gets a,
    /// and c gets nothing.
    /// </summary>
    private bool AreOpenTogether(TaskSheet one, TaskSheet other) =>
        one != other
        && (scene.Kind is SceneKind.Interrogation or SceneKind.Choice || (one.Group is not null && one.Group == other.Group));

    private void ReadClue(MetaCaseClueReward node, ClueSheet clue)
    {
        var picture = clue.Picture is { } path ? metaCase.Resolve(path) : null;
        // A suspect who is not in the cast gives a null face instead of an exception.
        var face = metaCase.Cast.GetValueOrDefault(scene.Suspect ?? "")?.Mood(clue.Face ?? "neutral");
        node.rewardName = clue.Name;
        node.rewardDescription = clue.Text;
        // A pulse replaces the picture as the reward's sprite, but the pinboard item below still
        // prefers the picture and takes the sprite only without one. The sprite must therefore be
        // set first.
        node.clueRewardSprite = clue.Pulse is { } pulse ? $"art/cases/pulse-{pulse}.svg" : picture;
        node.pinboardItems = new(picture ?? node.clueRewardSprite, face);
        // Only the first three entries of About count, and missing ones become empty strings.
        node.keyObjectPointerOne = clue.About.ElementAtOrDefault(0) ?? "";
        node.keyObjectPointerTwo = clue.About.ElementAtOrDefault(1) ?? "";
        node.keyObjectPointerThree = clue.About.ElementAtOrDefault(2) ?? "";
        node.conclusionObjectType = clue.Show switch
        {
            ClueShow.Photo => ConclusionObjectType.Photo,
            ClueShow.Profile => ConclusionObjectType.SuspectProfile,
            ClueShow.Motive => ConclusionObjectType.MotiveConclusion,
            _ => ConclusionObjectType.Default,
        };
    }

    // Interval and ending tasks only point at a step: as members of a segment they would take a slot of the case file.
    private void JoinSegment(MetaCaseClueReward node, string segmentId)
    {
        var segment = metaCase.segments.Find(segment => segment.segmentID == segmentId);
        // An ending whose segment is not found falls back to the last segment, so its pointer
        // still leads to a step of the case.
        if (node.isCaseEndingIdleTask)
            segment ??= metaCase.segments.LastOrDefault();
        if (node.isIntervalTask || node.isCaseEndingIdleTask)
            node.segmentCaseStepIDPointer = segment?.caseStepID ?? "";
        else
            segment?.taskClueIds.Add(node.id);
    }
}
