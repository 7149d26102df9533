/*
 * Holds the alternative displays of a reward as one array of parts, which the owner places under
 * an object of its own. SetTexts, SetPhoto and SetProfile only change what a part contains; the
 * caller must also make it active. Hide puts everything away between rewards.
 */
namespace Fallowmere.Game;

/// <summary>The ways of showing a clue large, for its reward and for the case file. Every part starts hidden.</summary>
public sealed class ClueShowcase
{
    /// <summary>The height of the picture's middle.</summary>
    public const float PictureY = 122;

    /// <summary>
    /// The frame is the parent of itemImage, so popping in or copying itemImageBackground takes the
    /// picture along.
    /// </summary>
    public readonly SceneObject itemImageBackground, dottedLine;
    public readonly Image itemImage = new() { Fit = ImageFit.Contain };
    public readonly Label itemText, descriptionText;
    public readonly InspectItemPopupPhotoFrame photoFrame;
    public readonly InspectItemInvestigationConclusion investigationConclusion;
    public readonly ClueRewardSuspectResponse profile;

    public ClueShowcase()
    {
        Parts =
        [
            Kit.Picture("story/clue-frame").At(0, PictureY).Keep(out itemImageBackground)
                .With(new SceneObject("Clue").Stretched(44).With(itemImage)),
            InspectItemPopupPhotoFrame.Build().At(0, PictureY).Turned(-3).Take(out photoFrame),
            InspectItemInvestigationConclusion.Build().At(0, PictureY).Take(out investigationConclusion),
            ClueRewardSuspectResponse.BuildProfile().At(0, -30).Take(out profile),
            Kit.Text("", Theme.Title with { Size = 68, Color = Theme.Gold, Outline = Theme.Bark })
                .Sized(1100, 84).At(0, -200).Take(out itemText),
            Kit.Picture("story/dotted-line").At(0, -258).Keep(out dottedLine),
            Kit.Text("", Theme.Body.Outlined.Sized(38) with { Align = Anchor.Top })
                .Sized(980, 150).At(0, -358).Take(out descriptionText),
        ];
        // Must stay last: it needs both Parts and investigationConclusion to be assigned.
        Hide();
    }

    /// <summary>Back to front, to be put under one object in the middle of the screen.</summary>
    public SceneObject[] Parts { get; }

    public void SetTexts(string name, string description) => (itemText.Text, descriptionText.Text) = (name, description);

    public void SetPhoto(KeyObject subject, bool alternateSprite = false)
    {
        photoFrame.SetCharacterImage(Sprite.Load(alternateSprite ? subject.alternativeSprite : subject.objectSprite));
        photoFrame.SetCharacterName(subject.objectName);
    }

    /// <summary>
    /// The name goes through SplitProfile, so it is expected in the form "header: one, two" and not
    /// as the suspect's name, which comes from the key object.
    /// </summary>
    public void SetProfile(string name, string description, KeyObject suspect) =>
        profile.SetupSuspectConclusion(name, description, suspect.objectName, Sprite.Load(suspect.objectSprite));

    public void Hide()
    {
        // Switches off the parts alone. An object hidden inside one, such as the profile's
        // PhotoBase, keeps its own state.
        Array.ForEach(Parts, part => part.Active = false);
        // Drops the sprites and stops any slide still running.
        investigationConclusion.CleanUp();
    }
}
