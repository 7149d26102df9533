/*
 * Pins up a photo for each remaining suspect whose key is one of three fixed names, after clearing
 * the photos of any earlier call.
 */
namespace Fallowmere.Game;

/// <summary>A conclusion that lines up the suspects who remain.</summary>
public sealed class PinboardInvestigationConclusion : PinboardConclusion
{
    private const float Spacing = 214;

    private readonly SceneObject row = new("Suspects");

    public IEnumerator Show(IReadOnlyList<KeyObject> keyObjects)
    {
        Logger.LogMessage($"{keyObjects.Count} {keyObjects.FirstOrDefault()?.key}");
        CleanUp();
        row.Punch(1.3f, 0.5f);
        var suspects = keyObjects.Where(subject => subject.key is "suspectOne" or "suspectTwo" or "suspectThree").ToList();
        foreach (var (index, suspect) in suspects.Index())
        {
            var photo = PinboardCards.Photo(suspect, 0.46f, tilt: index % 2 == 0 ? 3 : -3);
            // The last photo stays at the row's own place and the others go to its left: three
            // suspects stand at -428, -214 and 0.
            row.AddChild(photo.At(Spacing * (index + 1 - suspects.Count), 0));
        }

        yield return Wait.Seconds(0.2f);
    }

    public void CleanUp() => row.DestroyChildren();

    protected override void OnAttached() => Owner.AddChild(row);
}
