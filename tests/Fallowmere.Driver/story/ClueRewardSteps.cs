namespace Fallowmere.Driver;

/// <summary>What a player does with a clue reward.</summary>
public static class ClueRewardSteps
{
    /// <summary>The reward that is being shown, if there is one.</summary>
    public static ClueRewardManager? Reward(this TestGame game) =>
        game.Find<ClueRewardManager>() is { IsShowing: true } reward ? reward : null;

    /// <summary>Waits until the popup of a clue or a conclusion asks for its tap.</summary>
    public static ClueRewardManager WaitForClue(this TestGame game) =>
        game.WaitUntil(() => game.Reward() is { AwaitsTap: true }).Reward()!;

    /// <summary>Waits for a reward and sees it into the case file, together with a conclusion that follows at once.</summary>
    /// <param name="onPopup">Called while a popup waits for its tap.</param>
    public static TestGame CollectReward(this TestGame game, Action? onPopup = null)
    {
        var reward = game.WaitUntil(() => game.Reward() is not null).Reward()!;
        while (game.WaitUntil(() => reward.AwaitsTap || !reward.IsShowing, 30).Reward() is not null)
        {
            onPopup?.Invoke();
            game.TapScreen();
        }
        return game;
    }
}
