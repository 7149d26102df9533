/*
 * Build puts three figures behind a mask, Show gives a picture to those whose keys are listed and
 * slides the outer two apart, and CleanUp gathers and empties them. Show begins with CleanUp, so
 * it can be run again for another set of suspects.
 */
namespace Fallowmere.Game;

/// <summary>The suspects, stepping apart in front of a line-up wall.</summary>
public sealed class InspectItemInvestigationConclusion(Image suspectOneImage, Image suspectTwoImage, Image suspectThree)
    : Component
{
    private static readonly Vector2 Huddled = new(0, -90);

    public static SceneObject Build()
    {
        // The third figure is added between the other two, so the second suspect lies in front
        // while they are huddled.
        Image[] figures = [new() { Fit = ImageFit.Contain }, new() { Fit = ImageFit.Contain }, new() { Fit = ImageFit.Contain }];
        return Kit.Picture("story/line-up")
            .With(new SceneObject("Wall").Stretched(28).With(new Mask { CornerRadius = 9 }).With(
                new SceneObject("Suspects").At(0, 110).Scaled(1.9f).With(
                    new[] { figures[0], figures[2], figures[1] }
                        .Select(figure => new SceneObject("Suspect").Sized(240, 320).With(figure)))))
            .With(new InspectItemInvestigationConclusion(figures[0], figures[1], figures[2]));
    }

    public IEnumerator Show(IReadOnlyList<KeyObject> keyObjects)
    {
        Owner.Punch(1.3f, 0.5f);
        // Without this, a suspect left from an earlier call would still count as present below.
        CleanUp();
        // An unknown key is skipped, and a repeated key keeps its last picture.
        foreach (var keyObject in keyObjects)
            FigureOf(keyObject.key)?.Sprite = Sprite.Load(keyObject.objectSprite);
        yield return Wait.Seconds(0.2f);

        // The outer two of those who are there, so that any pair stands side by side.
        var present = Array.FindAll([suspectOneImage, suspectTwoImage, suspectThree], figure => figure.Sprite is not null);
        if (present.Length > 1)
        {
            // A pair moves to 100 and -100; of three, the outer two go to 150 and -150 and the
            // middle one stays at 0.
            var reach = present.Length == 2 ? 100 : 150;
            present[0].Owner.MoveXTo(reach, 0.5f, Ease.InOutQuart);
            yield return Wait.Seconds(0.2f);
            present[^1].Owner.MoveXTo(-reach, 0.5f, Ease.InOutQuart);
        }
        // The last slide is not awaited, so it is still running when Show ends.
        yield return null;
    }

    public void CleanUp()
    {
        foreach (var figure in (Image[])[suspectOneImage, suspectTwoImage, suspectThree])
        {
            // A slide left running would pull the figure away from the position set next.
            figure.Owner.CancelTweens();
            (figure.Owner.Position, figure.Sprite) = (Huddled, null);
        }
    }

    private Image? FigureOf(string key) => key switch
    {
        "suspectOne" => suspectOneImage,
        "suspectTwo" => suspectTwoImage,
        "suspectThree" => suspectThree,
        _ => null,
    };
}
