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
/// Other devices share the account's turns. While others' failures hold the account, the turn that ends the wait is
/// promised to the device that has stood in line longest: since the server first knew it, or, if it has failed at the
/// account in the account's present run of failures, since it last did, when it went behind every device known then. So
/// a guesser who cycles older devices, or makes a fresh device and takes a fresh address for each guess, cannot keep the
/// owner's new phone out for longer than about one wait, nor an owner who slipped for longer than one turn of each device
/// the guesser has used since; only devices made beforehand and never used can each take one turn before the owner's.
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
            var (pairKey, deviceKey) = account == null ? (null, null) : (PairKey(account, address), DeviceKey(account, installation));
            var own = Max(WaitOf(Find(address, now), FreePerAddress, now),
                Max(WaitOf(Find(pairKey, now), FreePerAccount, now), WaitOf(Find(deviceKey, now), FreePerAccount, now)));
            if (own > TimeSpan.Zero)
                return own;

            if (account != null)
            {
                var tally = Tally.OfAccount(sql, account);
                if (tally.Failures > 0 && now - tally.LastFailure >= Forgotten)
                    sql.Execute("DELETE FROM account_strangers WHERE account = ?1", account); // a new run begins
                var (wait, promise) = (tally.WaitAt(FreePerAccount, now), (tally.Promised, tally.PromisedDevice, tally.PromiseEnds));
                if (tally.Promised is { } lapsed && tally.PromiseEnds <= now)
                {
                    // A promise not taken up counts against its address and its device, as a try would.
                    Count(PairKey(account, lapsed), FreePerAccount, now);
                    if (tally.PromisedDevice is { } lapsedDevice)
                    {
                        Count(DeviceKey(account, lapsedDevice), FreePerAccount, now);
                        Failed(sql, account, lapsedDevice);
                    }
                    (tally.Promised, tally.PromisedDevice) = (null, null);
                }

                // The turn that ends a wait goes to the device that stands best, the owner's as a rule.
                var isHolder = tally.PromisedDevice == installation || tally.PromisedDevice == null && tally.Promised == address;
                var isAhead = tally.Promised == null || isHolder
                    || StandingOf(sql, account, address, installation, now)
                        .CompareTo(StandingOf(sql, account, tally.Promised, tally.PromisedDevice, now)) < 0;
                if (wait > TimeSpan.Zero || !isAhead)
                {
                    if (isAhead && !isHolder && wait > TimeSpan.Zero)
                        (tally.Promised, tally.PromisedDevice, tally.PromiseEnds) = (address, installation, now + wait + Held);
                    if ((tally.Promised, tally.PromisedDevice, tally.PromiseEnds) != promise)
                        tally.Save();
                    // Another device can try no sooner than the wait ends, and once it has, no later than the promise
                    // lapses: it is told the first, and may be told again.
                    return wait > TimeSpan.Zero ? wait : Min(tally.PromiseEnds - now, LongestWait);
                }

                (tally.Promised, tally.PromisedDevice) = (null, null);
                Take(tally, now);
                Failed(sql, account, installation);
                Count(pairKey!, FreePerAccount, now);
                Count(deviceKey!, FreePerAccount, now);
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
            // Only the turn that this try was counted with is given back: what others have failed still holds the account.
            sql.Execute("UPDATE accounts SET failures = max(failures - 1, 0) WHERE id = ?1", account);
            sql.Execute("DELETE FROM account_strangers WHERE account = ?1 AND installation = ?2", account, installation);
            lock (entries)
            {
                if (entries.TryGetValue(PairKey(account, address), out var pair))
                    Remove(pair);
                if (entries.TryGetValue(DeviceKey(account, installation), out var device))
                    Remove(device);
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

    private static string DeviceKey(string account, string installation) => $"{account}\n#{installation}";

    /// <summary>
    /// Puts a device that the account does not know, and that has taken a turn at it, behind every device known now. The
    /// turn counts as a failure until it succeeds.
    /// </summary>
    private static void Failed(Sql sql, string account, string installation) => sql.Execute(
        """
        INSERT OR REPLACE INTO account_strangers (account, installation, behind)
            SELECT ?1, ?2, ifnull(max(rowid), 0) FROM installations
        """,
        account, installation);

    /// <summary>
    /// How a device stands for the account's next turn, lowest first: by where it stands in line, which is where the server
    /// first knew it or where its last failure in the account's run put it; then by its address's failures at the account.
    /// </summary>
    private (long InLine, int Failures) StandingOf(Sql sql, string account, string address, string? installation,
        DateTimeOffset now)
    {
        var failures = Find(PairKey(account, address), now)?.Count ?? 0;
        if (installation == null)
            return (long.MaxValue, failures);

        const string inLine = """
            SELECT max(ifnull((SELECT rowid FROM installations WHERE id = ?2), 9223372036854775807),
                ifnull((SELECT behind + 1 FROM account_strangers WHERE account = ?1 AND installation = ?2), 0))
            """;
        return (sql.Value<long>(inLine, account, installation), failures);
    }

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;

    private static TimeSpan Min(TimeSpan one, TimeSpan other) => one < other ? one : other;

    private static TimeSpan WaitOf(Entry? entry, int free, DateTimeOffset now) =>
        entry == null ? TimeSpan.Zero : WaitAfter(entry.Count, entry.Last, free, now);

    private static TimeSpan WaitAfter(int failures, DateTimeOffset last, int free, DateTimeOffset now) =>
        failures < free || now - last >= Forgotten ? TimeSpan.Zero : Max(TimeSpan.Zero, last + Wait(failures - free) - now);

    private static TimeSpan Wait(int failuresPastFree) =>
        failuresPastFree >= 6 ? LongestWait : TimeSpan.FromSeconds(1 << failuresPastFree);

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

        /// <summary>The address and the device that the next shared turn is kept for, and until when.</summary>
        public string? Promised { get; set; }

        public string? PromisedDevice { get; set; }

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
                PromisedDevice = row.GetValue(4) as string,
            },
            "SELECT failures, last_failure, promised_to, promise_ends, promised_device FROM accounts WHERE id = ?1",
            account).Single();

        public TimeSpan WaitAt(int free, DateTimeOffset now) => WaitAfter(Failures, LastFailure, free, now);

        public void Save()
        {
            if (Installation == null)
            {
                const string save = """
                    UPDATE accounts SET failures = ?2, last_failure = ?3, promised_to = ?4, promised_device = ?5, promise_ends = ?6
                        WHERE id = ?1
                    """;
                sql.Execute(
                    save, Account, Failures, LastFailure.ToUnixTimeMilliseconds(), Promised, PromisedDevice,
                    PromiseEnds.ToUnixTimeMilliseconds());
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
