/*
 * Carries out the sound and background tags that PlayLine hands over before it stages a line's
 * characters. Sounds go to one shared audio source and then to the observer registered under the
 * same id. Backgrounds open or end the split screen of a call, and splitScreenActive tells SkipAll
 * that a call may need ending.
 */
namespace Fallowmere.Game;

// What a line's sound and background tags do.
public sealed partial class DialogueManager
{
    /// <summary>The far end of a telephone call. It serves one call, and is gone once that has ended.</summary>
    public MetaCaseSplitBackground? splitBackground;

    private readonly Dictionary<string, IDialogueSFXObserver> dialogueSFXObservers = [];
    private bool splitScreenActive;

    public AudioSource AudioExpressionSource { get; } = new();

    public void RegisterDialogueSFXObservers(string id, IDialogueSFXObserver observer)
    {
        if (!dialogueSFXObservers.TryAdd(id, observer))
            Logger.LogError($"The dialogue sound {id} already has an observer");
    }

    public IDialogueSFXObserver? DialogueSFXObserver(string ID) => dialogueSFXObservers.GetValueOrDefault(ID);

    private void PlaySound(string id)
    {
        if (AudioClip.Exists(id))
        {
            AudioExpressionSource.Clip = AudioClip.Load(id);
            AudioExpressionSource.Play();
        }
        else
        {
            Logger.LogError($"The dialogue sound {id} could not be loaded");
        }
        // The observer is told even when the clip is missing, so the scene still reacts.
        DialogueSFXObserver(id)?.DoEvent();
    }

    private void ChangeBackground(string value)
    {
        Pelk.TrackOnboardingEvent("Showed Split Call Screen", 28);
        if (splitBackground is null)
        {
            Logger.LogError("No Split Background object added to dialogue manager");
            return;
        }
        splitScreenActive = true;
        // The closing word is caught before Resolve, which would treat it as the name of a
        // picture.
        if (value == DialogueLine.RemoveBackground)
        {
            EndCall();
            return;
        }
        var key = MetaCaseManager.Instance.CurrentCase.Resolve(value);
        if (!Sprite.Exists(key))
        {
            Logger.LogError($"The call background {key} could not be loaded");
            return;
        }
        var rain = value.Contains("rain");
        StartRoutine(splitBackground.Initialize(Sprite.Load(key), rain, MetaCaseSplitBackground.OffScreen));
    }

    /// <summary>
    /// The reference is dropped when the removal reports its end; after that a further EndCall does
    /// nothing.
    /// </summary>
    private void EndCall() => splitBackground?.Remove(onGone: () => splitBackground = null);
}
