namespace Fallowmere.Game;

/// <summary>Holds the sound of the maker's logo.</summary>
public sealed class ZintuSplashSoundScript : Component
{
    public void Play() => AudioManager.PlayClip("logo");
}
