namespace Fallowmere.Game;

/// <summary>Pays a coin for each bonus word, up to the configured most.</summary>
public sealed class CompletedPuzzleBWB(LevelRewards rewards) : RewardPanel("icons/coin")
{
    protected override int Amount => rewards.CoinsOwed;
    protected override SceneObject Target => HudVFX.Instance.CoinHudElement;

    protected override void OnLanded(int index)
    {
        AudioManager.PlayClip("coin");
        HudVFX.Instance.PlayCoinVFXLoop();
        HudVFX.Instance.StopCoinVFXLoop();
        HudVFX.Instance.BounceCoinIcon();
        rewards.PayCoins(1);
    }
}
