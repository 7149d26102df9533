/*
 * Builds the inspection overlay and stores its parts in the fields that the rest of the class
 * shows, hides and fades. The component sits on the outer object, and only the overlay beneath it
 * is switched on and off.
 */
namespace Fallowmere.Game;

public sealed partial class CaseFileInspectItemPopup
{
    private readonly ClueShowcase showcase = new();
    private SceneObject inspectItemPopup = null!, background = null!, tapToContinueText = null!, header = null!;
    private Button backGroundButton = null!;

    public static SceneObject Build()
    {
        var popup = new CaseFileInspectItemPopup();
        // The fill starts transparent because SetupPopup fades it in, and the tap hint starts
        // inactive because IsOpen reads its flag.
        return new SceneObject("Inspection").Stretched().With(popup).With(
            new SceneObject("Overlay").Stretched().Inactive().Keep(out popup.inspectItemPopup).With(
                Kit.Fill(Theme.Night).Stretched(-400).Faded(0).Keep(out popup.background),
                StoryPieces.TapArea(popup.HidePopup).Take(out popup.backGroundButton),
                popup.BuildContent(),
                StoryPieces.TapHint().Inactive().Keep(out popup.tapToContinueText)));
    }

    /// <summary>
    /// Glow and banner share the header object, so one flag hides both.
    /// </summary>
    private SceneObject BuildContent() => new SceneObject("Content").LargerWhenSquare()
        .With(new SceneObject("Header").Keep(out header).With(
            Kit.Picture("kit/glow", 1200, 900).At(0, ClueShowcase.PictureY).Faded(0.4f),
            Kit.Banner("CaseFilePopup/Inspect", 620).At(0, 450)))
        .With(showcase.Parts);
}
