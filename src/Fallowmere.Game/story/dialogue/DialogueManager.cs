namespace Fallowmere.Game;

/// <summary>Plays marked-up lines over a case scene, one tap at a time.</summary>
public sealed partial class DialogueManager : MonoSingleton<DialogueManager>, IMetaCaseBackButtonBehaviourOverrideClient
{
    private const float PresentDelay = 0.15f;

    /// <summary>From <see cref="Show"/> until the hiding has finished.</summary>
    public bool dialogueActive;

    /// <summary>Called once, when the hiding has finished.</summary>
    public Action? onComplete;

    private string[] texts = [];
    private int index;
    private bool canClick;
    /// <summary>
    /// Turns false as soon as hiding begins, so a second Hide ends at once, while dialogueActive
    /// stays true until hiding is over.
    /// </summary>
    private bool active;
    private bool leftParentActive = true;
    private Routine? lineRoutine;

    public bool AcceptsTap => canClick && layoutButton.IsInteractable;

    /// <summary>The box on the side of whoever speaks.</summary>
    public SpeechBox SpeakingBox => leftParentActive ? dialogueBoxLeft : dialogueBoxRight;

    public bool IsActive() => active;

    public void SetOnComplete(Action? onComplete) => this.onComplete = onComplete;

    public void AddSpeechText(string[] addition) => texts = [.. texts, .. addition];

    public void Show(string[] texts)
    {
        MetaUIManager.Instance.SetActiveMetaCaseBackButtonClient(this);
        // A Hide still under way must stop here, or it would go on to dismiss the new dialogue.
        // Its fade is a tween and is cancelled separately below.
        StopAllRoutines();
        ClearStage();
        (this.texts, dialogueActive, active) = (texts, true, true);
        Owner.CancelTweens();
        SetOverlay(shown: true);
        PreloadExpressions(texts);
        GoToLine(0);
    }

    /// <summary>The player's tap: it finishes the typing, or else goes on.</summary>
    public void Continue()
    {
        if (!canClick)
            return;
        if (SpeakingBox.Writer.Writing)
            SpeakingBox.Writer.CompleteWriting();
        else
            GoToLine(index + 1);
    }

    public void SkipDialogue()
    {
        // The typing is finished first, so the whole line stands behind the prompt while the
        // player decides.
        SpeakingBox.Writer.CompleteWriting();
        SkipPrompt.Show(SkipAll);
    }

    public void OnBackButtonPressed(Action? onSkipped) => SkipDialogue();

    public void SetSkipButtonActiveState(bool value) =>
        layoutButton.Interactable = skipButton.Active = tapToContinueText.Active = value;

    public IEnumerator Hide(Action? onHidden)
    {
        if (!active)
            yield break;
        active = canClick = false;
        lineRoutine?.Stop();
        MetaUIManager.Instance.ResetBackButtonClient();
        dialogueBoxLeft.Conceal();
        dialogueBoxRight.Conceal();
        yield return DismissEveryone();
        yield return Owner.FadeTo(0, 0.1f);
        SetOverlay(shown: false);

        // The callback may start the next dialogue, so this one is put away first.
        var completed = onComplete;
        (onComplete, dialogueActive) = (null, false);
        completed?.Invoke();
        onHidden?.Invoke();
    }

    internal void HideNonInteractableDialogue(Action? onHidden)
    {
        // Puts the buttons and tap area back for the next dialogue; the line below keeps them from
        // being used while this one hides.
        SetSkipButtonActiveState(true);
        Owner.Interactable = false;
        StartRoutine(Hide(onHidden));
    }

    protected override void OnCreated()
    {
        Instance = this;
        SetOverlay(shown: false);
    }

    private void SetOverlay(bool shown) =>
        (Owner.Alpha, Owner.Interactable, Owner.IgnoresPointer, overlay.Active) = (shown ? 1 : 0, shown, !shown, shown);

    private void SkipAll()
    {
        // The prompt can be answered after the dialogue has already begun to hide.
        if (!active)
            return;
        if (splitScreenActive)
            EndCall();
        GoToLine(texts.Length);
    }

    private void GoToLine(int next)
    {
        (index, canClick) = (next, false);
        // Otherwise the former line's routine could wake later and set canClick while the new line
        // is still being staged.
        lineRoutine?.Stop();
        if (index < texts.Length)
        {
            lineRoutine = StartRoutine(PlayLine(DialogueLine.Parse(texts[index])));
            return;
        }
        Owner.Interactable = false;
        StartRoutine(Hide(null));
    }

    private IEnumerator PlayLine(DialogueLine line)
    {
        if (DismissAllBut(line.Pairs))
        {
            // Stage has not run yet, so this is still the box of the previous speaker.
            SpeakingBox.Conceal();
            yield return Wait.Seconds(StagedCharacter.LeaveTime);
        }
        if (line.Sound is { } sound)
            PlaySound(sound);
        if (line.Background is { } background)
        {
            ChangeBackground(background);
            yield return Wait.Seconds(0.3f);
        }

        // With nobody on stage there is no movement to wait for.
        var settling = line.Pairs.Select(Stage).DefaultIfEmpty(0.3f).Min();
        // Min above has run Stage for each pair, so the newcomers are in the list and get their
        // places.
        ArrangeSides();
        yield return Wait.Seconds(PresentDelay);
        Present(line);
        // With settling times of 0.4 and 0.3 the smaller counts, which leaves 0.15 seconds to wait
        // after the delay of 0.15.
        yield return Wait.Seconds(settling - PresentDelay);
        canClick = true;
    }

    private void Present(DialogueLine line)
    {
        // With no speaker the nameplate stays off, and the text appears on the side that spoke
        // last.
        var speaker = line.Pairs is [var first, ..] ? first.Name : null;
        SpeakingBox.Conceal();
        SpeakingBox.Say(speaker is null ? null : GetDisplayName(speaker), line.Text);
        SpeakingBox.Owner.Punch(1.2f, leftParentActive ? 0.7f : 0.5f);
        SpeakingBox.Fade(1, 0.15f);
        (leftParentActive ? dialogueBoxRight : dialogueBoxLeft).Fade(0, 0.15f);
    }
}
