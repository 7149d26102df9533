/*
 * Checks one scene: its files and place on the map, then its arrival, the grouping of its tasks,
 * and the rules of its kind. Rules about order, such as those for arrivals and choices, look at
 * the scene's position in the case's list of scenes. Problems of the scene as a whole go to its
 * own line, others to the line of the prop, cue, task or room concerned. CheckEvent is static
 * because TaskRules applies it to the events of tasks too.
 */
namespace Fallowmere.Tools;

/// <summary>What one scene needs in order to be shown, and to lead on to the next.</summary>
internal sealed class SceneRules(CaseReport report, MetaCase metaCase, MetaCaseSceneInfo info, MapSheet? map)
{
    private const float MarkerDistance = 240;

    // The part of the room that every shape of window shows, from 4:3 to 21:9, and within it where a thing to press may
    // stand, clear of the edges.
    private static readonly Rect RoomInView = SeenAtEveryShape(CaseStage.PictureSize, narrowest: 4 / 3f, widest: 21 / 9f);
    /// <summary>
    /// A corner and a size, so x 480 to 1920 and y 60 to 1020, as the message in CheckRoom says.
    /// </summary>
    private static readonly Rect RoomInSight = new(480, 60, 1440, 960);

    private readonly SceneSheet scene = info.Sheet;
    private readonly Spot top = report.At(info.scene, info.Sheet);

    /// <summary>
    /// An event that is not written passes. Animation calls for a prop just as naming one does, so
    /// an event that animates without a prop is held to the same rule.
    /// </summary>
    public static void CheckEvent(Spot spot, SceneSheet scene, EventSheet? written)
    {
        if (written is null)
            return;
        var needsProp = written.Prop is not null || written.Animate.Length > 0;
        spot.Require(!needsProp || scene.Props.ContainsKey(written.Prop ?? ""), $"the scene has no prop '{written.Prop}'");
        spot.RequireSounds("effects", written.Sound);
    }

    public void Check()
    {
        top.RequirePicture(info.Picture);
        top.RequireSounds("music", scene.Music ?? []);
        top.RequireSounds("ambience", scene.Ambience);
        // With no readable map the comparison is null != false, which holds, so a broken map is
        // not reported again for every scene.
        top.Require(map?.Places.ContainsKey(scene.Location) != false, $"the map has no place '{scene.Location}'");
        top.Require(scene.Tasks.Count > 0, "a scene needs a task");
        top.Require(scene.Room is null || scene.Kind == SceneKind.Interrogation, "only an interrogation has a room to press");
        foreach (var prop in scene.Props.Values)
            report.At(info.scene, prop).RequirePicture(metaCase.Resolve(prop.Picture));
        foreach (var (sound, cue) in scene.Cues)
        {
            CheckEvent(report.At(info.scene, cue), scene, cue);
            report.At(info.scene, cue).RequireSounds("effects", sound);
        }
        CheckArrival();
        CheckGroups();
        CheckKind();
    }

    private void CheckArrival()
    {
        if (scene.Arrival is not { } arrival)
            return;
        var spot = report.At(info.scene, arrival);
        spot.RequireText("title", arrival.Title, 32);
        spot.RequireSounds("effects", arrival.Sound);
        spot.RequirePicture(arrival.Picture is { } own ? metaCase.Resolve(own) : null);
        // For the first scene the index is -1, which gives null instead of throwing.
        var previous = metaCase.scenes.ElementAtOrDefault(metaCase.scenes.IndexOf(info) - 1);
        spot.Require(previous?.Picture != info.Picture, "an arrival needs another picture than the scene before it");
    }

    private void CheckGroups()
    {
        foreach (var (i, task) in scene.Tasks.Index())
        {
            var spot = report.At(info.scene, task);
            // Tasks and clueRewards are matched by index, so both must keep the same order. This
            // finds the tasks before this one that share its group.
            var earlier = scene.Tasks[..i].FindAll(other => info.clueRewards[i].concurrentTasks.Contains(other.Id));
            // Only the nearest earlier member must be next to this task. For A, B, C with A and C
            // in a group, C finds A where B stands, and fails.
            spot.Require(earlier.Count == 0 || earlier[^1] == scene.Tasks[i - 1], "the tasks of a group must follow each other");
            // A task without a marker gives a null distance, which is not less than anything.
            // Markers at [700, 400] and [900, 500] are about 224 pixels apart, so they are
            // reported.
            foreach (var other in earlier.Where(other => (other.At - task.At)?.Length() < MarkerDistance))
                spot.Add($"its marker is less than {MarkerDistance} pixels from that of {other.Id}");
        }
    }

