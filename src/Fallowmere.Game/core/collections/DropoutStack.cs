/*
 * A ring buffer holds the entries: top is the slot the next push writes, and Count tells how many
 * slots behind it are live. Slot turns an age into an array index for reads, and enumeration goes
 * through GetItem from newest to oldest.
 */
namespace Fallowmere.Game;

/// <summary>A stack of fixed depth: a push onto a full one overwrites the oldest entry.</summary>
public sealed class DropoutStack<T>(int capacity) : IEnumerable<T>
{
    private readonly T[] items = new T[capacity];
    private int top;

    public int Count { get; private set; }

    public void Push(T item)
    {
        Count = Math.Min(Count + 1, items.Length);
        items[top] = item;
        top = (top + 1) % items.Length;
    }

    public T Pop()
    {
        Count = Math.Max(Count - 1, 0);
        top = Slot(0);
        return items[top];
    }

    public T Peek() => items[Slot(0)];

    /// <summary>0 is the newest.</summary>
    public T GetItem(int index) =>
        index >= 0 && index < Count ? items[Slot(index)] : throw new InvalidOperationException("Index out of bounds");

    public void Clear() => Count = 0;

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return GetItem(i);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Adding the length keeps the dividend from going negative: with 3 slots and top 0, age 0
    /// gives (0 - 1 - 0 + 3) % 3 = 2.
    /// </summary>
    private int Slot(int age) => (top - 1 - age + items.Length) % items.Length;
}
