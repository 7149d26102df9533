namespace Fallowmere.Server;

/// <summary>
/// Slows down guessing. Past a few wrong passphrases for one account name, or more from one address, each try waits for the
/// one before: twice as long after each further failure, but never more than a minute, so that an owner is not kept out for
/// long by whoever guesses at his name. A success forgets the account's failures, and a quiet quarter of an hour all of them.
/// </summary>
internal sealed class SignInThrottle(TimeProvider time)
{
    private const int FreePerAccount = 5;
    private const int FreePerAddress = 20;
    private const int MaxKept = 100_000;
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Forgotten = TimeSpan.FromMinutes(15);

    private readonly Dictionary<string, Failures> failures = [];

    /// <summary>
    /// Takes a turn for the account and the address, or refuses one that comes too soon. A turn counts as a failure until it
    /// succeeds, so that tries sent all at once do not all pass.
    /// </summary>
    public void TakeTurn(string account, string address)
    {
        var now = time.GetUtcNow();
        var (accountKey, addressKey) = ($"account:{account}", $"address:{address}");
        lock (failures)
        {
            var wait = TimeSpan.Zero;
            foreach (var (key, free) in ((string, int)[])[(accountKey, FreePerAccount), (addressKey, FreePerAddress)])
            {
                if (failures.TryGetValue(key, out var before) && now - before.Last < Forgotten && before.Count >= free)
                    wait = TimeSpan.FromTicks(Math.Max(wait.Ticks, (before.Last + Wait(before.Count - free) - now).Ticks));
            }

            if (wait > TimeSpan.Zero)
            {
                throw new RefusedException(
                    $"Too many wrong passphrases. Try again in {Math.Ceiling(wait.TotalSeconds)} seconds.",
                    StatusCodes.Status429TooManyRequests);
            }

            if (failures.Count > MaxKept)
                Forget(now);
            Count(accountKey, now);
            Count(addressKey, now);
        }
    }

    public void Succeeded(string account, string address)
    {
        lock (failures)
        {
            failures.Remove($"account:{account}");
            if (failures.TryGetValue($"address:{address}", out var before))
                failures[$"address:{address}"] = before with { Count = before.Count - 1 };
        }
    }

    private static TimeSpan Wait(int failuresPastFree) =>
        failuresPastFree >= 6 ? LongestWait : TimeSpan.FromSeconds(1 << failuresPastFree);

    private void Count(string key, DateTimeOffset now) => failures[key] =
        failures.TryGetValue(key, out var before) && now - before.Last < Forgotten ? new(before.Count + 1, now) : new(1, now);

    private void Forget(DateTimeOffset now)
    {
        foreach (var (key, entry) in failures)
        {
            if (now - entry.Last >= Forgotten)
                failures.Remove(key);
        }
    }

    private readonly record struct Failures(int Count, DateTimeOffset Last);
}
