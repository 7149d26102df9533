namespace Fallowmere.Driver;

public static class MiniGameSteps
{
    /// <summary>Opens a mini-game by its content key, without a task.</summary>
    public static TestGame OpenMiniGame(this TestGame game, string key, MiniGameSheet? sheet = null)
    {
        game.Use();
        Scenes.Load(key, () => MiniGameBuilder.Build(key, sheet ?? Yaml.Read<MiniGameSheet>(key)));
        game.WaitFor<MiniGameManager>();
        return game.Wait(0.6f);
    }

    /// <summary>Plays the open mini-game to its end by pointer, knowing only what its file says.</summary>
    /// <param name="onGoal">Called after each goal, for a look at the screen.</param>
    public static TestGame SolveMiniGame(this TestGame game, MiniGameSheet? sheet = null, Action<GoalSheet>? onGoal = null)
    {
        var manager = game.WaitFor<MiniGameManager>();
        sheet ??= Yaml.Read<MiniGameSheet>(manager.sceneName);
        game.Wait(0.5f).StartMiniGame();
        foreach (var goal in sheet.Goals.Where(goal => !goal.Optional))
        {
            var piece = manager.Owner.Find(goal.Piece)!;
            game.Wait(StepSheet.DurationOf(goal.Start));

            // The click on the hand, or an attempt that was interrupted, may have met a goal already.
            for (var tries = 0; goal.Drag is not null && !IsLive(piece) && tries < 10; tries++)
                game.Wait(0.3f);
            if ((goal.Drag ?? goal.Click) is not null && piece.Exists() && IsLive(piece))
                game.Meet(goal, piece, manager);
            game.Wait(StepSheet.DurationOf(goal.Then) + 0.2f);
            onGoal?.Invoke(goal);
        }
        return game.WaitUntil(() => !manager.Exists(), 15, what: $"the end of {manager.sceneName}");
    }

    /// <summary>Clicks where the hand points, if it still does.</summary>
    public static TestGame StartMiniGame(this TestGame game) =>
        game.Find<TutorialHandManager>() is { } hand ? game.Click(hand.ClickArea).Step(2) : game;

    private static bool IsLive(SceneObject piece) => piece.Get<Collider>() is { Enabled: true };

    private static void Meet(this TestGame game, GoalSheet goal, SceneObject piece, MiniGameManager manager)
    {
        game.WaitUntil(() => IsLive(piece) && !piece.IsTweening(), what: $"{piece.Name} to be live");
        var camera = manager.minigameCamera;
        var travel = goal switch
        {
            { Click: not null } => default,
            { Find: { } hidden } => manager.Owner.Find(hidden)!.WorldPosition - piece.WorldPosition,
            { To: { } to } => MiniGameSheet.ToWorld(to) - piece.WorldPosition,
            _ => goal.Direction.Ways()[0] * goal.Distance / CaseStage.PixelsPerUnit - piece.Get<MGDraggable>()!.Travelled,
        };

        var window = new Rect(default, Screen.Size);
        var grips = Grips(piece.WorldRect).Where(point =>
            window.Contains(camera.WorldToScreen(point)) && window.Contains(camera.WorldToScreen(point + travel))
            && Physics.OverlapPoint(point, camera.Layers)?.Owner == piece).Take(1).ToList();
        if (grips is not [var grip])
            throw game.Stall($"{piece.Name} of {manager.sceneName} is covered, or cannot be moved far enough within the window.");

        var (from, until) = (camera.WorldToScreen(grip), camera.WorldToScreen(grip + travel));
        if (goal.Click is not null)
            game.Click(from);
        else
            game.Drag([from, until, until], framesPerLeg: 18);
    }

    /// <summary>Points all over a rectangle, those near its middle first.</summary>
    private static IEnumerable<Vector2> Grips(Rect rect) =>
        from x in Enumerable.Range(-9, 19)
        from y in Enumerable.Range(-9, 19)
        orderby x * x + y * y
        select rect.Center + rect.Size * new Vector2(x, y) / 20;
}
