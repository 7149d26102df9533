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
