/*
 * Opens, reads and closes the case file through the game's own buttons, with each step waiting for
 * the state that the next one needs. OpenCaseFile comes first, since the other steps look for
 * buttons or pages of an open book. FollowCaseFileTour instead waits for a book that opens by
 * other means, and ends when that book is gone.
 */
namespace Fallowmere.Driver;

/// <summary>What a player does with the case file.</summary>
public static class CaseFileSteps
{
    public static CaseFileManager OpenCaseFile(this TestGame game)
    {
        // The receiver is evaluated before the argument, so Use has run by the time
        // MetaUIManager.Instance is read.
        game.Use().Click(MetaUIManager.Instance.HUD.caseButton.Owner.GetInChildren<Button>()!);
        var file = game.WaitFor<CaseFileManager>();
        game.WaitUntil(() => file.IsOnFocus && !file.IsShowing);
        return file;
    }

    public static IReadOnlyList<StepPage> CaseFilePages(this TestGame game) => game.Find<CaseFilePageHandler>()!.Pages;

    /// <summary>Turns to the page of a step by its ribbon.</summary>
    public static StepPage TurnTo(this TestGame game, string step) =>
        game.Click($"Ribbon {step}").Wait(0.6f).CaseFilePages().Single(page => page.caseStepID == step);

    /// <param name="direction">"left" or "right".</param>
    public static TestGame Leaf(this TestGame game, string direction) => game.Click($"Leaf {direction}").Wait(1);

    public static TestGame Inspect(this TestGame game, CaseFileClueSlotBase slot) =>
        game.Click(slot.Owner.Get<Button>()!).WaitUntil(() => CaseFileInspectItemPopup.Instance.IsOpen()).Wait(0.5f);

    public static TestGame CloseInspection(this TestGame game) =>
        game.Use().Click(Screen.Size / 2).WaitUntil(() => CaseFileInspectItemPopup.Instance.ClueToShow is null);

    public static TestGame CloseCaseFile(this TestGame game) =>
        game.Click("Close").WaitUntil(() => game.Find<CaseFileManager>() is null);

    /// <summary>Follows the hand through the open book's tour, to its end.</summary>
    public static TestGame FollowCaseFileTour(this TestGame game)
    {
        var file = game.WaitFor<CaseFileManager>();
        bool IsInspecting() => file.Exists() && CaseFileInspectItemPopup.Instance.IsOpen();
        while (file.Exists())
        {
            // Each of the three states needs its own answer, and the half second lets it change
            // again. That is why the state is read afresh below, and why a pass that finds neither
            // an inspection nor a hand just goes round again.
            game.WaitUntil(() => !file.Exists() || TutorialManager.TutorialActive || IsInspecting()).Wait(0.5f);
            if (IsInspecting())
                game.CloseInspection();
            else if (TutorialManager.Current is { } hand)
                game.Click(hand.Positions[0]());
        }
        return game;
    }
}
