/*
 * Fetches the meanings of the solved words and sets one page for each returned word side by side
 * on a strip that slides behind a masked window. It opens with a spinner and disabled arrows;
 * Initialize then builds the pages, either at once when no word is solved or when the backend
 * answers. From there TurnTo makes every page change and keeps pageIndex, heading, number and
 * arrows in step.
 */
namespace Fallowmere.Game;

/// <summary>The meanings of the words found in this level, one page to a word.</summary>
public sealed class DictionaryPopup : Popup
{
    private static readonly Vector2 PageSize = new(900, 420);

    private readonly List<DefinitionsContainerController> pages = [];
    private readonly SceneObject strip = new("Pages");
    private readonly SceneObject spinner = Kit.Spinner();
    private readonly SceneObject emptyWordDisplay = Kit.Column(
        Kit.Showcase("icons/dictionary"), Kit.Label("Dictionary/Empty", Theme.Body).Paragraph(700)).At(0, 30).Inactive();

    /// <summary>
    /// Filled by the Take calls in Build, so a popup made with the constructor alone would fail in
    /// OnStarted.
    /// </summary>
    private Label currentWordText = null!, pageNumber = null!;
    private Button leftButton = null!, rightButton = null!;
    private int pageIndex;

    public static SceneObject Build()
    {
        var popup = new DictionaryPopup();
        return Kit.Popup(popup, "Dictionary/Title", 1060,
            Kit.Row(
                Kit.RoundButton("icons/back", popup.PreviousPage, 84).Faded(0).Take(out popup.leftButton),
                Kit.Text("", Theme.Heading.Sized(64) with { Color = Theme.Oxblood }).Sized(600, 84)
                    .Take(out popup.currentWordText),
                Kit.RoundButton("icons/forward", popup.NextPage, 84).Faded(0).Take(out popup.rightButton)),
            new SceneObject("Leaves").Sized(PageSize).With(
                new SceneObject("Window").Stretched().With(new Mask()).With(popup.strip), popup.spinner, popup.emptyWordDisplay),
            Kit.Text("", Theme.Note).Sized(300, 34).Take(out popup.pageNumber));
    }

    public void NextPage() => TurnTo(pageIndex + 1);

    public void PreviousPage() => TurnTo(pageIndex - 1);

    protected override void OnStarted()
    {
        leftButton.Interactable = rightButton.Interactable = false;
        var words = CrosswordManager.Instance.SolvedWords;
        if (words.Count == 0)
            Initialize([]);
        else
            Backend.GetWordDefinitions(string.Join(',', words), Initialize);
    }

    private void Initialize(Dictionary<string, List<WordDefinition>> definitions)
    {
        // The answer can arrive after the popup has been closed, when there is nothing left to
        // fill.
        if (IsDestroyed)
            return;
        foreach (var (word, meanings) in definitions)
        {
            // The count is read before the page is added, so the pages land at 0, 900, 1800 and so
            // on.
            var page = DefinitionsContainerController.Build(word, meanings, PageSize).At(pages.Count * PageSize.X, 0);
            pages.Add(strip.AddChild(page).Get<DefinitionsContainerController>()!);
        }
        (spinner.Active, emptyWordDisplay.Active) = (false, pages.Count == 0);
        leftButton.Owner.Alpha = rightButton.Owner.Alpha = pages.Count > 1 ? 1 : 0;
        // With no pages this returns at TurnTo's first check, and the heading and page number stay
        // blank.
        TurnTo(0);
    }

    private void TurnTo(int index)
    {
        // An index of -1 or one past the end finds no page, so the call changes nothing.
        if (pages.ElementAtOrDefault(index) is not { } page)
            return;
        pageIndex = index;
        page.ResetPosition();
        // Stops a slide still under way, so that quick clicks don't leave two tweens pulling at
        // the strip.
        strip.CancelTweens();
        strip.MoveXTo(-index * PageSize.X, 0.25f, Ease.OutCubic);
        currentWordText.SetText(page.WordToBeDefined);
        pageNumber.SetText($"{index + 1} / {pages.Count}");
        (leftButton.Interactable, rightButton.Interactable) = (index > 0, index < pages.Count - 1);
        AudioManager.PlayClip("page");
    }
}
