namespace Fallowmere.Game;

/// <summary>Pays a point of experience for each answer and each bonus word.</summary>
public sealed class CompletedPuzzleBonusXP(LevelRewards rewards, SceneObject xpIcon) : RewardPanel("icons/experience")
{
    protected override int Amount => rewards.ExperienceOwed;
    protected override SceneObject Target => xpIcon;

    protected override void OnLanded(int index)
    {
        HudVFX.Instance.BounceObject(xpIcon);
        rewards.PayExperience(1);
        if (index == 0)
            AudioManager.PlayClip("experience");
    }
}
