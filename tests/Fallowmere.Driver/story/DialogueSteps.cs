namespace Fallowmere.Driver;

/// <summary>A line as the player saw it.</summary>
public readonly record struct SpokenLine(string Speaker, string Text);

/// <summary>What a player does in a dialogue.</summary>
public static class DialogueSteps
{
    /// <summary>The dialogue that is on screen, if there is one.</summary>
    public static DialogueManager? Dialogue(this TestGame game) =>
        game.Find<DialogueManager>() is { dialogueActive: true } dialogue ? dialogue : null;

    /// <summary>Clicks where no button, task or counter ever stands.</summary>
    public static TestGame TapScreen(this TestGame game) => game.Use().Click(Screen.Size * new Vector2(0.56f, 0.97f));

    /// <summary>Waits until a line has come up and would take a tap.</summary>
    public static DialogueManager WaitForLine(this TestGame game) =>
        game.WaitUntil(() => game.Dialogue() is { AcceptsTap: true } && !LoadSceneController.IsBusy).Dialogue()!;

    /// <summary>Taps the line to its end, and reads it.</summary>
    public static SpokenLine Read(this TestGame game, SpeechBox box)
    {
        game.Use();
        if (box.Writer.Writing)
            game.TapScreen();
        return new(box.SpeakerName, box.Text.PlainText);
    }

    /// <summary>Waits for a dialogue and taps through it, until it has gone.</summary>
    /// <param name="onLine">Called while each line stands complete on screen.</param>
    public static List<SpokenLine> PlayDialogue(this TestGame game, Action<SpeechBox>? onLine = null)
    {
        var dialogue = game.WaitForLine();
        var lines = new List<SpokenLine>();
        while (dialogue.IsActive())
        {
            lines.Add(game.Read(dialogue.SpeakingBox));
            onLine?.Invoke(dialogue.SpeakingBox);
            game.TapScreen().WaitUntil(() => dialogue.AcceptsTap || !dialogue.IsActive(), 5);
        }
        game.WaitUntil(() => !dialogue.dialogueActive || dialogue.IsActive(), 5);
        return lines;
    }

    /// <summary>Skips the dialogue or the exchange in the interview room that is on screen or about to be.</summary>
    public static TestGame SkipConversation(this TestGame game) =>
        game.Click("Story/Skip").Click("SkipDialogue(CommonP)/SkipAllBtn")
            .WaitUntil(() => PopupManager.OpenedPopupsCount == 0, 5);
}
