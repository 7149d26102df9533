namespace Fallowmere.Game;

/// <summary>A stack whose entries can also be looked up and removed by key.</summary>
public sealed class StackDictionary<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>> where TKey : notnull
{
    // Removal is lazy: a removed key stays in the stack until it comes to the top.
    private readonly Stack<TKey> stack = new();
    private readonly Dictionary<TKey, TValue> dictionary = [];

    public bool ReturnDefaultOnEmptyStack { get; set; }
    public int Count => dictionary.Count;
    public IReadOnlyCollection<TKey> Keys => dictionary.Keys;
    public IReadOnlyCollection<TValue> Values => dictionary.Values;

    public TValue this[TKey key] => dictionary[key];

    public void Push(TKey key, TValue value)
    {
        CleanTop(); // Else a stack that is never looked at would keep every key it ever had.
        dictionary.Add(key, value);
        stack.Push(key);
    }

    public TValue? Pop()
    {
        var top = Peek();
        if (stack.TryPop(out var key))
            dictionary.Remove(key);
        return top;
    }

    public TValue? Peek()
    {
        CleanTop();
        return stack.Count == 0 && ReturnDefaultOnEmptyStack ? default : dictionary[stack.Peek()];
    }

    public void Remove(TKey key) => dictionary.Remove(key);

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool ContainsValue(TValue value) => dictionary.ContainsValue(value);

    public void Clear()
    {
        stack.Clear();
        dictionary.Clear();
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CleanTop()
    {
        while (stack.TryPeek(out var key) && !dictionary.ContainsKey(key))
            stack.Pop();
    }
}