    private void CheckKind()
    {
        var count = scene.Tasks.Count;
        switch (scene.Kind)
        {
            case SceneKind.Interrogation:
                top.Require(count is >= 2 and <= 4, "an interrogation has two to four questions");
                // The moods are asked of the suspect only once the cast is known to hold them.
                if (top.Require(metaCase.Cast.TryGetValue(scene.Suspect ?? "", out var suspect), "its suspect is unknown"))
                    Array.ForEach(["default", "neutral"], mood => top.RequirePicture(suspect!.Mood(mood)));
                CheckRoom();
                break;
            case SceneKind.Pinboard:
                var segment = metaCase.segments.Find(segment => segment.segmentID == scene.Segment);
                top.Require(count is >= 2 and <= 4, "a pinboard has two to four tasks");
                // An unknown segment makes this comparison and the next one false, so both report
                // it.
                top.Require(segment?.clueRewardMaxIndex >= count, "its segment needs a clue for every pin");
                top.Require(
                    segment?.GetResultTaskRewardsOfCase(metaCase).SequenceEqual(info.clueRewards) == true,
                    "its tasks must be all the results of its segment");
                top.Require(scene.Then is null || Named(scene.Then)?.Sheet.Kind == SceneKind.Choice, "'then' must name a choice");
                break;
            case SceneKind.Choice:
                scene.Tasks.ForEach(CheckChoice);
                break;
            case SceneKind.Ending or SceneKind.Jail:
                top.Require(count == 1, "an ending has one task");
                break;
        }
    }

    private void CheckRoom()
    {
        // The code below takes the value of the switch and the lamp without a test, so it relies
        // on this return.
        if (!top.Require(scene.Room is { Switch: not null, Lamp: not null }, "an interrogation room needs a lamp switch and its lamp"))
            return;
        var spot = report.At(info.scene, scene.Room!);
        foreach (var at in scene.Room!.Ringed.Prepend(scene.Room.Lamp!.Value).Prepend(scene.Room.Switch!.Value))
            spot.Require(RoomInSight.Contains(at), "what a room offers to press must lie within x 480-1920 and y 60-1020");

        // A ring at its fullest must be seen whole at every shape of window.
        var rings = scene.Room.Ringed.Select(at => (at, RoomFittings.RingSize)).Prepend((scene.Room.Switch!.Value, RoomFittings.SwitchRingSize));
        // The lamp has no ring here; only its centre was tested above.
        foreach (var (at, size) in rings)
        {
            // Half the side of the ring at its largest. If size were 100 and the swell 1.2, reach
            // would be 60, and a ring centred at x 530 would start at 470, outside the view.
            var reach = size * RoomFittings.RingSwell / 2;
            spot.Require(
                RoomInView.Contains(at - new Vector2(reach)) && RoomInView.Contains(at + new Vector2(reach)),
                $"the ring around [{at.X}, {at.Y}] must lie whole within x 480-1920 and y 26-1054, {reach:F0} pixels from its centre");
        }
    }

    // Every suspect's scenes must lead back here, or choosing the last one first would skip the others.
    private void CheckChoice(TaskSheet task)
    {
        var spot = report.At(info.scene, task);
        // A missing or unknown 'goto' gives index -1, which fails the test below like an earlier
        // scene does.
        var target = metaCase.scenes.IndexOf(Named(task.Goto)!);
        if (!spot.Require(target > metaCase.scenes.IndexOf(info), "'goto' must name a later scene"))
            return;
        // Takes the first pinboard at or after the target. If there is none, board is null and the
        // rule fails.
        var board = metaCase.scenes.Skip(target).FirstOrDefault(later => later.Sheet.Kind == SceneKind.Pinboard);
        spot.Require(board?.ChooseSuspectScene == info.scene, "the pinboard after its 'goto' must return here with 'then'");
    }

    // The picture covers the window: a narrow one crops its sides, a wide one its top and bottom.
    private static Rect SeenAtEveryShape(Vector2 picture, float narrowest, float widest)
    {
        // A picture of 2400 by 1080 keeps 1080 * 4/3 = 1440 of its width in the narrowest window
        // and 2400 / (21/9) = 1029 of its height in the widest. Centred, that is x 480 to 1920 and
        // y 26 to 1054.
        var seen = new Vector2(picture.Y * narrowest, picture.X / widest);
        return new Rect((picture - seen) / 2, seen);
    }

    private MetaCaseSceneInfo? Named(string? name) => metaCase.scenes.Find(other => other.scene == metaCase.SceneKey(name ?? ""));
}
