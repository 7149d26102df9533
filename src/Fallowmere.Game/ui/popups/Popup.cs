namespace Fallowmere.Game;

/// <summary>
/// The base of every popup window. Its life: created (invisible), started, set up by whoever asked for it, showing,
/// shown, hiding, hidden and destroyed. Subclasses extend the virtual steps and call the base.
/// </summary>
public partial class Popup : Component
{
    public static readonly Color DefaultBlockerColor = new(0, 0, 0, 200 / 255f);

    private const float BlockerFadeTime = 0.2f, CoverFadeTime = 0.15f;

    private readonly List<Tween> showTweens = [];
    private Button? blockerButton;
    private Action? hideCompletions;
    private Tween? coverFade;
    private bool covered;

    public event Action<Popup>? OnPreShown;
    public event Action<Popup>? OnShown;
    public event Action<Popup>? OnPreHidden;
    public event Action<Popup>? OnHidden;

    /// <summary>Announces the key of the sound for a popup that shows or hides.</summary>
    public static ref Action<string>? OnSoundToBePlayed => ref Ambient.Of<State>().SoundToBePlayed;

    public Action? OnHiddenCallback { get; set; }
    public OnDuplicateBehaviour OnDuplicateBehaviour { get; set; } = OnDuplicateBehaviour.HideDuplicate;
    public bool AutoHide { get; set; }
    public float AutoHideTime { get; set; } = 5;
    public bool UseOnBackListener { get; set; } = true;
    public bool UseClickBlocker { get; set; } = true;
    public Color ClickBlockerColor { get; set; } = DefaultBlockerColor;
    public bool HideOnBlockerClick { get; set; }
    public bool DoShowAnimation { get; set; } = true;
    public bool DoHideAnimation { get; set; } = true;

    public string Id { get; private set; } = "";

    /// <summary>The content key, for a popup that came from downloadable content.</summary>
    public string? AssetRef { get; private set; }

    public bool IsOnFocus { get; private set; }
    public bool Interactable { get; private set; } = true;
    public bool IsShowing { get; private set; }
    public bool IsHiding { get; private set; }
    public bool InstanceAvailable => !IsDestroyed && !IsHiding;
    public Panel? ClickBlocker { get; private set; }

    protected OnBackListener? OnBackListener { get; private set; }

    public void Set(string id, string? assetRef) => (Id, AssetRef) = (id, assetRef);

    public virtual void Show()
    {
        IsShowing = true;
        if (UseClickBlocker && ClickBlocker is null)
            CreateClickBlocker();
        OnPreShown?.Invoke(this);
        Owner.Alpha = 1;
        Owner.IgnoresPointer = false;
        ClickBlocker?.ColorTo(ClickBlockerColor, BlockerFadeTime);
        Announce(ShowAudioClip);
        if (DoShowAnimation)
            StartRoutine(AnimateShow(OnFinishShowAnimAction));
        else
            OnFinishShowAnimAction();
        if (AutoHide)
            Tweens.Delay(Owner, AutoHideTime, () => Hide());
    }

    /// <summary>Asking again while it hides only adds the completion, so a double click closes it once.</summary>
    public virtual void Hide(Action? onComplete = null)
    {
        if (IsDestroyed)
        {
            onComplete?.Invoke();
            return;
        }

        hideCompletions += onComplete;
        if (IsHiding)
            return;
        IsHiding = true;
        showTweens.ForEach(tween => tween.Cancel());
        Owner.Interactable = false;
        OnPreHidden?.Invoke(this);
        Announce(HideAudioClip);
        SetClosersInteractable(false);
        ClickBlocker?.ColorTo(ClickBlockerColor with { A = 0 }, BlockerFadeTime);
        if (DoHideAnimation)
            StartRoutine(AnimateHide(FinishHide));
        else
            FinishHide();
    }

    public virtual void OnFocus()
    {
        SetFocus(true);
        Cover(false);
    }

    public virtual void OnUnfocus()
    {
        SetFocus(false);
        Cover(true);
    }

    public virtual void SetInteractable(bool interactable)
    {
        Interactable = Owner.Interactable = interactable;
        blockerButton?.Interactable = interactable;
    }

    public void SetClickBlockerColor(Color color)
    {
        ClickBlockerColor = color;
        ClickBlocker?.Color = color;
    }

