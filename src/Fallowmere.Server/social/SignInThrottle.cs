using System.Net;
using System.Net.Sockets;

namespace Fallowmere.Server;

/// <summary>
/// Slows down guessing. Past a few wrong passphrases at one account, or more from one address, each try waits for the one
/// before: twice as long after each further failure, but never more than a minute. A success forgets the failures that its
/// turn was counted with, and a quiet quarter of an hour all of them.
/// </summary>
/// <remarks>
/// <para>
/// What an account has suffered is kept in its own row, so that no flood of other names or addresses can make it forget or
/// pass over it. A device that has registered or signed in to the account keeps its own turn there, counted by its own
/// failures alone, whatever others try from however many addresses.
/// </para>
/// <para>
/// Other devices share the account's turns. While others' failures hold the account, the address that has failed at it
/// least is promised the turn that ends the wait, so that whoever guesses the moment each wait ends from one address cannot
/// keep the owner out for longer than about one wait.
/// </para>
/// <para>
/// Addresses are kept in memory, bounded in entries at a flat cost: a full table forgets the address that has been quiet
/// longest, first of those still within their free tries. An IPv6 address counts by its /64, which one home or one
/// machine is given whole.
/// </para>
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

    /// <summary>What the throttle counts of the address that a try comes from.</summary>
    public static string AddressOf(IPAddress? address)
    {
        if (address == null)
            return "";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return $"{new IPAddress(bytes)}/64";
    }

    /// <summary>
    /// Takes a turn at the account, if there is one, for the device and the address; or tells how long to wait first. A
    /// turn counts as a failure until it succeeds, so that tries sent all at once do not all pass.
    /// </summary>
    public TimeSpan? TakeTurn(Sql sql, string? account, string installation, string address)
    {
        var now = time.GetUtcNow();
        if (account != null && Tally.OfDevice(sql, account, installation) is { } device)
            return Take(device, now) ? null : device.WaitAt(FreePerAccount, now);

        lock (entries)
        {
            Sweep(now);
            var pairKey = account == null ? null : PairKey(account, address);
            var own = Max(WaitOf(Find(address, now), FreePerAddress, now), WaitOf(Find(pairKey, now), FreePerAccount, now));
            if (own > TimeSpan.Zero)
                return own;

            if (account != null)
            {
                var tally = Tally.OfAccount(sql, account);
                var (wait, promise) = (tally.WaitAt(FreePerAccount, now), (tally.Promised, tally.PromiseEnds));
                if (tally.Promised is { } lapsed && tally.PromiseEnds <= now)
                {
                    // A promise not taken up counts against its address, as a try would.
                    tally.Promised = null;
                    Count(PairKey(account, lapsed), FreePerAccount, now);
                }

                // The turn that ends a wait goes to the address that has failed at the account least, the owner's as a rule.
                var holder = tally.Promised;
                var isAhead = holder == null || holder == address
                    || CountOf(pairKey, now) < CountOf(PairKey(account, holder), now);
                if (wait > TimeSpan.Zero || !isAhead)
                {
                    if (isAhead && holder != address && wait > TimeSpan.Zero)
                        (tally.Promised, tally.PromiseEnds) = (address, now + wait + Held);
                    if ((tally.Promised, tally.PromiseEnds) != promise)
                        tally.Save();
                    // Another address is told to wait until the promise ends, but never for longer than any wait: it may
                    // be told again.
                    return isAhead ? wait : Min(Max(wait, tally.PromiseEnds - now), LongestWait);
                }

                tally.Promised = null;
                Take(tally, now);
                Count(pairKey!, FreePerAccount, now);
            }

            Count(address, FreePerAddress, now);
            return null;
        }
    }

    /// <summary>Forgets the failures that the turn was counted with, and makes the device one of the account's.</summary>
    public void Succeeded(Sql sql, string account, string installation, string address)
    {
        if (Tally.OfDevice(sql, account, installation) == null)
        {
            sql.Execute("UPDATE accounts SET failures = 0, promised_to = NULL WHERE id = ?1", account);
            lock (entries)
            {
                if (entries.TryGetValue(PairKey(account, address), out var pair))
                    Remove(pair);
                if (entries.TryGetValue(address, out var before))
                    before.Count--;
            }
        }

        Welcome(sql, account, installation);
    }

    /// <summary>Makes the device one of the account's, with a turn of its own from now on.</summary>
    public static void Welcome(Sql sql, string account, string installation) => sql.Execute(
        """
        INSERT INTO account_devices (account, installation) VALUES (?1, ?2)
            ON CONFLICT DO UPDATE SET failures = 0
        """,
        account, installation);

    public static RefusedException Refusal(TimeSpan wait)
    {
        var seconds = (int)Math.Ceiling(wait.TotalSeconds);
        return new RefusedException(
            $"Too many wrong passphrases. Try again in {seconds} {(seconds == 1 ? "second" : "seconds")}.",
            StatusCodes.Status429TooManyRequests);
    }

    private static bool Take(Tally tally, DateTimeOffset now)
    {
        if (tally.WaitAt(FreePerAccount, now) > TimeSpan.Zero)
            return false;

        (tally.Failures, tally.LastFailure) = (now - tally.LastFailure < Forgotten ? tally.Failures + 1 : 1, now);
        tally.Save();
        return true;
    }

    private static string PairKey(string account, string address) => $"{account}\n{address}";

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;

    private static TimeSpan Min(TimeSpan one, TimeSpan other) => one < other ? one : other;

    private static TimeSpan WaitOf(Entry? entry, int free, DateTimeOffset now) =>
        entry == null ? TimeSpan.Zero : WaitAfter(entry.Count, entry.Last, free, now);

    private static TimeSpan WaitAfter(int failures, DateTimeOffset last, int free, DateTimeOffset now) =>
        failures < free || now - last >= Forgotten ? TimeSpan.Zero : Max(TimeSpan.Zero, last + Wait(failures - free) - now);

    private static TimeSpan Wait(int failuresPastFree) =>
        failuresPastFree >= 6 ? LongestWait : TimeSpan.FromSeconds(1 << failuresPastFree);

    private int CountOf(string? key, DateTimeOffset now) => Find(key, now)?.Count ?? 0;

    private Entry? Find(string? key, DateTimeOffset now) =>
        key != null && entries.TryGetValue(key, out var entry) && now - entry.Last < Forgotten ? entry : null;

    private void Count(string key, int free, DateTimeOffset now)
    {
        if (entries.TryGetValue(key, out var entry))
            entry.Node.List!.Remove(entry.Node);
        else
        {
            // Room is made before the new entry comes in, so that what is counted now is never what is let go.
            if (entries.Count >= MaxKept)
                Remove((counting.First ?? waiting.First)!.Value);
            entries[key] = entry = new Entry(key);
        }

        entry.Count = now - entry.Last < Forgotten ? entry.Count + 1 : 1;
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
    }

    /// <summary>The failures of an account, or of one of its devices, as its row keeps them.</summary>
    private sealed class Tally
    {
        private readonly Sql sql;

        private Tally(Sql sql, string account, string? installation) =>
            (this.sql, Account, Installation) = (sql, account, installation);

        public string Account { get; }

        /// <summary>The device whose own turn this is, or null for the turns that the account's other devices share.</summary>
        public string? Installation { get; }

        public int Failures { get; set; }
        public DateTimeOffset LastFailure { get; set; }

        /// <summary>The address that the next shared turn is kept for, and until when.</summary>
        public string? Promised { get; set; }

        public DateTimeOffset PromiseEnds { get; set; }

        public static Tally? OfDevice(Sql sql, string account, string installation) => sql.Rows(
            row => new Tally(sql, account, installation)
            {
                Failures = row.GetInt32(0),
                LastFailure = DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(1)),
            },
            "SELECT failures, last_failure FROM account_devices WHERE account = ?1 AND installation = ?2",
            account, installation).SingleOrDefault();

        public static Tally OfAccount(Sql sql, string account) => sql.Rows(
            row => new Tally(sql, account, null)
            {
                Failures = row.GetInt32(0),
                LastFailure = DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(1)),
                Promised = row.GetValue(2) as string,
                PromiseEnds = DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(3)),
            },
            "SELECT failures, last_failure, promised_to, promise_ends FROM accounts WHERE id = ?1",
            account).Single();

        public TimeSpan WaitAt(int free, DateTimeOffset now) => WaitAfter(Failures, LastFailure, free, now);

        public void Save()
        {
            if (Installation == null)
            {
                sql.Execute(
                    "UPDATE accounts SET failures = ?2, last_failure = ?3, promised_to = ?4, promise_ends = ?5 WHERE id = ?1",
                    Account, Failures, LastFailure.ToUnixTimeMilliseconds(), Promised, PromiseEnds.ToUnixTimeMilliseconds());
            }
            else
            {
                sql.Execute(
                    "UPDATE account_devices SET failures = ?3, last_failure = ?4 WHERE account = ?1 AND installation = ?2",
                    Account, Installation, Failures, LastFailure.ToUnixTimeMilliseconds());
            }
        }
    }
}
