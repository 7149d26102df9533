/*
 * Tests how sign-ins are slowed down after wrong passphrases, in two classes. SignInThrottleTests
 * sends real requests to the rig's server and reads the outcome from the status: 403 for a
 * passphrase that was heard and found wrong, 429 for a try that was held back, 200 for getting in.
 * SignInThrottleSiegeTests calls SignInThrottle directly on a database of its own, so that it can
 * make far more tries in steps of ten milliseconds. Both run on a fake clock that moves only when
 * a test advances it, which makes the waits exact. Both measure a guesser against
 * TriesOfALoneGuesser, the schedule of a guesser who has an account to himself.
 */
using System.Diagnostics;
using System.Net;
using Fallowmere.Server;
using Microsoft.Extensions.Time.Testing;

namespace Fallowmere.Tests;

public sealed class SignInThrottleTests : ServerRig
{
    private const string Passphrase = "seven bells at dawn";

    [Fact]
    public async Task Wrong_passphrases_for_one_account_slow_down_the_next_tries_but_never_for_long()
    {
        // Each NewPlayer is a separate device, but they all reach the server over the same
        // loopback connection route, so what sets them apart here is the device and not the
        // address.
        var (owner, guesser) = (await NewPlayer(), await NewPlayer());
        Assert.Equal(200, (await owner.Social("register", new { name = "Ada", passphrase = Passphrase })).Status);
        // Signing out ends the session but leaves this device known to the account; the owner's
        // sign-in further down relies on that.
        await owner.Social("logout", new { });
        var stranger = await NewPlayer();

        // The five free tries: each is heard, hence 403 and not 429. They spell the name in lower
        // case and the later tries do not, so this also shows that both spellings count against
        // one account.
        for (var guess = 0; guess < 5; guess++)
            AssertRefused(403, await guesser.Social("login", new { name = "ada", passphrase = $"guess number {guess}" }));

        // Now each try from another device waits for the one before, whoever makes it and however right it is.
        var refused = await guesser.Social("login", new { name = "Ada", passphrase = "guess number 5" });
        AssertRefused(429, refused);
        Assert.EndsWith("Try again in 1 second.", (string)refused.Json["error"]!);
        // Even the right passphrase gets 429 from a device that is new to the account, because the
        // turn is refused before the passphrase can matter.
        AssertRefused(429, await stranger.Social("login", new { name = "Ada", passphrase = Passphrase }));
        Clock.Advance(TimeSpan.FromSeconds(1));
        AssertRefused(403, await guesser.Social("login", new { name = "Ada", passphrase = "guess number 6" }));
        // Guess 6 was heard and doubled the wait to two seconds. After one of them guess 7 is
        // refused with one second left.
        Clock.Advance(TimeSpan.FromSeconds(1));
        refused = await guesser.Social("login", new { name = "Ada", passphrase = "guess number 7" });
        AssertRefused(429, refused);
        Assert.EndsWith("Try again in 1 second.", (string)refused.Json["error"]!);
        // One more second is enough for guess 8, so the refusal of guess 7 did not lengthen the
        // wait. Guess 8, being heard, doubles it again to four seconds, which guess 9 is told in
        // full as the clock has not moved.
        Clock.Advance(TimeSpan.FromSeconds(1));
        AssertRefused(403, await guesser.Social("login", new { name = "Ada", passphrase = "guess number 8" }));
        refused = await guesser.Social("login", new { name = "Ada", passphrase = "guess number 9" });
        Assert.EndsWith("Try again in 4 seconds.", (string)refused.Json["error"]!);

        // The device that registered has a turn of its own.
        Assert.Equal(200, (await owner.Social("login", new { name = "Ada", passphrase = Passphrase })).Status);
        // A minute outlasts the four seconds still owed, so a device that never signed in to this
        // account is heard at once.
        Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(200, (await stranger.Social("login", new { name = "Ada", passphrase = Passphrase })).Status);

        // A new device's getting in forgives the guesser nothing: he waits as long as before it.
        refused = await guesser.Social("login", new { name = "Ada", passphrase = "guess number 10" });
        // The stranger's turn started the wait anew at its old length: four seconds, neither cut
        // back to the free tries nor doubled to eight.
        Assert.EndsWith("Try again in 4 seconds.", (string)refused.Json["error"]!);
        Clock.Advance(TimeSpan.FromSeconds(4));
        AssertRefused(403, await guesser.Social("login", new { name = "Ada", passphrase = "guess number 11" }));
    }

