/*
 * Fills in a popup's title, close button, loading screen and sounds from its template, and lets
 * callers change the title, size, content and loading screen. TakeParts runs from OnCreated and
 * fills only what is still null, so a part given earlier wins, and the template must be set by
 * then.
 */
namespace Fallowmere.Game;

// The parts that a popup takes from its frame, unless it has been given its own.
public partial class Popup
{
    private const float LoadingFadeTime = 0.2f;

    public IPopupTemplate? PopupTemplate { get; set; }
    public Label? Title { get; set; }
    public string? LocalizationTerm { get; set; }

    /// <summary>The close button.</summary>
    public Button? HideButton { get; set; }

    public SceneObject? LoadingScreen { get; set; }

    /// <summary>What steps up and shrinks to make room for the guide's speech: a framed popup's window, or none.</summary>
    public virtual SceneObject? RoomForGuide => PopupTemplate is null ? null : Owner;
    public string? ShowAudioClip { get; set; }
    public string? HideAudioClip { get; set; }

    public void SetTitle(string text) => (Title ?? PopupTemplate?.BannerTitleComponent)?.SetText(text);

    public void SetSize(PresetSize size)
    {
        if (PopupTemplate?.Sizes.FirstOrDefault(entry => entry.Type == size) is not { } preset)
            return;
        Owner.Size = preset.Size;
        PopupTemplate.RectTransform.Size = preset.Size;
    }

    public void SetContent(IEnumerable<SceneObject?> content) => PopupTemplate?.ContentContainer?.With(content);

    public void SetLoadingScreenActive(bool active, bool showAnim, Action? onComplete = null)
    {
        if (LoadingScreen is not { } screen)
        {
            // Without a loading screen there is nothing to wait for, so the caller is answered at
            // once.
            onComplete?.Invoke();
            return;
        }

        screen.CancelTweens();
        // Switched on before a fade in, or the fade would not be seen, but not switched off before
        // a fade out: Finish does that at the end.
        screen.Active |= active;
        if (showAnim)
            StartRoutine(active ? AnimateShowLoadingScreen(Finish) : AnimateHideLoadingScreen(Finish));
        else
            Finish();

        // Both animations get this as their onComplete. An override must call it, or a hidden
        // screen stays active and the caller is never answered.
        void Finish()
        {
            screen.Alpha = active ? 1 : 0;
            screen.Active = active;
            onComplete?.Invoke();
        }
    }

    protected virtual IEnumerator AnimateShowLoadingScreen(Action onComplete)
    {
        yield return LoadingScreen!.FadeTo(1, LoadingFadeTime).Then(onComplete);
    }

    protected virtual IEnumerator AnimateHideLoadingScreen(Action onComplete)
    {
        yield return LoadingScreen!.FadeTo(0, LoadingFadeTime).Then(onComplete);
    }

    private void TakeParts()
    {
        Title ??= PopupTemplate?.BannerTitleComponent;
        HideButton ??= PopupTemplate?.CloseBtnComponent;
        LoadingScreen ??= PopupTemplate?.LoadingScreen;
        ShowAudioClip ??= PopupTemplate?.ShowAudioClip;
        HideAudioClip ??= PopupTemplate?.HideAudioClip;
        LoadingScreen?.Faded(0).Inactive();
        if (HideButton is not null)
        {
            // Stays off until OnFinishShowAnimAction turns the closers on, so a click cannot close
            // the popup while it is still showing.
            HideButton.Interactable = false;
            HideButton.Clicked += () => Hide();
        }

        if (!string.IsNullOrEmpty(LocalizationTerm))
            Title?.SetTerm(LocalizationTerm);
    }
}
