/*
 * Shows one case at a time and leafs between them with SwitchPage. Once enabled, OnEnableRoutine
 * waits for the case data and sets the current case, which Show needs when it calls DisplayCase.
 * DisplayCase compares the index with the current one: an earlier case is loaded and shown as
 * solved, the current one is already in memory, and a later one gets only a header and an
 * envelope. In onboarding, Show also starts the tour, and the back key and Hide pass on to
 * pageHandler.
 */
namespace Fallowmere.Game;

/// <summary>The book of all cases: solved ones before the current case, and sealed ones after it.</summary>
public sealed partial class CaseFileManager : Popup
{
    public const string Left = "left", Right = "right";

    public Action? onOnboardingComplete;

    private MetaCase currentCaseInstance = null!;
    /// <summary>
    /// Both count from 0 into Cases, while case numbers start at 1; the first follows the player's
    /// leafing, the second stays on the current case.
    /// </summary>
    private int caseScrollIndex, indexOfCurrentCase;

    public bool FromOnboarding { get; set; }

    public override SceneObject? RoomForGuide => book;

    private static List<CaseAssetReference> Cases => ReferenceManager.Instance.CaseAssets;

    public override void Show()
    {
        base.Show();
        DisplayCase(caseScrollIndex);
        if (!FromOnboarding)
            return;
        Pelk.TrackOnboardingEvent("Started Case File Onboarding", 31);
        MetaUIManager.Instance.SetUIInteractability(false);

        // Between two of the hand's steps, nothing but the close button may lead away from the tour.
        foreach (var part in book.Children.Where(part => part != HideButton!.Owner))
            part.Interactable = false;
        pageHandler.StartRoutine(pageHandler.MainOnboardingRoutine(onOnboardingComplete, HideButton!));
    }

    /// <summary>However the book is closed during its tour, the tour ends with it.</summary>
    public override void Hide(Action? onComplete = null)
    {
        // Hiding starts first, so the tour's completion callback runs with the book already
        // closing.
        base.Hide(onComplete);
        if (FromOnboarding)
            pageHandler.EndTour();
    }

    public void DisplayCase(int index)
    {
        // With the current case at index 3, indexes 0 to 2 are solved and 4 onwards are sealed.
        var isSolved = index < indexOfCurrentCase;
        (previousCase.Interactable, nextCase.Interactable) = (index > 0, index < Cases.Count - 1);
        (solvedStamp.Active, sealedEnvelope.Active) = (isSolved, index > indexOfCurrentCase);
        if (index == indexOfCurrentCase)
        {
            Display(currentCaseInstance, caseCompleted: false);
            return;
        }

        // The header needs only the index and shows at once; a solved case's pages follow when its
        // asset has loaded.
        ShowHeader(Cases[index].caseName, index + 1);
        progressHandler.CaseProgress = isSolved ? 100 : 0;
        if (isSolved)
            LoadSolvedCase(index);
    }

    public void SwitchPage(string direction)
    {
        // An unknown direction adds 0 and so ends in the return below, as does leafing past either
        // end.
        var index = caseScrollIndex + direction switch { Left => -1, Right => 1, _ => 0 };
        if (index == caseScrollIndex || index < 0 || index >= Cases.Count)
            return;
        // Set before DisplayCase, because LoadSolvedCase compares it with its own index when the
        // asset arrives.
        caseScrollIndex = index;
        photoHandler.RemoveAllPictures();
        pageHandler.ResetAll();
        CaseTransition(direction);
        DisplayCase(index);
    }

    public void CaseTransition(string direction)
    {
        AudioManager.PlayClip("page");
        photoHandler.PictureFrameTransition(direction);
        // A quick second leaf may catch the page mid-slide or half faded; the old tweens stop and
        // the fade starts from full again.
        casePage.CancelTweens();
        casePage.Faded(1).FadeTo(0, 0.1f).Then(() =>
        {
            casePage.At(direction == Left ? -casePage.Width : casePage.Width, 0).FadeTo(1, 0.3f);
            casePage.MoveXTo(0, 0.3f, Ease.OutSine).Then(photoHandler.PictureFrameRotateBack);
        });
    }

    protected override void OnEnabled() => StartRoutine(OnEnableRoutine());

    protected override void SetOnBackListener() => Owner.ForceGetComponent<OnBackListener>().AddAction(() =>
    {
        if (!Interactable || IsHiding || !(IsShowing || IsOnFocus))
            return;
        // The back key closes the innermost thing first: an inspected clue, then a tour step, then
        // the book.
        if (inspectPopup.IsOpen())
            inspectPopup.HidePopup();
        else if (FromOnboarding)
            pageHandler.OnBackButtonPressed();
        else
            Hide();
    });

    // It slides, because scaling a picture this large would stutter without a graphics card.
    protected override IEnumerator AnimateShow(Action onComplete)
    {
        Owner.Faded(0).FadeTo(1, 0.15f);
        yield return mainCanvasGroup.At(0, -260).MoveYTo(0, 0.4f, Ease.OutBack);
        // A book that was closed during the slide must not report itself as shown.
        if (!IsHiding)
            onComplete();
    }

    protected override IEnumerator AnimateHide(Action onComplete)
    {
        // Stops an opening slide still in progress, which would pull the book back towards 0.
        mainCanvasGroup.CancelTweens();
        mainCanvasGroup.MoveYTo(-260, 0.25f, Ease.InCubic);
        yield return Owner.FadeTo(0, 0.25f, Ease.InSine).Then(onComplete);
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        RaycastHandler.Enabled = true;
        if (!FromOnboarding)
            MetaUIManager.Existing?.HUD.SetVisible(true);
    }

    private IEnumerator OnEnableRoutine()
    {
        while (!MetaCaseManager.Ready)
            yield return null;
        currentCaseInstance = MetaCaseManager.Instance.CurrentCase.CreateInstance();
        RaycastHandler.Enabled = false;
        inspectPopup.MainCanvasGroup = mainCanvasGroup;
        var name = MetaCase.AssetName(currentCaseInstance.order);
        // FindIndex gives -1 for an unknown name, and Max turns that into 0, the first case.
        caseScrollIndex = indexOfCurrentCase = Math.Max(Cases.FindIndex(entry => entry.caseName == name), 0);
    }

    private void LoadSolvedCase(int index)
    {
        // Index 2 is case number 3, so the name is built from index + 1.
        var reference = ReferenceManager.Instance.GetCaseAssetReference(MetaCase.AssetName(index + 1));
        AddressablesAssetLoader.LoadAssetOrRetry<MetaCase>(reference, solved =>
        {
            // The player may have leafed on, or closed the book, while it loaded.
            if (solved is not null && this.Exists() && caseScrollIndex == index)
                Display(solved, caseCompleted: true);
        });
    }

    private void Display(MetaCase metaCase, bool caseCompleted)
    {
        ShowHeader(MetaCase.AssetName(metaCase.order), metaCase.order);
        pageHandler.Initialize(metaCase, photoHandler, caseCompleted);
        progressHandler.Initialize(metaCase, caseCompleted);
    }

    private void ShowHeader(string caseName, int number) =>
        textHandler.UpdateCaseTexts(Kit.Translate($"Cases/{caseName}"), number);
}