    protected override void OnCreated()
    {
        if (UseOnBackListener)
            OnBackListener = Owner.ForceGetComponent<OnBackListener>();
        SetOnBackListener();
        Owner.Alpha = 0;
        Owner.IgnoresPointer = true;
        TakeParts();
    }

    /// <summary>
    /// For a popup that puts off or refuses a hide: whoever asked is answered once it does hide, or goes with its scene.
    /// </summary>
    protected void AnswerWhenHidden(Action? onComplete)
    {
        if (IsDestroyed)
            onComplete?.Invoke();
        else
            hideCompletions += onComplete;
    }

    /// <summary>A popup destroyed while it hides (its scene went) still answers whoever waits for the hide.</summary>
    protected override void OnDestroyed()
    {
        ClickBlocker?.Owner.Destroy();
        PopupManager.Forget(this);
        TakeHideCompletions()?.Invoke();
    }

    protected virtual void SetOnBackListener() => OnBackListener?.AddAction(HideIfInteractable);

    protected virtual void OnClickBlockerClicked() => HideIfInteractable();

    protected virtual IEnumerator AnimateShow(Action onComplete)
    {
        Owner.Faded(0).Scaled(0.8f);
        showTweens.Add(Owner.FadeTo(1, 0.15f, Ease.InSine));
        showTweens.Add(Owner.ScaleTo(1, 0.8f).Eased(Ease.OutElastic, 0.9f).Then(onComplete));
        yield return null;
    }

    protected virtual void OnFinishShowAnimAction()
    {
        IsOnFocus = true;
        SetClosersInteractable(true);
        IsShowing = false;
        OnShown?.Invoke(this);
    }

    protected virtual IEnumerator AnimateHide(Action onComplete)
    {
        Owner.FadeTo(0, 0.3f, Ease.InSine);
        Owner.ScaleTo(0.5f, 0.3f).Eased(Ease.InBack, 0.9f).Then(onComplete);
        yield return null;
    }

    protected virtual void OnFinishHideAction()
    {
        OnHidden?.Invoke(this);
        OnHiddenCallback?.Invoke();
    }

    private static void Announce(string? sound)
    {
        if (sound is null)
            return;
        AudioManager.PlayClip(sound);
        OnSoundToBePlayed?.Invoke(sound);
    }

    // The back key can come in the frames between loading and showing, when there is nothing to close yet.
    private void HideIfInteractable()
    {
        if (Interactable && (IsShowing || Owner.Alpha > 0))
            Hide();
    }

    private void FinishHide()
    {
        OnFinishHideAction();
        TakeHideCompletions()?.Invoke();
    }

    private Action? TakeHideCompletions()
    {
        var completions = hideCompletions;
        hideCompletions = null;
        return completions;
    }

    /// <summary>
    /// A popup under another steps back until it is on top again: its banner and close button would show around the
    /// upper one. One that is already out of sight, switched off or faded out by its own screen, stays as it is.
    /// </summary>
    private void Cover(bool cover)
    {
        if (IsDestroyed || IsHiding || cover == covered || (cover && (Owner.Alpha == 0 || !Owner.IsActiveInScene)))
            return;
        covered = cover;
        coverFade?.Cancel();
        coverFade = Owner.FadeTo(cover ? 0 : 1, CoverFadeTime);
    }

    private void SetFocus(bool focused)
    {
        IsOnFocus = focused;
        blockerButton?.Interactable = focused;
    }

    private void SetClosersInteractable(bool interactable)
    {
        HideButton?.Interactable = interactable;
        blockerButton?.Interactable = interactable;
    }

    private void CreateClickBlocker()
    {
        // The margin takes it past the edges of a safe area.
        var blocker = Kit.Blocker(ClickBlockerColor with { A = 0 }).Named($"{Id}_ClickBlocker").Stretched(-400)
            .Take(out Panel panel);
        ClickBlocker = panel;
        if (HideOnBlockerClick)
        {
            blockerButton = blocker.Add(new Button { Interactable = false });
            blockerButton.Clicked += OnClickBlockerClicked;
        }

        blocker.SetParent(Owner.Parent);
        blocker.SiblingIndex = Owner.SiblingIndex;
    }

    private sealed class State
    {
        public Action<string>? SoundToBePlayed;
    }
}
