namespace Fallowmere.Game;

/// <summary>A place on a page that opens the inspect popup, once it holds a clue.</summary>
public abstract class CaseFileClueSlotBase : Component
{
    public bool alternateSprite;

    private Button button = null!;
    private SplashParticleController fireWorks = null!;
    private List<KeyObject> keyObjects = [];

    public MetaCaseClueReward? ClueReward { get; private set; }
    public SplashParticleController FireWorks => fireWorks;

    protected abstract ConclusionObjectType ConclusionObjectType { get; }

    public SceneObject Build(SceneObject face)
    {
        var slot = Kit.Clickable(face, () => Inspect(null)).Take(out ExtendedButton clickable).With(this);
        (button, clickable.ShowsDisabled, clickable.Interactable) = (clickable, false, false);
        return slot.With(Particles.Firework(reach: 0.6f).Take(out fireWorks));
    }

    /// <param name="caseInstance">The case that the clue belongs to, which need not be the current one.</param>
    public virtual void SetUpInteractivity(MetaCaseClueReward clue, MetaCase caseInstance) =>
        (ClueReward, keyObjects, button.Interactable) = (clue, caseInstance.GetKeyObjects(clue.KeyObjectPointers), true);

    public virtual void Clear() => (ClueReward, keyObjects, button.Interactable) = (null, [], false);

    /// <summary>Those that the slot's clue is about.</summary>
    public List<KeyObject> KeyObjects() => [.. keyObjects];

    public void Inspect(Action? onClosed)
    {
        var popup = CaseFileInspectItemPopup.Instance;
        if (ClueReward is null)
            onClosed?.Invoke();
        else
            popup.InspectItem(ClueReward, onClosed, ConclusionObjectType, KeyObjects(), alternateSprite);
    }
}
