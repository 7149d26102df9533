namespace Fallowmere.Server;

/// <summary>
/// Slows down guessing. Past a few wrong passphrases for one account name, or more from one address, each try waits for the
/// one before: twice as long after each further failure, but never more than a minute. A success forgets the account's
/// failures, and a quiet quarter of an hour all of them.
/// </summary>
/// <remarks>
/// While others' failures hold an account, the address that has failed at it least is promised the turn that ends the wait,
/// so that whoever guesses the moment each wait ends cannot keep the owner out for longer than about one wait. The account
/// still gives no more turns than before. What is kept is bounded in entries, the least telling let go first, at a flat cost.
/// </remarks>
internal sealed class SignInThrottle(TimeProvider time)
{
    internal const int MaxKept = 100_000;

    private const int FreePerAccount = 5;
    private const int FreePerAddress = 20;
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Forgotten = TimeSpan.FromMinutes(15);

    /// <summary>How long a promised turn is held for its address once the wait is over.</summary>
    private static readonly TimeSpan Held = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, Entry> entries = [];

    // Each list is in the order of the entries' last failure. Entries still within their free tries tell least.
    private readonly LinkedList<Entry> counting = [];
    private readonly LinkedList<Entry> waiting = [];

    internal int Kept => entries.Count;

    /// <summary>
    /// Takes a turn for the account and the address, or refuses one that comes too soon. A turn counts as a failure until it
    /// succeeds, so that tries sent all at once do not all pass.
    /// </summary>
    public void TakeTurn(string account, string address)
    {
        var now = time.GetUtcNow();
        var (accountKey, addressKey, pairKey) = KeysOf(account, address);
        lock (entries)
        {
            Sweep(now);
            var accountEntry = Find(accountKey, now);
            var pair = Find(pairKey, now);

            // Its own failures, at this account or anywhere, are the address's to wait for.
            var own = Max(WaitOf(Find(addressKey, now), FreePerAddress, now), WaitOf(pair, FreePerAccount, now));
            if (own > TimeSpan.Zero)
                throw Refusal(own);

            var wait = WaitOf(accountEntry, FreePerAccount, now);
            if (accountEntry is { Promised: { } lapsed } && accountEntry.PromiseEnds <= now)
            {
                // A promise not taken up counts against its address, as a try would.
                accountEntry.Promised = null;
                Count(PairKey(account, lapsed), FreePerAccount, now);
            }

            // The turn that ends a wait goes to the address that has failed at the account least, the owner's as a rule.
            var holder = accountEntry?.Promised;
            var isAhead = holder == null || holder == address
                || (pair?.Count ?? 0) < (Find(PairKey(account, holder), now)?.Count ?? 0);
            if (wait > TimeSpan.Zero || !isAhead)
            {
                if (isAhead && holder != address && wait > TimeSpan.Zero)
                    (accountEntry!.Promised, accountEntry.PromiseEnds) = (address, now + wait + Held);
                throw Refusal(isAhead ? wait : Max(wait, accountEntry!.PromiseEnds - now));
            }

            if (accountEntry != null)
                accountEntry.Promised = null;
            Count(accountKey, FreePerAccount, now);
            Count(addressKey, FreePerAddress, now);
            Count(pairKey, FreePerAccount, now);
            while (entries.Count > MaxKept)
                Remove((counting.First ?? waiting.First)!.Value);
        }
    }

    public void Succeeded(string account, string address)
    {
        var (accountKey, addressKey, pairKey) = KeysOf(account, address);
        lock (entries)
        {
            if (entries.TryGetValue(accountKey, out var forgotten))
                Remove(forgotten);
            if (entries.TryGetValue(pairKey, out var pair))
                Remove(pair);
            if (entries.TryGetValue(addressKey, out var before))
                before.Count--;
        }
    }

    private static (string Account, string Address, string Pair) KeysOf(string account, string address) =>
        ($"account:{account}", $"address:{address}", PairKey(account, address));

    private static string PairKey(string account, string address) => $"pair:{account}\n{address}";

    private static RefusedException Refusal(TimeSpan wait) => new(
        $"Too many wrong passphrases. Try again in {Math.Ceiling(wait.TotalSeconds)} seconds.",
        StatusCodes.Status429TooManyRequests);

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;

    private static TimeSpan WaitOf(Entry? entry, int free, DateTimeOffset now) =>
        entry == null || entry.Count < free ? TimeSpan.Zero : entry.Last + Wait(entry.Count - free) - now;

    private static TimeSpan Wait(int failuresPastFree) =>
        failuresPastFree >= 6 ? LongestWait : TimeSpan.FromSeconds(1 << failuresPastFree);

    private Entry? Find(string key, DateTimeOffset now) =>
        entries.TryGetValue(key, out var entry) && now - entry.Last < Forgotten ? entry : null;

    private void Count(string key, int free, DateTimeOffset now, bool failed = true)
    {
        if (!entries.TryGetValue(key, out var entry))
            entries[key] = entry = new Entry(key);
        else
            entry.Node.List!.Remove(entry.Node);

        entry.Count = now - entry.Last < Forgotten ? entry.Count + (failed ? 1 : 0) : failed ? 1 : 0;
        entry.Last = now;
        (entry.Count >= free ? waiting : counting).AddLast(entry.Node);
    }

    // Both lists are oldest first, so what a quiet quarter of an hour has forgotten is at their fronts.
    private void Sweep(DateTimeOffset now)
    {
        foreach (var list in (LinkedList<Entry>[])[counting, waiting])
        {
            while (list.First is { } oldest && now - oldest.Value.Last >= Forgotten)
                Remove(oldest.Value);
        }
    }

    private void Remove(Entry entry)
    {
        entries.Remove(entry.Key);
        entry.Node.List?.Remove(entry.Node);
    }

    private sealed class Entry
    {
        public Entry(string key) => (Key, Node) = (key, new LinkedListNode<Entry>(this));

        public string Key { get; }
        public LinkedListNode<Entry> Node { get; }
        public int Count { get; set; }
        public DateTimeOffset Last { get; set; } = DateTimeOffset.MinValue;

        /// <summary>The address that the next turn at this account is kept for, and until when.</summary>
        public string? Promised { get; set; }

        public DateTimeOffset PromiseEnds { get; set; }
    }
}
