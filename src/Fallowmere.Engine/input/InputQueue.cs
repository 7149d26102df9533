/*
 * Buffers the window's events in arrival order and replays them into one frame's input state at a
 * time. The public methods just enqueue; BeginFrame clears what belongs to a single frame, then
 * applies events until a press, a release or a key ends it, and leaves the rest queued. Position
 * and Held carry over between frames. Nothing locks, so events must be queued on the thread that
 * calls BeginFrame.
 */
namespace Fallowmere.Engine;

public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Tab,
}

/// <summary>
/// Takes the window's events and hands them to frames. A frame gets at most one press or release, and a release never
/// shares its frame with the drag before it, so that however fast the hand is, the game sees each step in order.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<Event> events = new();

    private enum Kind
    {
        Move,
        Down,
        Up,
        Wheel,
        Key,
        Text,
    }

    public bool IsEmpty => events.Count == 0;

    internal Vector2 Position { get; private set; } = new(-1);
    internal List<Vector2> Path { get; } = [];
    internal bool Down { get; private set; }
    internal bool Held { get; private set; }
    internal bool Up { get; private set; }
    internal float Wheel { get; private set; }
    internal Key Key { get; private set; }
    internal string Typed { get; private set; } = "";

    public void Move(Vector2 position) => events.Enqueue(new(Kind.Move, position));

    public void Press(Vector2 position) => events.Enqueue(new(Kind.Down, position));

    public void Release(Vector2 position) => events.Enqueue(new(Kind.Up, position));

    public void Scroll(float notches) => events.Enqueue(new(Kind.Wheel, new(0, notches)));

    public void PressKey(Key key) => events.Enqueue(new(Kind.Key, Key: key));

    public void Type(string text) => events.Enqueue(new(Kind.Text, Text: text));

    internal void BeginFrame()
    {
        (Down, Up, Wheel, Key, Typed) = (false, false, 0, Key.None, "");
        Path.Clear();
        while (!Down && !Up && Key == Key.None && events.TryPeek(out var next))
        {
            // Wheel, key and text events carry no pointer position, so they must not reach this
            // assignment.
            if (next.Kind is Kind.Move or Kind.Down or Kind.Up && next.Value != Position)
            {
                Position = next.Value;
                Path.Add(Position);
            }
            // The release stays queued although its position is already taken. With Move (5, 5)
            // and Up (9, 9) waiting, this frame gets both points as its path; the next finds
            // Position unchanged and Path empty, and applies the release.
            if (next.Kind == Kind.Up && Path.Count > 0)
                return;
            Apply(events.Dequeue());
        }
    }

    private void Apply(Event next)
    {
        switch (next.Kind)
        {
            // A press while the pointer is already held leaves Down false, so the frame reads on.
            // A release without a press does the same for Up.
            case Kind.Down:
                (Down, Held) = (!Held, true);
                break;
            case Kind.Up:
                (Up, Held) = (Held, false);
                break;
            case Kind.Wheel:
                Wheel += next.Value.Y;
                break;
            case Kind.Key:
                Key = next.Key;
                break;
            case Kind.Text:
                Typed += next.Text;
                break;
        }
    }

    private readonly record struct Event(Kind Kind, Vector2 Value = default, Key Key = Key.None, string Text = "");
}
