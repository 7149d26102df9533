namespace Fallowmere.Game;

/// <summary>The one who sits across the table.</summary>
/// <param name="suspectName">The name by which the cast and the lines know them.</param>
public sealed class Suspect(string suspectName) : Component
{
    public readonly string suspectName = suspectName;

    public Image suspectImage { get; } = new() { Fit = ImageFit.Contain };

    public string SuspectNameLower => suspectName.ToLowerInvariant();

    public string DisplayName => DialogueManager.Instance.GetDisplayName(suspectName) ?? suspectName;

    public void SetEmotion(string emotion) =>
        DialogueManager.Instance.GetCharacterSprite(SuspectNameLower, emotion, sprite => suspectImage.Sprite = sprite);

    protected override void OnAttached() => Owner.Add(suspectImage);
}