    [Fact]
    public async Task Many_wrong_sign_ins_from_one_address_slow_it_down_whatever_the_names()
    {
        // No account is registered in this test, so no account's wait can interfere and only the
        // count for the shared address can hold the guesser back.
        var guesser = await NewPlayer();
        for (var name = 0; name < 20; name++)
            AssertRefused(403, await guesser.Social("login", new { name = $"Name {name}", passphrase = Passphrase }));

        // The twenty names before this one used up the address's free tries; the twenty-first is
        // refused though its name was never tried.
        AssertRefused(429, await guesser.Social("login", new { name = "Name 20", passphrase = Passphrase }));
        Clock.Advance(TimeSpan.FromMinutes(1));
        AssertRefused(403, await guesser.Social("login", new { name = "Name 21", passphrase = Passphrase }));
    }

    [Fact]
    public async Task A_guesser_with_a_fresh_address_and_device_for_each_guess_never_keeps_the_owner_from_his_own_device()
    {
        var owner = await NewPlayer();
        Assert.Equal(200, (await owner.Social("register", new { name = "Ada", passphrase = Passphrase })).Status);

        // The loop makes 1,200 guesses, one for each tenth of a second in two minutes.
        var (start, guesses, turns, ownTries) = (Clock.GetUtcNow(), 0, 0, new List<int>());
        while (Clock.GetUtcNow() - start < TimeSpan.FromMinutes(2))
        {
            // Disposed at once instead of being made by NewClient, which would keep all 1,200
            // clients open until the test ends.
            using (var device = new WireClient(Server.Address, Server.Secrets))
            {
                await device.Startup();
                // Spreads the guess number over the last two bytes, so no address repeats: guess
                // 300 comes from 127.1.1.44. It must be built before the next statement, which
                // increments the number.
                var from = new IPAddress([127, 1, (byte)(guesses >> 8), (byte)guesses]);
                turns += await SignInFrom(from, device.Cookie, "Ada", $"guess number {guesses++}") == 403 ? 1 : 0;
            }

            // True at guesses 100, 300 and so on to 1,100: six sign-ins by the owner, twenty
            // seconds apart, each in the midst of the siege.
            if (guesses % 200 == 100)
            {
                await owner.Social("logout", new { });
                ownTries.Add((await owner.Social("login", new { name = "Ada", passphrase = Passphrase })).Status);
            }

            Clock.Advance(TimeSpan.FromMilliseconds(100));
        }

        // Eleven for two minutes: five free tries, then one each at 1, 3, 7, 15, 31 and 63
        // seconds; the next would be due at 123.
        var most = SignInThrottleSiegeTests.TriesOfALoneGuesser(TimeSpan.FromMinutes(2));
        Assert.True(
            ownTries.All(status => status == 200) && turns <= most,
            $"The owner's tries: {string.Join(' ', ownTries)}; the guesser was heard {turns} times in {guesses}.");
    }

    /// <summary>
    /// The guesser's six devices are older than the owner's new phone and laptop, and each is used for a few guesses only,
    /// from fresh addresses. Devices that have failed at the account stand behind one that has not, whatever their age; and
    /// the owner's getting in from a new device forgives the guesser nothing.
    /// </summary>
    [Fact]
    public async Task A_guesser_cycling_older_devices_keeps_the_owners_new_devices_out_for_no_longer_than_a_minute()
    {
        const int kept = 6;
        // Registers the account and takes no further part: the owner's two devices below must get
        // in without ever having signed in before.
        var first = await NewClient().Startup();
        Assert.Equal(200, (await first.Social("register", new { name = "Ada", passphrase = Passphrase })).Status);
        var cookies = new List<string>();
        for (var made = 0; made < kept; made++)
            cookies.Add((await NewClient().Startup()).Cookie!);
        // Made after the six cookies, so that these are the younger devices; the order of these
        // statements is part of the test.
        WireClient[] owners = [await NewClient().Startup(), await NewClient().Startup()];

        // From the twentieth second each new device taps every two seconds until it is in, then signs out and in now and then.
        var siege = await Besiege("Ada", Passphrase, owners, [TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(100)],
            async guess => await SignInFrom(
                new IPAddress([127, 3, (byte)(guess >> 8), (byte)guess]), cookies[guess % kept], "Ada", $"guess number {guess}") == 403);
        // Checks both sides, since letting everyone in would also satisfy the owners: the guesser
        // may be heard at most 12 times in the three minutes.
        Assert.True(
            siege.OwnersGotIn && siege.Heard <= SignInThrottleSiegeTests.TriesOfALoneGuesser(TimeSpan.FromMinutes(3)),
            siege.ToString());
    }
}

