namespace Fallowmere.Driver;

/// <summary>A newcomer, who does only what the hand and the guide show.</summary>
public static class TutorialSteps
{
    private const float ReadingTime = 0.6f;
    private static readonly string[] GloveLines = ["TaskOnboarding/Line1", "PostCWTaskOnboarding/Line2"];

    /// <summary>The term of what the guide is saying.</summary>
    public static string? GuideTerm(this TestGame game) => game.All<OnboardingDialogue>().Where(guide => guide.DialogueActive)
        .SelectMany(guide => guide.Owner.GetAllInChildren<SimpleTMPWriter>())
        .FirstOrDefault(writer => writer.Owner.EffectiveAlpha > 0.9f)?.Owner.Get<LabelBinding>()!.Term;

    /// <summary>Does the one thing that is being asked for. False when nothing is.</summary>
    public static bool FollowGuide(this TestGame game)
    {
        if (TutorialManager.TutorialActive)
            game.Wait(ReadingTime);
        if (game.FindButton("PuzzleLayout/Right") is { } rightHanded)
            game.Click(rightHanded.Owner);
        else if (TutorialManager.Current is { Action: TutorialManager.TutorialAction.Drag } drag)
            game.Drag([.. drag.Positions.Select(position => position())]);
        else if (TutorialManager.Current is { } tap)
            game.Click(tap.Positions[0]());
        else if (GloveLines.Contains(game.GuideTerm()) && game.OfferedTasks() is [{ expanded: true } task, ..])
            game.DropGlove(task);
        else if (game.Dialogue() is not null || game.Reward() is not null)
            game.TapScreen();
        else
            return false;
        return true;
    }

    /// <param name="eachTurn">Runs before every look at the screen.</param>
    public static TestGame FollowGuideUntil(this TestGame game, Func<bool> done, Action? eachTurn = null)
    {
        const float Pause = 0.4f, Limit = 300;
        game.Use();
        for (var waited = 0f; !done(); waited += Pause)
        {
            if (waited > Limit)
                throw game.Stall($"The tutorial led nowhere for {Limit} s.");
            eachTurn?.Invoke();
            game.FollowGuide();
            game.Wait(Pause);
        }
        return game;
    }
}
