/*
 * Checks one mini-game sheet: first the whole, then its pieces, its goals, and the steps of the
 * goals and the finale. RequirePieces stands guard before code that indexes the pieces or walks
 * their carriers. Problems go to the shared report, at the line of the piece, goal or step that
 * breaks a rule.
 */
namespace Fallowmere.Tools;

/// <summary>A mini-game names only what it has, and every goal of it can be met at every shape of window.</summary>
internal sealed class MiniGameRules(CaseReport report, string key, MiniGameSheet sheet)
{
    /// <summary>
    /// A corner and a size: x runs from 560 to 1840 and y from 200 to 1000. RequireReach repeats
    /// these figures in its message, so change both together.
    /// </summary>
    private static readonly Rect Reach = new(560, 200, 1280, 800);

    public void Check()
    {
        var whole = report.At(key, sheet);
        whole.RequireText("prompt", sheet.Prompt, 44);
        RequirePicture(whole, sheet.Picture);
        whole.Require(sheet.Goals.Exists(goal => !goal.Optional), "a mini-game needs a goal that is not optional");
        if (sheet.Hand is { } hand)
            RequireReach(whole, "the hand", hand);

        var earlier = new HashSet<string>();
        foreach (var (name, piece) in sheet.Pieces)
        {
            var spot = report.At(key, piece);
            RequirePicture(spot, piece.Picture);
            // A piece that is on itself, or on one that leads back to it, turns up among its own
            // carriers.
            spot.Require(piece.Scale > 0, "'scale' must be above 0");
            if (RequirePieces(spot, piece.On))
                spot.Require(!Carriers(name).Contains(name), "pieces cannot be 'on' each other");
        }
        foreach (var goal in sheet.Goals)
        {
            report.At(key, goal).Require(earlier.Add(goal.Piece), $"{goal.Piece} serves two goals");
            CheckGoal(report.At(key, goal), goal);
        }
        foreach (var step in sheet.Goals.SelectMany(goal => goal.Start.Concat(goal.Then)).Concat(sheet.Finale))
            CheckStep(report.At(key, step), step);
    }

    private void CheckGoal(Spot spot, GoalSheet goal)
    {
        var kinds = new[] { goal.Click, goal.Drag, goal.Brush }.Count(name => name is not null);
        // Both tests must hold before the pieces are indexed below, or an unknown name would
        // throw.
        if (!spot.Require(kinds == 1, "a goal has one of 'click', 'drag' and 'brush'")
            || !RequirePieces(spot, [goal.Piece, goal.Find, goal.Bristles, .. goal.Wipes]))
            return;

        var piece = sheet.Pieces[goal.Piece];
        var isAxis = goal.Direction != DragType.Free;
        spot.Require(goal.Click is not null || piece.On is null, "a dragged piece or a brush is 'on' nothing");
        spot.Require(goal.Drag is not null || (!isAxis && goal.Find is null), "only a drag has 'direction' or 'find'");
        spot.Require(!(isAxis || goal.Find is not null) || goal.Distance > 0, "'direction' and 'find' need a 'distance'");
        if (!isAxis)
            RequireReach(spot, goal.Piece, piece.At);
        if (goal.To is { } to)
            RequireReach(spot, "'to'", to);
        if (goal.Find is { } hidden)
            RequireReach(spot, hidden, sheet.Pieces[hidden].At);

        if (goal.Drag is not null)
        {
            bool[] aims = [isAxis, goal.To is not null, goal.Find is not null];
            // Exactly one aim may be given: 'direction' together with 'to' counts 2 and fails, and
            // a drag with no aim counts 0 and fails too.
            spot.Require(aims.Count(given => given) == 1, "a drag has one of 'direction', 'to' and 'find'");
        }
        if (goal.Brush is not null)
        {
            spot.Require(goal.To is not null, "a brush needs 'to'");
            spot.Require(sheet.Goals.Count == 1, "a brush is the only goal");
        }
    }

    private void CheckStep(Spot spot, StepSheet step)
    {
        spot.RequireSounds("effects", step.Sound);
        spot.Require(step.Time > 0 && step.Delay >= 0, "'time' must be above 0, and 'delay' not below");
        // Attaching must not close a circle. With a lid on a box, the carriers of the lid are the
        // box, so the box cannot be attached to the lid.
        if (RequirePieces(spot, step.Piece, step.Attach) && step.Attach is { } carrier)
            spot.Require(
                !Carriers(carrier).Append(carrier).Contains(step.Piece), "a piece cannot be attached to what it carries");
        spot.Require(
            step.Piece is not null || !(step.IsAnimated || step.Front || step.Sparkle || step.Attach is not null),
            "the step needs a 'piece'");
    }

    /// <summary>
    /// Walks up the 'on' links from a piece, nearest carrier first. The depth limit ends the walk
    /// when the links form a circle: of two pieces a and b on each other, a yields b, then a. A
    /// sound chain is shorter than the number of pieces, so the limit never cuts it.
    /// </summary>
    private IEnumerable<string> Carriers(string name)
    {
        for (var depth = 0; depth < sheet.Pieces.Count && sheet.Pieces.GetValueOrDefault(name)?.On is { } carrier; depth++)
            yield return name = carrier;
    }

    /// <summary>
    /// Null names are skipped, so optional ones can be passed as they are. All stops at the first
    /// unknown name, so a call reports at most one.
    /// </summary>
    private bool RequirePieces(Spot spot, params IEnumerable<string?> names) =>
        names.OfType<string>().All(name => spot.Require(sheet.Pieces.ContainsKey(name), $"there is no piece {name}"));

    private void RequirePicture(Spot spot, string path) =>
        spot.RequirePicture(CaseReader.Resolve(MiniGameSheet.FolderOf(key), path));

    private static void RequireReach(Spot spot, string what, Vector2 point) =>
        spot.Require(Reach.Contains(point), $"{what} must lie within x 560-1840 and y 200-1000");
}