/// <summary>Guessers who never stop, from one address or many, and floods of names, against the throttle alone.</summary>
public sealed class SignInThrottleSiegeTests : IDisposable
{
    private const string Owner = "192.0.2.7";
    /// <summary>
    /// Also the finest interval at which a guesser here can try, so a turn that comes free is taken
    /// within ten milliseconds.
    /// </summary>
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// Shared with the throttle. The test framework makes a new instance of the class for each
    /// case, so the clock, the database and the throttle's counts start afresh every time.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero));
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fallowmere-throttle-");
    private readonly Sql sql;
    private readonly SignInThrottle throttle;
    /// <summary>
    /// Numbers the devices so that no two in a test share an id.
    /// </summary>
    private int devices;

    public SignInThrottleSiegeTests()
    {
        sql = new Sql(Path.Combine(folder.FullName, "throttle.db"));
        Schema.Apply(sql);
        // Nothing here has to survive a crash, and waiting for the disk at each write would slow
        // down tests that add thousands of devices.
        sql.Execute("PRAGMA synchronous = OFF");
        throttle = new SignInThrottle(clock);
        // The accounts must exist because Try passes their ids to the throttle. No passphrase is
        // compared in this class: the caller of Try says whether it was right.
        foreach (var account in (string[])["ADA", "BOB"])
            sql.Execute("INSERT INTO accounts (id, name, folded_name, passphrase_hash) VALUES (?1, ?1, ?1, '')", account);
    }

    public void Dispose()
    {
        // The database is closed first, as an open file can keep its folder from being deleted.
        sql.Dispose();
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData("at every chance", false)]
    [InlineData("when told to", false)]
    [InlineData("each second", false)]
    [InlineData("from two addresses in turn", false)]
    [InlineData("from a fresh address and device each time", false)]
    [InlineData("from a fresh address each time on a device older than the owner's", false)]
    [InlineData("at every chance", true)]
    [InlineData("from two addresses in turn", true)]
    [InlineData("from a fresh address and device each time", true)]
    public void A_guesser_who_never_stops_keeps_the_owner_on_a_new_device_out_no_longer_than_a_minute(
        string guesser, bool ownerSlipped)
    {
        // Created before the owner's device, which is what makes it the older one in the case that
        // needs it.
        var oldDevice = NewDevice();
        var ownDevice = NewDevice();
        // The owner's own device has then failed once at the account too, so it can't count as one
        // with a clean record.
        if (ownerSlipped)
            Try("ADA", ownDevice, Owner, right: false);
        var start = clock.GetUtcNow();
        // On a lone guesser's schedule tries fall at 31 and 63 seconds, so an owner who first taps
        // at 40 arrives in the middle of a 32-second wait.
        var (guesses, nextGuess, nextOwnTry, ownerFirstTry) = (0, start, start + TimeSpan.FromSeconds(40), (DateTimeOffset?)null);
        while (clock.GetUtcNow() - start < TimeSpan.FromMinutes(3))
        {
            var now = clock.GetUtcNow();
            // The guesser moves before the owner at each instant, so he has the first claim on a
            // turn that has just come free.
            if (now >= nextGuess)
            {
                var tries = (int)((now - start) / Step);
                var (address, device) = guesser switch
                {
                    "from two addresses in turn" => (guesses % 2 == 1 ? "198.51.100.2" : "198.51.100.1", NewDevice()),
                    "from a fresh address and device each time" => ($"203.0.{tries >> 8 & 255}.{tries & 255}", NewDevice()),
                    "from a fresh address each time on a device older than the owner's" =>
                        ($"203.0.{tries >> 8 & 255}.{tries & 255}", oldDevice),
                    _ => ("198.51.100.1", NewDevice()),
                };
                var wait = Try("ADA", device, address, right: false);
                // Only tries that were heard count. The two addresses in turn therefore swap after
                // a heard guess, not after a refusal.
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
                if (Try("ADA", ownDevice, Owner, right: true) == null)
                {
                    // A minute for the longest wait, and two seconds because the owner may have
                    // tapped just before his turn came.
                    Assert.InRange(now - ownerFirstTry.Value, TimeSpan.Zero, TimeSpan.FromSeconds(62));
                    // At least one guess must have been heard, or the owner would have had no
                    // rival and the case would prove nothing.
                    Assert.InRange(guesses, 1, TriesOfALoneGuesser(now - start));
                    return;
                }

                nextOwnTry = now + TimeSpan.FromSeconds(2);
            }

            clock.Advance(Step);
        }

        Assert.Fail($"The owner never got in; the guesser made {guesses} guesses.");
    }

