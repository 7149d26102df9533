using System.Diagnostics;
using Fallowmere.Server;
using Microsoft.Extensions.Time.Testing;

namespace Fallowmere.Tests;

public sealed class SignInThrottleTests : ServerRig
{
    private const string Passphrase = "seven bells at dawn";

    [Fact]
    public async Task Wrong_passphrases_for_one_account_slow_down_the_next_tries_but_never_for_long()
    {
        var (owner, guesser) = (await NewPlayer(), await NewPlayer());
        Assert.Equal(200, (await owner.Social("register", new { name = "Ada", passphrase = Passphrase })).Status);

        for (var guess = 0; guess < 5; guess++)
            AssertRefused(403, await guesser.Social("login", new { name = "ada", passphrase = $"guess number {guess}" }));

        // Now each try waits for the one before, whoever makes it and however right it is.
        AssertRefused(429, await guesser.Social("login", new { name = "Ada", passphrase = "guess number 5" }));
        AssertRefused(429, await owner.Social("login", new { name = "Ada", passphrase = Passphrase }));
        Clock.Advance(TimeSpan.FromSeconds(1));
        AssertRefused(403, await guesser.Social("login", new { name = "Ada", passphrase = "guess number 6" }));
        Clock.Advance(TimeSpan.FromSeconds(1));
        AssertRefused(429, await guesser.Social("login", new { name = "Ada", passphrase = "guess number 7" }));

        Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(200, (await owner.Social("login", new { name = "Ada", passphrase = Passphrase })).Status);
        AssertRefused(403, await guesser.Social("login", new { name = "Ada", passphrase = "guess number 8" }));
    }

    [Fact]
    public async Task Many_wrong_sign_ins_from_one_address_slow_it_down_whatever_the_names()
    {
        var guesser = await NewPlayer();
        for (var name = 0; name < 20; name++)
            AssertRefused(403, await guesser.Social("login", new { name = $"Name {name}", passphrase = Passphrase }));

        AssertRefused(429, await guesser.Social("login", new { name = "Name 20", passphrase = Passphrase }));
        Clock.Advance(TimeSpan.FromMinutes(1));
        AssertRefused(403, await guesser.Social("login", new { name = "Name 21", passphrase = Passphrase }));
    }
}

/// <summary>Guessers who never stop, from one address or several, and floods of names, against the throttle alone.</summary>
public sealed class SignInThrottleSiegeTests
{
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(10);

    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero));

    [Theory]
    [InlineData("at every chance", false)]
    [InlineData("when told to", false)]
    [InlineData("each second", false)]
    [InlineData("from two addresses in turn", false)]
    [InlineData("at every chance", true)]
    [InlineData("from two addresses in turn", true)]
    public void A_guesser_who_never_stops_keeps_the_owner_out_no_longer_than_a_minute(string guesser, bool ownerSlipped)
    {
        var throttle = new SignInThrottle(clock);
        if (ownerSlipped)
            Try(throttle, "ADA", "192.168.1.7", right: false);
        var start = clock.GetUtcNow();
        var (guesses, nextGuess, nextOwnTry, ownerFirstTry) = (0, start, start + TimeSpan.FromSeconds(40), (DateTimeOffset?)null);
        while (clock.GetUtcNow() - start < TimeSpan.FromMinutes(3))
        {
            var now = clock.GetUtcNow();
            if (now >= nextGuess)
            {
                var address = guesser == "from two addresses in turn" && guesses % 2 == 1 ? "10.0.0.2" : "10.0.0.1";
                var wait = Try(throttle, "ADA", address, right: false);
                guesses += wait == null ? 1 : 0;
                nextGuess = now + (guesser switch
                {
                    "when told to" => wait ?? Step,
                    "each second" => TimeSpan.FromSeconds(1),
                    _ => Step,
                });
            }

            // The owner taps again every two seconds, from his own address, until he is in.
            if (now >= nextOwnTry)
            {
                ownerFirstTry ??= now;
                if (Try(throttle, "ADA", "192.168.1.7", right: true) == null)
                {
                    Assert.InRange(now - ownerFirstTry.Value, TimeSpan.Zero, TimeSpan.FromSeconds(62));
                    Assert.InRange(guesses, 1, TriesOfALoneGuesser(now - start));
                    return;
                }

                nextOwnTry = now + TimeSpan.FromSeconds(2);
            }

            clock.Advance(Step);
        }

        Assert.Fail($"The owner never got in; the guesser made {guesses} guesses.");
    }

    [Fact]
    public void A_guesser_alone_gets_no_more_tries_than_the_waits_allow()
    {
        var throttle = new SignInThrottle(clock);
        var (start, guesses) = (clock.GetUtcNow(), 0);
        for (; clock.GetUtcNow() - start < TimeSpan.FromMinutes(5); clock.Advance(Step))
            guesses += Try(throttle, "ADA", "10.0.0.1", right: false) == null ? 1 : 0;
        Assert.Equal(TriesOfALoneGuesser(TimeSpan.FromMinutes(5)), guesses);
    }

    [Fact]
    public void A_flood_of_names_is_bounded_in_entries_each_try_costs_the_same_and_a_held_account_stays_held()
    {
        var throttle = new SignInThrottle(clock);
        for (var guess = 0; guess < 6; guess++)
            Try(throttle, "ADA", "10.0.0.1", right: false);
        Assert.NotNull(Try(throttle, "ADA", "10.0.0.1", right: false));

        // All at one instant, each at a name and from an address of its own.
        var timer = Stopwatch.StartNew();
        Flood(0, 10_000);
        var first = timer.Elapsed;
        Flood(10_000, 140_000);
        timer.Restart();
        Flood(150_000, 10_000);
        var last = timer.Elapsed;

        var (kept, held) = (throttle.Kept, Try(throttle, "ADA", "10.0.0.1", right: false) != null);
        Assert.True(
            kept <= SignInThrottle.MaxKept && last < first * 4 + TimeSpan.FromMilliseconds(50) && held,
            $"{kept} entries kept; the first 10,000 tries took {first}, the last {last}; the held account is held: {held}.");

        void Flood(int from, int count)
        {
            for (var i = from; i < from + count; i++)
                Try(throttle, $"NAME {i}", $"10.{i >> 16}.{(i >> 8) & 255}.{i & 255}", right: false);
        }
    }

    /// <summary>Signs in as the social network does; the wait that a refusal names, or null when the try was made.</summary>
    private static TimeSpan? Try(SignInThrottle throttle, string account, string address, bool right)
    {
        try
        {
            throttle.TakeTurn(account, address);
        }
        catch (RefusedException refusal) when (refusal.Status == 429)
        {
            var seconds = refusal.Message.Split(' ').Select(word => int.TryParse(word, out var n) ? n : 0).Max();
            return TimeSpan.FromSeconds(seconds);
        }

        if (right)
            throttle.Succeeded(account, address);
        return null;
    }

    /// <summary>Five free tries, then one after each wait: 1, 2, 4 ... 32 seconds, and then a minute.</summary>
    private static int TriesOfALoneGuesser(TimeSpan span)
    {
        var (tries, at, wait) = (5, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        while ((at += wait) <= span)
        {
            tries++;
            wait = wait.TotalSeconds >= 32 ? TimeSpan.FromMinutes(1) : wait * 2;
        }

        return tries;
    }
}
