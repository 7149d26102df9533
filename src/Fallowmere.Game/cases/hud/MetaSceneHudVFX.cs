namespace Fallowmere.Game;

/// <summary>Adds the Play button's effects, for when a booster lands on it.</summary>
public sealed class MetaSceneHudVFX(SceneObject playButton, SplashParticleController playButtonFireWorks) : HudVFX
{
    public SceneObject PlayButtonTarget => playButton;

    public void PlayPlayButtonFireworks()
    {
        playButtonFireWorks.Play();
        BouncePlayButton();
    }

    public void BouncePlayButton()
    {
        playButton.Scale = Vector2.One;
        playButton.ScaleTo(1.2f, 1, Ease.Punch);
    }
}
