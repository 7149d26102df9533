/*
 * Builds the scene of the case book and fills the fields that the rest of CaseFileManager works
 * with. Build creates the pages and their handler first, because the book, the page window and the
 * ribbons all draw on them, and then wraps the book in a popup. BuildCover makes the left page
 * with its texts, photos, progress and leafing arrows, and BuildEnvelope makes what lies over a
 * sealed case.
 */
namespace Fallowmere.Game;

public sealed partial class CaseFileManager
{
    // The book lies left of the middle, to leave room for its ribbons.
    private const float BookX = -104, PageX = 370, PageY = 5, RibbonX = 862;

    /// <summary>
    /// Null until Build has run; Keep and Take assign them while the scene is put together, so
    /// nothing may use them earlier.
    /// </summary>
    private SceneObject mainCanvasGroup = null!, book = null!, casePage = null!, solvedStamp = null!, sealedEnvelope = null!;
    private Button previousCase = null!, nextCase = null!;
    private ProgressHandler progressHandler = null!;
    private PhotoHandler photoHandler = null!;
    private TextHandler textHandler = null!;
    private CaseFilePageHandler pageHandler = null!;
    private CaseFileInspectItemPopup inspectPopup = null!;

    public static SceneObject Build()
    {
        var file = new CaseFileManager();
        // The order counts: a page's place here is the index its ribbon passes to DisplayPage, and
        // the tour starts on the first page and moves to the second.
        StepPage[] pages =
            [new IntroductionPage(), new InvestigationPage(), new CrimeScenePage(), new SuspectsPage(), new ConclusionPage()];
        file.pageHandler = new CaseFilePageHandler(pages);

        // The window's mask clips the case page, which CaseTransition slides in from a full page
        // width aside.
        var book = file.book = Kit.Picture("casefile/book").At(BookX, 8).With(file.pageHandler).With(
            file.BuildCover().At(-PageX, PageY),
            new SceneObject("Page window").Sized(StepPage.Size).At(PageX, PageY).With(new Mask()).With(
                new SceneObject("Case page").Sized(StepPage.Size).Keep(out file.casePage)
                    .With(pages.Select(page => page.Build()))
                    .With(BuildEnvelope().Inactive().Keep(out file.sealedEnvelope))),
            Kit.Picture("casefile/glass").At(858, -350).Turned(-8));
        // Ribbons hang 112 apart from the top: the five pages get heights 318, 206, 94, -18 and
        // -130.
        book.With(pages.Select((page, i) =>
            CaseFolderRibbon.Build(page.caseStepID, () => file.pageHandler.DisplayPage(i))
                .At(RibbonX, 318 - 112 * i).Take(out page.pageRibbon)));
        book.With(Kit.CloseButton().At(756, 462).Take(out Button close));

        // The inspection popup stands beside the content rather than in it, so it does not move
        // with mainCanvasGroup when the book slides.
        var popup = Kit.BarePopup(file,
            new SceneObject("Content").Keep(out file.mainCanvasGroup).With(book),
            CaseFileInspectItemPopup.Build().Take(out file.inspectPopup));
        (file.HideButton, file.ShowAudioClip) = (close, "file-open");
        return popup;
    }

    private static SceneObject BuildEnvelope() => new SceneObject("Sealed").With(
        Kit.Picture("casefile/envelope").At(0, 50).Turned(4),
        CaseFilePieces.Stamp("CaseFilePopup/Sealed", Theme.Dusk).At(40, -240).Turned(-6));

    private SceneObject BuildCover()
    {
        var typed = Theme.Note.Sized(32) with { Color = Theme.Oxblood };
        var cover = new SceneObject("Cover").With(
            Kit.Icon("casefile/crest", 46).At(-130, 366),
            Kit.Icon("casefile/crest", 46).At(130, 366),
            Kit.Text("", typed).Sized(200, 44).At(0, 366).Take(out Label upper),
            Kit.Text("", Theme.Heading.Sized(52) with { Color = Theme.Teal, LineHeight = 1.05f })
                .Sized(520, 128).At(0, 274).Take(out Label name),
            PhotoHandler.Build().At(0, 10).Take(out photoHandler),
            ProgressHandler.Build().At(0, -240).Take(out progressHandler),
            Kit.Text("", Theme.Heading.Sized(36)).Sized(250, 50).At(0, -342).Take(out Label bottom),
            Arrow("icons/back", Left).At(-190, -342).Take(out previousCase),
            Arrow("icons/forward", Right).At(190, -342).Take(out nextCase),
            Kit.Picture("kit/paper-note", 330, 124).Scaled(0.62f).At(204, -126).Turned(7)
                .With(CaseFilePieces.Stamp("CaseFilePopup/Solved", Theme.Green)).Keep(out solvedStamp));
        // Comes last because it needs the three labels that the calls above hand out.
        textHandler = cover.Add(new TextHandler(name, upper, bottom));
        return cover;
    }

    private SceneObject Arrow(string icon, string direction) =>
        Kit.RoundButton(icon, () => SwitchPage(direction), 84, "kit/button-round-teal").Named($"Leaf {direction}");
}