    [Theory]
    [InlineData("from one address")]
    [InlineData("from a fresh address each time")]
    [InlineData("from the owner's own address")]
    public void A_device_that_has_signed_in_keeps_its_turn_whatever_others_guess(string guesser)
    {
        // Signed in to the account beforehand through Welcome, unlike the owner's device in the
        // test above.
        var ownDevice = NewDevice("ADA");
        var start = clock.GetUtcNow();
        var (guesses, ownTries, refused) = (0, 0, 0);
        for (; clock.GetUtcNow() - start < TimeSpan.FromMinutes(3); clock.Advance(Step))
        {
            var address = guesser switch
            {
                "from one address" => "198.51.100.1",
                "from a fresh address each time" => $"203.0.{guesses >> 8 & 255}.{guesses & 255}",
                _ => Owner,
            };
            guesses += Try("ADA", NewDevice(), address, right: false) == null ? 1 : 0;
            // The owner tries every two seconds, and tries 0, 3, 6 and so on are wrong: his own
            // slips, always followed by a right try, must not cost him his turn either. Any
            // refusal counts, whether the passphrase was right or wrong.
            if (clock.GetUtcNow() - start >= TimeSpan.FromSeconds(2) * ownTries)
                refused += Try("ADA", ownDevice, Owner, right: ownTries++ % 3 != 0) == null ? 0 : 1;
        }

        Assert.True(
            refused == 0 && guesses <= TriesOfALoneGuesser(TimeSpan.FromMinutes(3)),
            $"The owner was refused {refused} times in {ownTries}; the guesser was heard {guesses} times.");
    }

    [Fact]
    public void A_guesser_alone_gets_no_more_tries_than_the_waits_allow()
    {
        var (start, guesses) = (clock.GetUtcNow(), 0);
        for (; clock.GetUtcNow() - start < TimeSpan.FromMinutes(5); clock.Advance(Step))
            guesses += Try("ADA", NewDevice(), "198.51.100.1", right: false) == null ? 1 : 0;
        // Exactly 14 for five minutes, the last at about 243 seconds. Equality also catches waits
        // that have grown too long, which the upper bounds in the other tests would let through.
        Assert.Equal(TriesOfALoneGuesser(TimeSpan.FromMinutes(5)), guesses);
    }

    [Fact]
    public void A_flood_past_the_free_tries_from_more_addresses_than_are_kept_forgets_no_account_and_costs_the_same_each_try()
    {
        // All at one instant: five free tries are heard and the sixth is held, so the account has
        // a wait running when the flood begins.
        for (var guess = 0; guess < 6; guess++)
            Try("ADA", NewDevice(), "198.51.100.1", right: false);

        // Each address makes one guess more than its free tries, at names of its own, all at one instant; the last is held.
        var timer = Stopwatch.StartNew();
        Flood(0, 5_000);
        var first = timer.Elapsed;
        // Untimed: it only fills the throttle, so that the batches of 5,000 before and after it
        // can be compared.
        Flood(5_000, 105_000);
        timer.Restart();
        Flood(110_000, 5_000);
        var last = timer.Elapsed;
        // Read before the guessers below add entries of their own.
        var kept = throttle.Kept;
        // The address of the flood's last number: 114,999 is 1C137 in hexadecimal, split into 1
        // and c137. It must change whenever the counts passed to Flood do.
        var lastHeld = Try("NAME", "device", "2001:db8:1:c137::1", right: false, exists: false) != null;

        // Then guessers at the account that was held, and at one that was not, from one address and from fresh ones.
        var (start, guesses) = (clock.GetUtcNow(), new Dictionary<string, int>());
        for (var step = 0; clock.GetUtcNow() - start < TimeSpan.FromMinutes(3); step++, clock.Advance(Step))
        {
            foreach (var account in (string[])["ADA", "BOB"])
            {
                // The throttle takes an address as plain text, so "fresh 12" will do for one. Both
                // guessers press the same account in each step, and their heard tries are added up
                // below because they share its waits.
                foreach (var (address, from) in ((string, string)[])[("198.51.100.9", "one address"), ($"fresh {step}", "fresh addresses")])
                {
                    var heard = Try(account, NewDevice(), address, right: false) == null ? 1 : 0;
                    guesses[$"{account} from {from}"] = guesses.GetValueOrDefault($"{account} from {from}") + heard;
                }
            }
        }

        var most = TriesOfALoneGuesser(TimeSpan.FromMinutes(3));
        // The time limit is loose, four times the first batch and 50 milliseconds more, so that a
        // busy machine does not fail the test while a cost that grows with the number of entries
        // does.
        Assert.True(
            kept <= SignInThrottle.MaxKept && lastHeld && last < first * 4 + TimeSpan.FromMilliseconds(50)
            && guesses["ADA from one address"] + guesses["ADA from fresh addresses"] <= most - 6
            && guesses["BOB from one address"] + guesses["BOB from fresh addresses"] <= most,
            $"{kept} entries kept, the last address held: {lastHeld}; the first 5,000 addresses took {first}, the last {last}; "
            + $"heard in three minutes, of at most {most}: {string.Join(", ", guesses.Select(pair => $"{pair.Key} {pair.Value}"))}.");

        void Flood(int from, int count)
        {
            for (var i = from; i < from + count; i++)
            {
                var address = $"2001:db8:{i >> 16:x}:{i & 0xFFFF:x}::1";
                // Twenty-one tries, one past the twenty free ones of an address. As the names have
                // no account, Try passes null for them and only the address can be held.
                for (var name = 0; name <= 20; name++)
                    Try($"NAME {i} {name % 4}", $"{i}", address, right: false, exists: false);
            }
        }
    }

