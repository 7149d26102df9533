/*
 * Builds and fills two kinds of dossier on a common page from BuildDossier. A panel from
 * BuildResponse shows an answer with a heart rate picture and is filled by
 * SetUpInterrogationResponse; one from BuildProfile is filled by SetupSuspectConclusion. Each
 * builder assigns only the labels that its layout has, so a panel must be filled by the method
 * that matches its builder.
 */
namespace Fallowmere.Game;

/// <summary>A suspect's open dossier, with either what they have just said or what is known against them.</summary>
public sealed class ClueRewardSuspectResponse : Component
{
    private const float PageX = 259, PageWidth = 610;

    private static readonly LabelStyle Typed = Theme.Note.Sized(36) with { Align = Anchor.TopLeft, LineHeight = 1.25f };

    private readonly Image heartRateImage = new() { Fit = ImageFit.Contain };
    /// <summary>
    /// On a response the page's heading is itemText and headerText stays null; on a profile the
    /// heading is headerText and itemText is the list below it.
    /// </summary>
    private Label headerText = null!, itemText = null!, descriptionText = null!;
    private InspectItemPopupPhotoFrame photo = null!;

    public SceneObject PhotoBase => photo.Owner;

    public SceneObject HeartRate => heartRateImage.Owner;

    public static SceneObject BuildResponse()
    {
        var panel = new ClueRewardSuspectResponse();
        return panel.BuildDossier(out panel.itemText).With(
            Kit.Text("", Typed).Sized(PageWidth, 220).At(PageX, 64).Take(out panel.descriptionText),
            Kit.Label("ClueReward/Pulse", Typed.Sized(28) with { Color = Theme.FadedInk, Align = Anchor.Right })
                .Sized(230, 80).At(PageX - 190, -190),
            new SceneObject("Heart rate").Sized(330, 330).At(PageX + 100, -176).With(panel.heartRateImage));
    }

    public static SceneObject BuildProfile()
    {
        var panel = new ClueRewardSuspectResponse();
        return panel.BuildDossier(out panel.headerText).With(
            Kit.Text("", Typed.Left.Sized(40) with { Color = Theme.Oxblood, LineHeight = 1.5f })
                .Sized(PageWidth, 150).At(PageX, 100).Take(out panel.itemText),
            Kit.Divider().At(PageX, 0),
            Kit.Text("", Typed).Sized(PageWidth, 250).At(PageX, -165).Take(out panel.descriptionText));
    }

    /// <summary>Takes "header: one, two" apart into the header with its colon, and the first two items as a list.</summary>
    public static (string Header, string Items) SplitProfile(string text)
    {
        // "Known for: debts, lies, theft" gives the header "Known for:" and the lines "-debts" and
        // "-lies". Without a colon IndexOf returns -1, so the header is empty and the whole text
        // is split as items.
        var header = text[..(text.IndexOf(':') + 1)];
        var items = text[header.Length..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return (header, string.Join('\n', items.Take(2).Select(item => $"-{item}")));
    }

    public void SetUpInterrogationResponse(string itemText, string descriptionText, Sprite? heartRateImage)
    {
        (this.itemText.Text, this.descriptionText.Text) = (itemText, descriptionText);
        // A null picture keeps the one already shown.
        this.heartRateImage.Sprite = heartRateImage ?? this.heartRateImage.Sprite;
        // The suspect comes from the running interrogation. In any other scene the texts above are
        // still set, but the photo and name stay as they were.
        if (MetaCaseScene.Existing is not InterrogationManager { Suspect: var suspect })
            return;
        photo.SetCharacterImage(suspect.suspectImage.Sprite);
        photo.SetCharacterName(suspect.DisplayName);
    }

    public void SetupSuspectConclusion(string itemText, string descriptionText, string suspectName, Sprite? suspectImage)
    {
        (headerText.Text, this.itemText.Text) = SplitProfile(itemText);
        this.descriptionText.Text = descriptionText;
        photo.SetCharacterImage(suspectImage);
        photo.SetCharacterName(suspectName);
    }

    /// <summary>
    /// Starting from zero on each enabling also brings back a folder that FadeOutResponseFolder
    /// left fully transparent.
    /// </summary>
    protected override void OnEnabled() => Owner.Faded(0).FadeTo(1, 0.1f);

    /// <summary>
    /// The heading goes out through a parameter because the two builders store it in different
    /// fields.
    /// </summary>
    private SceneObject BuildDossier(out Label heading) => Kit.Picture("story/dossier").With(this).With(
        InspectItemPopupPhotoFrame.Build().At(-384, 14).Turned(3).Take(out photo),
        Kit.Text("", Theme.Heading.Left.Sized(52)).Sized(PageWidth - 30, 90).At(PageX - 15, 258).Take(out heading));
}
