namespace Fallowmere.Game;

/// <summary>Fades in the sources on its object when the scene starts, or when the title card of a new area has gone.</summary>
public sealed class SceneAmbienceObject : Component
{
    private const float FadeSeconds = 0.3f;

    public AudioSource[] Sources { get; private set; } = [];

    public void FadeInSound(int index, float to) => Sources[index].FadeTo(to, FadeSeconds);

    protected override void OnCreated() =>
        Sources = [.. Owner.GetAllInChildren<AudioSource>().Where(source => source.Owner == Owner)];

    protected override void OnStarted() => StartRoutine(FadeInAll());

    private IEnumerator FadeInAll()
    {
        // Lets the rest of the scene start first, so that a title card is up before we look for one.
        yield return null;
        yield return Wait.While(() => MetaCaseBackground.newAreaSplashActive);
        foreach (var (index, source) in Sources.Index())
        {
            var volume = source.Volume;
            source.Volume = 0;
            source.Play();
            FadeInSound(index, volume);
        }
    }
}
