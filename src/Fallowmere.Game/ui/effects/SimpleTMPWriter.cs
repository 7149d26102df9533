namespace Fallowmere.Game;

/// <summary>Types the text of the label beside it, one character in each fixed step.</summary>
public sealed class SimpleTMPWriter : Component
{
    private bool pending;
    private bool running;
    private int shown;
    private Action? callbacks;

    public bool WriteOnEnable { get; init; }
    public bool Writing { get; private set; }

    private Label Label => Owner.Get<Label>()!;

    /// <summary>Begins at the first character. A request made while the object is inactive waits until it is not.</summary>
    public void Write(Action? callback = null)
    {
        callbacks += callback;
        pending = true;
        Label.VisibleCharacters = 0;
        BeginIfThereIsText();
    }

    public void CompleteWriting()
    {
        running |= pending;
        pending = Writing = false;
        Label.VisibleCharacters = int.MaxValue;
    }

    protected override void OnEnabled()
    {
        if (WriteOnEnable)
            Write();
    }

    protected override void FixedStep()
    {
        if (pending)
        {
            BeginIfThereIsText();
        }
        else if (Writing && shown < Label.CharacterCount)
        {
            Label.VisibleCharacters = ++shown;
        }
        else if (running)
        {
            running = false;
            CompleteWriting();
            var finished = callbacks;
            callbacks = null;
            finished?.Invoke();
        }
    }

    private void BeginIfThereIsText()
    {
        if (Label.CharacterCount > 0)
            (pending, running, Writing, shown) = (false, true, true, 0);
    }
}