    [Fact]
    public void Addresses_count_as_one_by_their_slash_64_and_as_themselves_when_mapped_to_IPv6()
    {
        string[] oneHome = ["2001:db8:5:6::1", "2001:db8:5:6:ffff:ffff:ffff:ffff", "2001:db8:5:6:1234::abcd"];
        string[] apart = ["2001:db8:5:7::1", "192.0.2.1", "192.0.2.2", "::1"];
        var keys = oneHome.Concat(apart).Select(address => SignInThrottle.AddressOf(IPAddress.Parse(address))).ToList();
        Assert.Single(keys.Take(oneHome.Length).Distinct());
        // Seven addresses, of which three share one key: 7 - 3 + 1 = 5 different keys.
        Assert.Equal(keys.Count - oneHome.Length + 1, keys.Distinct().Count());
        Assert.Equal("192.0.2.1", SignInThrottle.AddressOf(IPAddress.Parse("::ffff:192.0.2.1")));

        // A guesser who takes a new address of his /64 for each try is counted as one.
        var heard = 0;
        // The names have no account and the devices are all new, so the only thing these tries
        // have in common is the key of their address. The clock stands still, so no turn comes
        // back: 20 of the 40 are heard.
        for (var guess = 0; guess < 40; guess++)
        {
            var address = SignInThrottle.AddressOf(IPAddress.Parse($"2001:db8:5:6::{guess:x}"));
            heard += Try($"NAME {guess}", NewDevice(), address, right: false, exists: false) == null ? 1 : 0;
        }

        Assert.Equal(20, heard);
    }

    /// <summary>Five free tries, then one after each wait: 1, 2, 4 ... 32 seconds, and then a minute.</summary>
    internal static int TriesOfALoneGuesser(TimeSpan span)
    {
        // The first five tries are taken to happen at time zero. For three minutes the rest fall
        // at 1, 3, 7, 15, 31, 63 and 123 seconds, which makes 12; a try due exactly at the end of
        // the span still counts.
        var (tries, at, wait) = (5, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        while ((at += wait) <= span)
        {
            tries++;
            wait = wait.TotalSeconds >= 32 ? TimeSpan.FromMinutes(1) : wait * 2;
        }

        return tries;
    }

    /// <summary>A device of its own; with an account, one that has signed in to it.</summary>
    private string NewDevice(string? account = null)
    {
        var device = $"device {++devices}";
        // The player and the installation share the device's id. Both rows are in place before
        // Welcome ties the device to an account.
        sql.Execute("INSERT INTO players (id) VALUES (?1)", device);
        sql.Execute("INSERT INTO installations (id, player) VALUES (?1, ?1)", device);
        if (account != null)
            SignInThrottle.Welcome(sql, account, device);
        return device;
    }

    /// <summary>
    /// Signs in as the social network does; the wait that a refusal names, or null when the try was made. No wait is ever
    /// longer than a minute.
    /// </summary>
    private TimeSpan? Try(string account, string device, string address, bool right, bool exists = true)
    {
        // Taking a turn already counts against the account and the address, as nothing more is
        // reported for a wrong passphrase. A name without an account is passed as null.
        var wait = throttle.TakeTurn(sql, exists ? account : null, device, address);
        // Checked on every try in every test of this class; a null wait compares as false and
        // passes.
        if (wait > TimeSpan.FromMinutes(1))
            Assert.Fail($"{address} was told: {SignInThrottle.Refusal(wait.Value).Message}");
        // Success is reported only for a turn that was granted: a right passphrase that was
        // refused its turn must leave the counts as they are.
        if (wait == null && right)
            throttle.Succeeded(sql, account, device, address);
        return wait;
    }
}
