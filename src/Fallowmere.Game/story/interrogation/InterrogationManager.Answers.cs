/*
 * Walks through the lines of an answer. InitiateQuestion stores the lines and shows the first, and
 * each accepted tap either completes the typing or moves conversationIndex on by one. Each line is
 * parsed and given to a detective or to the suspect, and SpeakingBox follows whoever has it. An
 * index past the last line closes the exchange and passes on to CompleteQuestion.
 */
namespace Fallowmere.Game;

// The exchange that follows a question, line by line.
public sealed partial class InterrogationManager
{
    private string[] answerTexts = [];
    private int conversationIndex;

    /// <summary>The box of whoever speaks; null between questions.</summary>
    public SpeechBox? SpeakingBox { get; private set; }

    public bool AcceptsTap => canClick && SpeakingBox is not null;

    public void InitiateQuestion(string[] texts)
    {
        MetaUIManager.Instance.HideHud();
        HideQuestions();
        DialogueManager.Instance.PreloadExpressions(texts);
        answerTexts = texts;
        // With no lines, 0 is already past the end and the question completes at once.
        GoToLine(0);
    }

    /// <summary>The player's tap: it finishes the typing, or else goes on.</summary>
    public void PressedContinue()
    {
        if (!AcceptsTap)
            return;
        // Further taps are dropped for 0.3 seconds, so a quick double tap cannot finish a line and
        // also leave it.
        canClick = false;
        Tweens.Delay(Owner, 0.3f, () => canClick = true);
        if (SpeakingBox!.Writer.Writing)
        {
            SpeakingBox.Writer.CompleteWriting();
            return;
        }
        SpeakingBox.Owner.Punch(1.05f, 1);
        GoToLine(conversationIndex + 1);
    }

    public void SkipAll() => SkipPrompt.Show(() =>
    {
        // Checked when the prompt calls back, as the exchange may be over by then and must not
        // complete twice. The array's length is the first index past the end.
        if (SpeakingBox is not null)
            GoToLine(answerTexts.Length);
    });

    public void BeautifyAndWriteText(string text)
    {
        var line = DialogueLine.ParseAnswer(text);
        // The last pair decides who speaks. Without pairs the name is empty, matches no detective,
        // and the line goes to the suspect.
        var (name, mood) = line.Pairs is [.., var last] ? last : new("", "");
        DisplayDialogue(mood, name, line.Text);
    }

    public void DisplayDialogue(string mood, string name, string finishedString)
    {
        Layout.Active = true;
        // Only the line's name is lowered, so the detectives must be built with lower-case names.
        // A name that is not found means the suspect.
        var speaker = interrogators.Find(interrogator => interrogator.InterrogatorName == name.ToLowerInvariant());
        // When a detective speaks, the other one's box goes at once; when the suspect speaks, both
        // fade over 0.05 seconds.
        foreach (var listener in interrogators.Where(interrogator => interrogator != speaker))
            listener.Listen(fadeTime: speaker is null ? 0.05f : 0);
        Suspect.SetEmotion(speaker is null ? mood : "neutral");
        if (speaker is null)
        {
            ShowSuspectDialogueBox();
            suspectDialogueBox.Say(Suspect.DisplayName, finishedString);
        }
        else
        {
            HideSuspectDialogueBox();
            speaker.Speak(mood, finishedString);
        }
        SpeakingBox = speaker?.Box ?? suspectDialogueBox;
    }

    public void ShowSuspectDialogueBox()
    {
        suspectDialogueBox.Conceal();
        suspectDialogueBox.Fade(1, 0.1f);
        suspectDialogueBox.Owner.Punch(1.05f, 0.7f);
    }

    public void HideSuspectDialogueBox() => suspectDialogueBox.Fade(0, 0.05f);

    private void GoToLine(int next)
    {
        conversationIndex = next;
        if (next < answerTexts.Length)
        {
            BeautifyAndWriteText(answerTexts[next]);
            return;
        }
        // Cleared before the question completes, so AcceptsTap is false while the clue is shown.
        SpeakingBox = null;
        Suspect.SetEmotion("neutral");
        HideSuspectDialogueBox();
        interrogators.ForEach(interrogator => interrogator.Listen(fadeTime: 0.05f));
        CompleteQuestion();
    }
}
