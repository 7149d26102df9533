/*
 * Checks one task of a scene: its id and lines, its marker, which fields its kind of scene allows,
 * the files it names and its clue. Lines are handed to LineRules, events to SceneRules.CheckEvent
 * and a mini-game to MiniGameRules, all reporting to the same CaseReport. Problems land on the
 * line of the task, or of its clue or mini-game sheet.
 */
using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>What one task needs: its marker, its texts and lines, and the files that it names.</summary>
internal sealed partial class TaskRules(CaseReport report, MetaCase metaCase, MetaCaseSceneInfo info, MetaCaseClueReward node)
{
    /// <summary>
    /// A corner and a size, so x 600 to 1800 and y 330 to 780; the message in Check repeats these
    /// figures.
    /// </summary>
    private static readonly Rect MarkerArea = new(600, 330, 1200, 450);

    private readonly TaskSheet task = node.Sheet;
    private readonly Spot spot = report.At(info.scene, node.Sheet);

    public void Check()
    {
        spot.Require(Id().IsMatch(task.Id), $"the id '{task.Id}' must be lower-case letters, digits and '_'");
        var lines = new LineRules(spot, metaCase);
        lines.Check("before", task.Before);
        // Such a task is held only to its id and its 'before' lines. The rules below, on label,
        // cost and clue, would reject it for things it need not have.
        if (node.isCaseEndingIdleTask)
            return;

        lines.Check("after", task.After);
        if (node.isSuspectResponse)
            lines.CheckAnswer(task.After, info.Sheet.Suspect);
        spot.RequireText("label", task.Label, node.isSuspectResponse ? 60 : 40);
        spot.Require(task.Cost > 0, "a task costs at least one badge");
        // A task without a segment of its own takes that of its scene.
        spot.Require(metaCase.Sheet.Segments.ContainsKey(task.Segment ?? info.Sheet.Segment), "its segment is not in case.yaml");
        if (info.Sheet.Kind is SceneKind.Place or SceneKind.Choice)
            spot.Require(task.At is { } at && MarkerArea.Contains(at), "'at' must lie within x 600-1800 and y 330-780");
        // Stricter than the marker area: y 350 lies within it but fails for a marker with a face.
        // A task without a marker passes.
        spot.Require(task.Character is null || task.At?.Y is null or >= 400, "a marker with a face needs y of at least 400");
        spot.Require(task.Goto is null || info.Sheet.Kind == SceneKind.Choice, "only a choice has 'goto'");
        if (info.Sheet.Kind is SceneKind.Interrogation or SceneKind.Pinboard or SceneKind.Choice)
            spot.Require(task.OnDone is null, "only a place's task has 'onDone'");
        if (info.Sheet.Kind is SceneKind.Interrogation or SceneKind.Pinboard)
            spot.Require(task.Minigame is null, "a question or a pin has no 'minigame'");
        spot.Require(task.Discovers is null or "victim" or "weapon" or "killer", "'discovers' is victim, weapon or killer");
        SceneRules.CheckEvent(spot, info.Sheet, task.OnShow);
        SceneRules.CheckEvent(spot, info.Sheet, task.OnDone);
        CheckFiles();
        CheckClue();
    }

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex Id();

    /// <summary>
    /// One colon, then one comma after it: "Alibi: home, alone" fits, while "Alibi: home" and
    /// "Alibi: home, alone, asleep" do not.
    /// </summary>
    [GeneratedRegex("^[^:,]+:[^,]+,[^,]+$")]
    private static partial Regex Profile();

    private void CheckFiles()
    {
        // The cast is indexed below only if the name was found, so an unknown one is reported
        // instead of throwing.
        if (task.Character is { } name && spot.Require(metaCase.Cast.ContainsKey(name), $"{name} is not of the cast"))
            spot.RequirePicture(metaCase.Cast[name].Mood("default"));
        if (task.Minigame is { } game)
            CheckMinigame(metaCase.MinigameKey(game));
        if (task.Film is { } film)
            spot.RequireFile($"video/{film}.webp");
    }

    private void CheckMinigame(string key)
    {
        spot.RequireFile(key);
        // Reading a missing file is skipped, since the line above has reported it. A file that
        // cannot be read gives null, and Read has then added the problem itself.
        if (File.Exists(report.PathOf(key)) && report.Read<MiniGameSheet>(key) is { } sheet)
            new MiniGameRules(report, key, sheet).Check();
    }

    private void CheckClue()
    {
        // An equality of two conditions, so it fails both ways: for a task that lacks a clue and
        // for an interval that has one.
        spot.Require(task.Clue is null == node.isIntervalTask, "every task has a clue, except an interval");
        if (task.Clue is not { } clue)
            return;
        var at = report.At(info.scene, clue);
        var isProfile = clue.Show == ClueShow.Profile;
        at.RequireText("clue's name", clue.Name, isProfile ? 60 : 32);
        at.RequireText("clue's text", clue.Text, 140);
        at.Require(!isProfile || Profile().IsMatch(clue.Name), "a profile's name reads \"header: one, two\"");
        // Any way of showing other than Plain is kept for the task that ends a segment, whose clue
        // ShapeRules.CheckSegment then examines.
        at.Require(clue.Show == ClueShow.Plain || node.isLastResultTask, "only the last result of a segment has 'show'");
        at.Require(clue.Show == ClueShow.Plain || clue.About.Length > 0, "'show' needs 'about'");
        // Fewer objects found than keys written means that a key is unknown.
        at.Require(metaCase.GetKeyObjects(clue.About).Count == clue.About.Length, "'about' must name key objects");
        at.Require(clue.Pulse is not null == node.isSuspectResponse, "the clue of a question, and no other, has a 'pulse'");
        // A result may go without a picture; the calls below accept null for that reason.
        at.Require(node.isResultTask || node.clueRewardSprite is not null, "a clue needs a picture");
        at.RequirePicture(node.clueRewardSprite);
        at.RequirePicture(node.pinboardItems.pinboardSprite);
        at.RequirePicture(node.pinboardItems.pinboardExpression);
    }
}
