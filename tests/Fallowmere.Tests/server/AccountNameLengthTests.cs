/*
 * Sends long names to the server's three doors, register, login and friend request, and compares
 * the replies. The first test takes names that fit and writes them in one Unicode composition and
 * then another, which must lead to the same account. The second takes names that are too long and
 * expects the same refusal at each door. Clients come from the ServerRig base and must run Startup
 * before they send anything.
 */
using System.Text;

namespace Fallowmere.Tests;

/// <summary>
/// A name is as long as the letters that a reader sees in it, however it is composed or in whatever script, at every door
/// that takes a name.
/// </summary>
public sealed class AccountNameLengthTests : ServerRig
{
    /// <summary>Long names, as one form registers them and the other asks for them.</summary>
    public static TheoryData<string, NormalizationForm, NormalizationForm> LongNames => new()
    {
        { "Nguy\u1EC5n Th\u1ECB Thanh H\u01B0\u01A1ng", NormalizationForm.FormC, NormalizationForm.FormD },
        { "Nguy\u1EC5n Th\u1ECB Thanh H\u01B0\u01A1ng", NormalizationForm.FormD, NormalizationForm.FormC },
        { "\u0391\u03B9\u03BA\u03B1\u03C4\u03B5\u03C1\u03AF\u03BD\u03B7 \u03A0\u03B1\u03C0\u03B1\u03B4\u03BF\u03C0\u03BF\u03CD\u03BB\u03BF\u03C5", NormalizationForm.FormC, NormalizationForm.FormD },
        { "D\u01B0\u01A1ng V\u0103n \u0110\u1EE9c H\u01B0\u1EDFng", NormalizationForm.FormD, NormalizationForm.FormD },
        { "\U00010428\U00010429\U0001042A\U0001042B\U0001042C\U0001042D\U0001042E\U0001042F\U00010430\U00010431\U00010432\U00010433\U00010434\U00010435\U00010436\U00010437\U00010438\U00010439\U0001043A\U0001043B", NormalizationForm.FormC, NormalizationForm.FormC },
    };

    /// <summary>
    /// The rows tell letters from chars. The first name has 22 letters with its spaces but 27 chars
    /// in FormD, where marks stand apart, and the last has 20 letters that take two chars each.
    /// </summary>
    [Theory]
    [MemberData(nameof(LongNames))]
    public async Task A_long_name_registers_signs_in_and_is_asked_for_in_either_composition(
        string name, NormalizationForm registered, NormalizationForm asked)
    {
        var (written, other) = (name.Normalize(registered), name.Normalize(asked));
        // The order matters: the account has to exist before the login and the friend request can
        // find it. Each call uses a new client, so nothing is carried over from the device that
        // registered.
        var seen = new List<string>
        {
            $"register {(await (await NewClient().Startup()).Social("register", new { name = written, passphrase = "bells for a long name" })).Status}",
            $"login {(await (await NewClient().Startup()).Social("login", new { name = other, passphrase = "bells for a long name" })).Status}",
        };
        var asker = await NewClient().Startup();
        await asker.Social("register", new { name = "asker", passphrase = "bells for the asker" });
        seen.Add($"friend {(await asker.Social("me/friends", new { name = other })).Status}");
        // Another passphrase and the other composition must still meet the name that is taken,
        // hence 409.
        seen.Add($"again {(await (await NewClient().Startup()).Social("register", new { name = other, passphrase = "bells for a thief" })).Status}");

        // The statuses are joined into one text so that a failure shows all four replies at once.
        Assert.Equal("register 200, login 200, friend 200, again 409", string.Join(", ", seen));
    }

    /// <summary>
    /// 25 plain letters are refused, while a name of 23 passes in the test above. The last name has
    /// just two letters with over a hundred marks each, so counting letters alone would let it in.
    /// </summary>
    [Theory]
    [InlineData("Nguy\u1EC5n Th\u1ECB Thanh H\u01B0\u01A1ng Lan")] // 26 letters
    [InlineData("abcdefghijklmnopqrstuvwxy"), InlineData("Grzegorz Brze\u0328czyszczykiewicz")]
    [InlineData("a\u0301\u0302\u0303\u0304\u0306\u0307\u0308\u0309\u030A\u030B\u030C\u030D\u030E\u030F\u0310\u0311\u0312\u0313\u0314\u0315\u0316\u0317\u0318\u0319\u031A\u031B\u031C\u031D\u031E\u031F\u0320\u0321\u0322\u0323\u0324\u0325\u0326\u0327\u0328\u0329\u032A\u032B\u032C\u032D\u032E\u032F\u0330\u0331\u0332\u0333\u0334\u0335\u0336\u0337\u0338\u0339\u033A\u033B\u033C\u033D\u033E\u033F\u0340\u0341\u0342\u0343\u0344\u0345\u0346\u0347\u0348\u0349\u034A\u034B\u034C\u034D\u034E\u034F\u0350\u0351\u0352\u0353\u0354\u0355\u0356\u0357\u0358\u0359\u035A\u035B\u035C\u035D\u035E\u035F\u0360\u0361\u0362\u0363\u0364\u0365\u0366\u0367\u0368\u0369\u036A\u036B\u036C\u036D\u036E\u036Fa\u0301\u0302\u0303\u0304\u0306\u0307\u0308\u0309\u030A\u030B\u030C\u030D\u030E\u030F\u0310\u0311\u0312\u0313\u0314\u0315\u0316\u0317\u0318\u0319\u031A\u031B\u031C\u031D\u031E\u031F\u0320\u0321\u0322\u0323\u0324\u0325\u0326\u0327\u0328\u0329\u032A\u032B\u032C\u032D\u032E\u032F\u0330\u0331\u0332\u0333\u0334\u0335\u0336\u0337\u0338\u0339\u033A\u033B\u033C\u033D\u033E\u033F\u0340\u0341\u0342\u0343\u0344\u0345\u0346\u0347\u0348\u0349\u034A\u034B\u034C\u034D\u034E\u034F\u0350\u0351\u0352\u0353\u0354\u0355\u0356\u0357\u0358\u0359\u035A\u035B\u035C\u035D\u035E\u035F\u0360\u0361\u0362\u0363\u0364\u0365\u0366\u0367\u0368\u0369\u036A\u036B\u036C\u036D\u036E\u036F")] // two letters, buried
    public async Task A_name_too_long_is_refused_in_a_sentence_at_every_door(string name)
    {
        var device = await NewClient().Startup();
        var replies = new List<WireReply>
        {
            await device.Social("register", new { name, passphrase = "bells for a long name" }),
            await device.Social("login", new { name, passphrase = "bells for a long name" }),
        };
        // The device needs an account of its own before it asks for a friend, so that the refusal
        // is about the name asked for. Both earlier attempts were refused and left it without one.
        await device.Social("register", new { name = "asker", passphrase = "bells for the asker" });
        replies.Add(await device.Social("me/friends", new { name }));

        // Status and sentence are compared as one text, so a 400 for another reason does not pass.
        Assert.All(replies, reply => Assert.Equal("400 The name is too long.", $"{reply.Status} {reply.Json["error"]}"));
    }
}
