/*
 * Builds the ribbon that shows a mini-game's prompt, and adds a row of ticks that the manager's
 * progress reveals when there is more than one goal.
 */
namespace Fallowmere.Game;

/// <summary>The ribbon that says what to do, with a tick for each goal when there are several.</summary>
public static class MiniGamePrompt
{
    public static SceneObject Build(string prompt, MiniGameManager manager)
    {
        var banner = Kit.Banner(null).Take(out Label label);
        Theme.Title.Sized(48).ApplyTo(label).Text = prompt;
        // The width grows with the prompt within limits: 20 characters give 780, 10 would give 530
        // and are raised to 620.
        banner.Width = Math.Clamp(280 + 25 * prompt.Length, 620, 1400);

        // The goals are counted once, here, so they must be in the manager's list already.
        var goals = manager.mGBehaviourObjects.Count;
        var ticks = Enumerable.Range(0, goals).Select(_ => Kit.Icon("icons/check", 40).Scaled(0)).ToList();
        manager.Progressed += met => ticks[met - 1].ScaleTo(1, 0.3f, Ease.OutBack);
        var row = goals > 1 ? Kit.Row(8, [.. ticks.Select(tick => Kit.Picture("kit/button-round", 50, 50).With(tick))]) : null;

        return Kit.Canvas(
            "Prompt", CanvasOrder.MiniGame + 1, banner.Anchored(Anchor.Top, 0, -84), row?.Anchored(Anchor.Top, 0, -144));
    }
}
