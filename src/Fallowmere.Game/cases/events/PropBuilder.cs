/*
 * Turns a scene's sheet into pictures and event components. The props are built first, since both
 * kinds of event look up their target among them by key. Cues become dialogue events that know
 * their sound id, while each task gets its own events before and after it. The events sit under
 * the returned holder, not under the tasks.
 */
using static Fallowmere.Game.PropEvent;

namespace Fallowmere.Game;

/// <summary>Puts a scene's props on its picture, and ties their events to its tasks and to the sounds of its lines.</summary>
public static class PropBuilder
{
    /// <returns>The holder of the events, which outlast the tasks that start them.</returns>
    public static SceneObject Build(CaseStage stage, SceneObject tasks)
    {
        var holder = new SceneObject("Events");
        // A hidden prop is present but has alpha 0, so that an Appear motion can later show it.
        var props = stage.Info.Sheet.Props.ToDictionary(prop => prop.Key, prop => stage.Picture.AddChild(
            Image.Of(stage.Case.Resolve(prop.Value.Picture))
                .Named(prop.Key).At(CaseStage.FromCorner(prop.Value.At)).Faded(prop.Value.Hidden ? 0 : 1)));

        foreach (var (sound, cue) in stage.Info.Sheet.Cues)
            Add(sound, cue, new MetaCaseDialogueEvent { SFXID = sound });
        // Inactive tasks are included, or those not yet on show would get no events.
        foreach (var task in tasks.GetAllInChildren<MetaCaseTask>(includeInactive: true))
        {
            var sheet = stage.Case.GetClueReward(task.GetClueRewardID)?.Sheet;
            task.preEvent = TaskEvent(sheet?.OnShow);
            task.postEvent = TaskEvent(sheet?.OnDone);
        }
        return holder;

        MetaCaseTaskEvent? TaskEvent(EventSheet? sheet) => sheet is null ? null : Add("Task event", sheet, new MetaCaseTaskEvent
        {
            showNextTaskAfterAnimation = sheet.Wait,
            audioEvent = sheet.Sound is { } sound ? new(sound, sheet.Delay) : null,
        });

        T Add<T>(string name, EventSheet sheet, T made) where T : PropEvent
        {
            // Without a known prop this stays null, and the event animates its own object, which
            // has no picture.
            made.objectToAnimate = props.GetValueOrDefault(sheet.Prop ?? "");
            made.animations = [.. sheet.Animate.Select(KindOf)];
            // Keep is the inverse: a kept event is not marked to stop at the next task.
            made.stopAtNextTask = !sheet.Keep;
            return holder.AddChild(new SceneObject(name)).Add(made);
        }
    }

    /// <summary>
    /// Any motion not named here becomes a shake.
    /// </summary>
    private static AnimationKind KindOf(PropMotion motion) => motion switch
    {
        PropMotion.Pulse => AnimationKind.ScaleUpAndDown,
        PropMotion.Blink => AnimationKind.FadeInOut,
        PropMotion.Appear => AnimationKind.ScaleUp,
        PropMotion.Vanish => AnimationKind.ScaleDown,
        _ => AnimationKind.Shake,
    };
}
