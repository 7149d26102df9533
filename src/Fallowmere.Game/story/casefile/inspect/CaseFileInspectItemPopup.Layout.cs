namespace Fallowmere.Game;

public sealed partial class CaseFileInspectItemPopup
{
    private const float ShowcaseY = 122;

    private SceneObject inspectItemPopup = null!, background = null!, content = null!;
    private SceneObject itemImageBackground = null!, dottedLine = null!, tapToContinueText = null!, header = null!;
    private Button backGroundButton = null!;
    private Image itemImage = null!;
    private Label itemText = null!, descriptionText = null!;
    private InspectItemPopupPhotoFrame photoFrame = null!;
    private ClueRewardSuspectResponse clueRewardSuspectResponse = null!;
    private InspectItemInvestigationConclusion inspectItemInvestigationConclusion = null!;

    public static SceneObject Build()
    {
        var popup = new CaseFileInspectItemPopup();
        return new SceneObject("Inspection").Stretched().With(popup).With(
            new SceneObject("Overlay").Stretched().Inactive().Keep(out popup.inspectItemPopup).With(
                Kit.Fill(Theme.Night).Stretched(-400).Faded(0).Keep(out popup.background),
                StoryPieces.TapArea(popup.HidePopup).Take(out popup.backGroundButton),
                popup.BuildContent(),
                StoryPieces.TapHint().Inactive().Keep(out popup.tapToContinueText)));
    }

    private SceneObject BuildContent() => new SceneObject("Content").Keep(out content)
        .With(new ScreenShapeWatcher(shape => content.Scaled(shape == ScreenShape.Small ? 1.16f : 1)))
        .With(
            new SceneObject("Header").Keep(out header).With(
                Kit.Picture("kit/glow", 1200, 900).At(0, ShowcaseY).Faded(0.4f),
                Kit.Banner("CaseFilePopup/Inspect", 620).At(0, 450)),
            CluePieces.Frame(out itemImage).At(0, ShowcaseY).Keep(out itemImageBackground),
            InspectItemPopupPhotoFrame.Build().At(0, ShowcaseY).Turned(-3).Take(out photoFrame),
            InspectItemInvestigationConclusion.Build().At(0, ShowcaseY).Take(out inspectItemInvestigationConclusion),
            ClueRewardSuspectResponse.BuildProfile().At(0, -30).Take(out clueRewardSuspectResponse),
            CluePieces.Name().At(0, -200).Take(out itemText),
            Kit.Picture("story/dotted-line").At(0, -258).Keep(out dottedLine),
            CluePieces.Description().At(0, -358).Take(out descriptionText));
}
