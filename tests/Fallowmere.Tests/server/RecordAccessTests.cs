/*
 * Runs game and account requests against a server and checks what a caller is refused, what a
 * query returns to him, and which record a save reaches. A test creates players with NewPlayer,
 * sends game endpoints through Call and account endpoints through Social, then asserts on the
 * status or the exact JSON. State builds up on the server, so the order of calls inside a test is
 * part of what it proves. The names Ada and Abc123 recur between tests and xUnit makes a new
 * instance for each case, so the tests rely on no data carrying over. The helpers at the end build
 * the requests that several tests share.
 */
using static Fallowmere.Driver.WireClient;

namespace Fallowmere.Tests;

/// <summary>What queries, teams and accounts let a caller see and do.</summary>
public sealed class RecordAccessTests : ServerRig
{
    /// <summary>
    /// Shared by the Register helper and by the logins that follow it. One test also searches the
    /// data files for this text, so it must stay distinctive enough not to turn up there by chance.
    /// </summary>
    private const string Passphrase = "seven bells at dawn";

    /// <summary>
    /// Each row puts a name, operator or value the endpoint does not accept in a different place:
    /// type, projection, criteria, sort, lookup or push target. Several carry SQL text, as in
    /// "Name', record) --", which would close a quoted name if it were pasted into a statement. The
    /// expected answer is 400, a malformed request, as distinct from the 403 that other tests
    /// expect when a valid request comes from the wrong caller.
    /// </summary>
    [Theory]
    [InlineData("find", """{"Type":"sessions"}""")]
    [InlineData("find", """{"Type":"players; DROP TABLE players"}""")]
    [InlineData("find", """{"Type":"player","Projection":["CompletedTasks"]}""")]
    [InlineData("find", """{"Type":"player","Projection":["Name', record) --"]}""")]
    [InlineData("find", """{"Type":"player","Criterias":{"_keys":["1=1 OR id"],"_values":["x"],"_count":1}}""")]
    [InlineData("find", """{"Type":"player","OrCriterias":[{"Key":"record","Values":["x"]}]}""")]
    [InlineData("find", """{"Type":"player","OrCriterias":[7]}""")]
    [InlineData("find", """{"Type":"teams","Criterias":{"_keys":["Members"],"_values":["$lt 1 OR 1"],"_count":1}}""")]
    [InlineData("find", """{"Type":"teams","Criterias":{"_keys":["Name"],"_values":["$where x"],"_count":1}}""")]
    [InlineData("aggregate", """{"Type":"chat","Sort":{"_keys":["random()"],"_values":[1],"_count":1}}""")]
    [InlineData("aggregate", """{"Type":"chat","Lookup":[{"From":"accounts","LocalField":"Player","As":"Player"}]}""")]
    [InlineData("aggregate", """
        {"Type":"chat","Lookup":[{"From":"player","LocalField":"Player","ForeignField":"_id","As":"Player"}],
         "Projection":["Player.Currencies"]}
        """)]
    [InlineData("create", """{"Type":"player"}""")]
    [InlineData("push", """{"PushType":"player","FindField":"_id","FindValues":["1"],"PushValues":["1"]}""")]
    public async Task A_name_off_the_list_is_refused(string endpoint, string query) =>
        AssertRefused(400, await (await NewPlayer()).Call(endpoint, query));

    /// <summary>
    /// The first name is registered, then its look-alike is tried. Some pairs appear in both
    /// orders, such as strauss with its sharp s form, so the stored name has to be folded as well
    /// as the new one. Capitals need matching before case is dropped: U+0412 looks like B, but its
    /// lower case U+0432 does not look like b, and yet U+0412 U+041E U+0412 1 must collide with
    /// bob1.
    /// </summary>
    [Theory]
    [InlineData("alice", "ali\u200Bce")] // a zero-width space
    [InlineData("alice", "ali\u200Dce")] // a zero-width joiner
    [InlineData("alice", "\u200Falice")] // a right-to-left mark
    [InlineData("alice", "alice\u2060")] // a word joiner
    [InlineData("alice", "\uFEFFalice")] // a byte-order mark
    [InlineData("alice", "al\u00ADice")] // a soft hyphen
    [InlineData("alice", "ali\u034Fce")] // a combining grapheme joiner
    [InlineData("Zo\u00EB", "Zoe\u0308")] // precomposed, and with a combining mark
    [InlineData("Zoe\u0308", "ZO\u00CB")]
    [InlineData("alice", "\uFF41lice")] // a full-width letter
    [InlineData("Al Ice", "al\u00A0ice")] // a no-break space
    [InlineData("Al Ice", "al   ice")]
    [InlineData("alice", "\u0430lice")] // a Cyrillic a
    [InlineData("alice", "alic\u0435")] // a Cyrillic e
    [InlineData("alice", "al\u0456ce")] // a Cyrillic i
    [InlineData("oscar", "\u03BFscar")] // a Greek o
    [InlineData("alice", "\U0001D41A\U0001D425\U0001D422\U0001D41C\U0001D41E")] // mathematical bold
    [InlineData("alice", "\U0001D5BAlice")] // a mathematical sans-serif a
    [InlineData("bob1", "bob\U0001D7CF")] // a mathematical bold 1
    [InlineData("bob1", "bob\U0001D7E3")] // a mathematical sans-serif 1
    [InlineData("bob1", "bob\u0661")] // an Arabic-Indic 1
    [InlineData("bob1", "bob\u06F1")] // an extended Arabic-Indic 1
    [InlineData("alice", "\u1D00lice")] // a small capital A
    [InlineData("alice", "al\u026Ace")] // a small capital I
    [InlineData("alice", "\u0251lice")] // a Latin alpha
    [InlineData("alice", "al\u0131ce")] // a dotless i
    [InlineData("bob-1", "bob\u20111")] // a non-breaking hyphen
    [InlineData("O'Brien", "O\u2019Brien")] // a right single quotation mark
    [InlineData("\u304B\u304C\u307F", "\u304B\u304B\u3099\u307F")] // kana with its sound mark composed or apart
    [InlineData("\u30AB\u30AC\u30DF", "\u30AB\u30AB\u3099\u30DF")]
    [InlineData("\uD55C\uAE00", "\u1112\u1161\u11AB\u1100\u1173\u11AF")] // Hangul syllables, and their letters
    [InlineData("Nh\u1EADt", "Nha\u0302\u0323t")] // two marks, composed or apart in either order
    [InlineData("Nh\u1EADt", "Nha\u0323\u0302t")]
    [InlineData("\u1FB4\u03BD", "\u03B1\u0345\u0301\u03BD")] // an iota below, and an accent above, composed or not
    [InlineData("alice", "\u0430\u04CF\u0456\u0441\u0435")] // all in Cyrillic letters
    [InlineData("bob1", "\u0412\u041E\u04121")]
    [InlineData("bob1", "\u0392\u039F\u03921")] // in Greek capitals
    [InlineData("bob1", "\u042C\u043E\u042C1")] // Cyrillic soft signs for the b
    [InlineData("tom", "\u0422\u041E\u041C")]
    [InlineData("tom", "\u03A4\u039F\u039C")]
    [InlineData("coco", "\u0441\u043E\u0441\u043E")]
    [InlineData("oo", "\u03BF\u03BF")]
    [InlineData("oo", "\u043E\u043E")]
    [InlineData("kopa", "\u041A\u041E\u0420\u0410")]
    [InlineData("anna", "\u0391\u039D\u039D\u0391")]
    [InlineData("anna", "\u0430\u043F\u043F\u0430")]
    [InlineData("\u0391\u039D\u039D\u0391", "Anna")] // the look-alike first
    [InlineData("\uA4EE\uA4E1\uA4F2\uA4DA\uA4F0", "Alice")] // Lisu
    [InlineData("\u13AA\u13DE\u13A5\u13DF\u13AC", "alice")] // Cherokee
    [InlineData("\u00C9lise", "\u0415\u0301\u04CF\u0456\u0455\u0435")] // marks on a look-alike, composed or not
    [InlineData("\u00C8lise", "\u0400\u04CF\u0456\u0455\u0435")]
    [InlineData("o'brien", "o\uA78Cbrien")] // a saltillo
    [InlineData("o'brien", "o\uA78Bbrien")]
    [InlineData("o'brien", "o\u02BBbrien")] // an okina
    [InlineData("o'brien", "o\u00B4brien")] // an acute accent alone
    [InlineData("o'brien", "o`brien")]
    [InlineData("o'brien", "o\u02CAbrien")]
    [InlineData("jean-paul", "jean\u2014paul")] // an em dash
    [InlineData("jean-paul", "jean\u2015paul")]
    [InlineData("jean-paul", "jean\uFE58paul")]
    [InlineData("bob(1)", "bob\u2474")] // a parenthesised 1 is what it shows
    [InlineData("alice", "\u0250lice")] // a turned a
    [InlineData("strauss", "strau\u00DF")] // sharp s
    [InlineData("strau\u00DF", "STRAUSS")]
    [InlineData("strauss", "STRAU\u1E9E")]
    [InlineData("iki", "\u0130K\u0130")] // a capital i with its dot
    [InlineData("\u0130K\u0130", "iki")]
    [InlineData("iki", "i\u0307ki")]
    [InlineData("\u0639\u0644\u06CC\u200C\u0631\u0636\u0627", "\u0639\u0644\u06CC\u0631\u0636\u0627")] // a joiner
    [InlineData("\u0DC1\u0DCA\u200D\u0DBB\u0DD2", "\u0DC1\u0DCA\u0DBB\u0DD2")]
    public async Task Names_that_look_alike_are_one_name(string first, string lookAlike)
    {
        // The first registration must succeed, or the refusal of the second would prove nothing
        // about the two names.
        Assert.Equal(200, (await (await NewPlayer()).Social("register", new { name = first, passphrase = Passphrase })).Status);
        var second = await (await NewPlayer("Bob")).Social("register", new { name = lookAlike, passphrase = Passphrase });
        // Either refusal will do, because a row may fail as an ill-formed name or as one already
        // taken. For example, "ali", U+200D, "ce" is required to give 400 in the joiner test
        // below, while ADA after Ada gives 409 in the account test.
        Assert.Contains(second.Status, (int[])[400, 409]);
    }

    /// <summary>
    /// The counterpart of the look-alike test: folding must not go so far as to drop accents. The
    /// kana row guards the same limit, since U+304C decomposes to U+304B plus the sound mark
    /// U+3099, and stripping combining marks would merge the two names.
    /// </summary>
    [Theory]
    [InlineData("Zoe", "Zo\u00EB")]
    [InlineData("Rene", "Ren\u00E9")]
    [InlineData("Nhat", "Nh\u1EA5t")]
    [InlineData("\u304B\u304B\u307F", "\u304B\u304C\u307F")]
    public async Task Names_that_differ_in_their_accents_are_two_names_each_signing_in_to_its_own(string plain, string accented)
    {
        var (one, other) = (await NewPlayer(), await NewPlayer());
        // The passphrases differ so that a login shows which account it reached; if both names led
        // to one account, one of the logins below would fail.
        Assert.Equal(200, (await one.Social("register", new { name = plain, passphrase = "the plain one's" })).Status);
        Assert.Equal(200, (await other.Social("register", new { name = accented, passphrase = "the accented one's" })).Status);

        var stranger = await NewPlayer();
        var reached = await stranger.Social("login", new { name = accented, passphrase = "the accented one's" });
        Assert.Equal(accented, (string)reached.Json["name"]!);
        // The stranger is still signed in to the accented account here, so this login must also
        // switch him to the other one.
        reached = await stranger.Social("login", new { name = plain, passphrase = "the plain one's" });
        Assert.Equal(plain, (string)reached.Json["name"]!);
        // A passphrase that is right for the plain name must not open the accented one.
        AssertRefused(403, await stranger.Social("login", new { name = accented, passphrase = "the plain one's" }));
    }

    [Theory]
    [InlineData("Zo\u00EB", "zoe\u0308")]
    [InlineData("\U0001D400da", "ADA")]
    [InlineData("\uD55C\uAE00", "\u1112\u1161\u11AB\u1100\u1173\u11AF")]
    public async Task A_name_signs_in_however_its_letters_are_composed(string registered, string typed)
    {
        var player = await NewPlayer();
        Assert.Equal(200, (await player.Social("register", new { name = registered, passphrase = Passphrase })).Status);
        // Registering leaves the player signed in, so he signs out first; otherwise the name read
        // back below could come from that earlier session.
        await player.Social("logout", new { });
        Assert.Equal(200, (await player.Social("login", new { name = typed, passphrase = Passphrase })).Status);
        // The account keeps the spelling it was registered with, not the one typed at login.
        // Registered as U+1D400 "da" and signed in to as ADA, it still reports U+1D400 "da", so
        // the folded form serves for comparison and does not replace the name.
        Assert.Equal(registered, (string)(await player.Social("me")).Json["name"]!);
    }

    /// <summary>
    /// These rows mark how far the refusals may go. Han may mix with kana or Hangul, digits may
    /// follow Latin letters, and joiners are accepted where the script uses them. In the last row
    /// the vowel mark U+064E stands between the letter and U+200C, so a check on the preceding
    /// letter has to look past marks.
    /// </summary>
    [Theory]
    [InlineData("\u0410\u043D\u043D\u0430")] // Cyrillic
    [InlineData("\u0393\u03B9\u03AC\u03BD\u03BD\u03B7\u03C2")] // Greek
    [InlineData("\u5C71\u7530 \u306F\u306A\u30B3")] // Han with kana
    [InlineData("\uAE40 \u6C11\uC218")] // Hangul with Han
    [InlineData("Ada 2")]
    [InlineData("\U0001D400da")]
    [InlineData("\u0412\u0430\u043D\u044F")] // Cyrillic and Greek that looks like no Latin name
    [InlineData("\u0414\u043C\u0438\u0442\u0440\u0438\u0439")]
    [InlineData("\u03A3\u03BF\u03C6\u03AF\u03B1")]
    [InlineData("\u0395\u03BB\u03AD\u03BD\u03B7")]
    [InlineData("\u0639\u0644\u06CC\u200C\u0631\u0636\u0627")] // Persian with a zero-width non-joiner
    [InlineData("\u0DC1\u0DCA\u200D\u0DBB\u0DD2\u0DBA\u0DCF\u0DB1\u0DD2")] // Sinhala with zero-width joiners
    [InlineData("\u0D9A\u0DCA\u200D\u0DBB\u0DD2\u0DC2\u0DCF\u0DB1\u0DCA")]
    [InlineData("\u0915\u094D\u200C\u0937")] // Devanagari, a non-joiner after the virama
    [InlineData("\u0645\u064E\u200C\u0646")] // a vowel mark between the letter and the non-joiner
    public async Task A_name_in_one_script_is_a_name(string name) =>
        Assert.Equal(200, (await (await NewPlayer()).Social("register", new { name, passphrase = Passphrase })).Status);

    /// <summary>
    /// Nothing is registered beforehand, so a refusal cannot mean the name is taken, and exactly
    /// 400 is required. The rows sit close to accepted ones: U+0915 U+094D U+200C U+0937 passes
    /// above, but here a second U+200D follows the first instead of the virama, and in the last row
    /// the joiner follows a virama but ends the name.
    /// </summary>
    [Theory]
    [InlineData("ali\u200Cce")] // joiners where no script needs them
    [InlineData("ali\u200Dce")]
    [InlineData("\u200C\u0639\u0644\u06CC")]
    [InlineData("\u0639\u0644\u06CC\u200C")]
    [InlineData("\u0631\u200C\u0636\u0627")] // after a letter that joins nothing that follows it
    [InlineData("\u0639\u0644\u06CC\u200D\u0631\u0636\u0627")] // a joiner, not a non-joiner, between letters
    [InlineData("\u0915\u200D\u0937")] // a joiner after a consonant, not after a virama
    [InlineData("\u0915\u094D\u200D\u200D\u0937")]
    [InlineData("\u0DC1\u0DCA\u200D")] // a joiner that joins nothing
    public async Task A_joiner_where_its_script_needs_none_is_no_name(string name) =>
        AssertRefused(400, await (await NewPlayer()).Social("register", new { name, passphrase = Passphrase }));

    [Fact]
    public async Task Chat_is_read_and_written_by_members_as_themselves()
    {
        var (ada, bram, stranger) = (await NewPlayer("Ada"), await NewPlayer("Bram"), await NewPlayer("Cora"));
        var team = await FoundTeam(ada, "Abc123");
        await Join(bram, team);
        // Cora is put on the list of applicants, which must not give her a member's access to the
        // chat.
        await Join(stranger, team, "PendingPlayers");

        // The quote and SQL text must be stored as plain text: the message is expected back
        // unchanged below, and the chat must still take the next one.
        await Say(ada, team, "first'); DROP TABLE chat; --");
        await Say(bram, team, "second");
        // Bram calls as himself but gives Ada's id as the writer. Being a member is not enough;
        // the writer must be the caller.
        AssertRefused(403, await Say(bram, team, "forged", ada.PlayerId));
        AssertRefused(403, await Say(stranger, team, "uninvited"));

        // The lookup puts the player's record in place of the id in Player, which is what lets the
        // projection reach Player.Name. Sorting Created by -1 returns the newest message first.
        var chat = new
        {
            Type = "chat",
            Criterias = Map(("Team", team)),
            Sort = Map(("Created", -1)),
            Lookup = new[] { new { From = "player", LocalField = "Player", ForeignField = "_id", As = "Player" } },
            Projection = new[] { "Player.Name", "Message" },
        };
        // The exact list also shows that the two refused messages were not stored.
        Assert.Equal(
            ["Bram: second", "Ada: first'); DROP TABLE chat; --"],
            (await bram.Call("aggregate", chat)).Data["Items"]!.AsArray()
                .Select(row => $"{row!["Player"]!["Name"]}: {row["Message"]}"));
        // Reading is filtered rather than refused, so an outsider gets an empty list. The second
        // query leaves out the team, which shows that the filter does not depend on the criteria
        // the caller sends.
        Assert.Equal("[]", await Items(stranger, chat));
        Assert.Equal("[]", await Items(stranger, new { Type = "chat" }));
    }

    [Fact]
    public async Task A_team_is_changed_only_by_its_members_and_a_private_one_is_not_listed()
    {
        var (ada, stranger) = (await NewPlayer(), await NewPlayer());
        var team = await FoundTeam(ada, "Abc123", isPublic: false);

        AssertRefused(403, await stranger.Call("teams", new { TeamId = "Abc123", Name = "Mine" }, team));
        // Ada is already a member, and a member's own repeated join is accepted in the next test,
        // so what counts here is who calls and not whose id is pushed.
        AssertRefused(403, await Join(stranger, team, who: ada.PlayerId));

        Assert.Equal("[]", await Items(stranger, new { Type = "teams" }));
        // Whoever knows the code can still find the private team, but gets the member count with
        // an empty Players list, although Ada is in it. The name also shows that the refused
        // rename had no effect.
        Assert.Equal(
            """[{"Name":"Ringers","Members":1,"Public":false,"Players":[]}]""",
            await Items(stranger, new
            {
                Type = "teams",
                Criterias = Map(("TeamId", "Abc123")),
                Projection = new[] { "Name", "Members", "Public", "Players" },
            }));
    }

    [Fact]
    public async Task Only_a_public_team_within_reach_is_joined_directly_and_nobody_promotes_himself()
    {
        // The levels lie on both sides of the minimum of 50. Vera at 55 is refused by the hidden
        // team and accepted by the open one, so privacy alone stops her; Cora at 0 is refused by
        // the open team for her level.
        var (ada, stranger, veteran) = (await NewPlayer("Ada", 60), await NewPlayer("Cora", 0), await NewPlayer("Vera", 55));
        var hidden = await FoundTeam(ada, "Abc123", isPublic: false, minLevel: 50);
        var open = await FoundTeam(await NewPlayer("Olaf", 60), "Xyz789", minLevel: 50);

        // Anyone may apply; an applicant who pushes himself into the players stays an applicant.
        Assert.Equal(200, (await Join(stranger, hidden, "PendingPlayers")).Status);
        AssertRefused(403, await Join(stranger, hidden));
        AssertRefused(403, await Join(veteran, hidden));
        AssertRefused(403, await Join(stranger, open));
        Assert.Equal(200, (await Join(veteran, open)).Status);
        Assert.Equal(200, (await Join(ada, hidden)).Status); // A member's repeat changes nothing.

        // Members would be 2 if Ada's repeated join had been counted. Cora has applied, yet the
        // pending list is shown to her as empty.
        Assert.Equal(
            """[{"Members":1,"Players":[],"PendingPlayers":[]}]""",
            await Items(stranger, new
            {
                Type = "teams",
                Criterias = Map(("TeamId", "Abc123")),
                Projection = new[] { "Members", "Players", "PendingPlayers" },
            }));
        // The refused attempts to join must leave no side effect, so Cora can still neither write
        // to the team's chat nor read it.
        AssertRefused(403, await Say(stranger, hidden, "let me in"));
        Assert.Equal("[]", await Items(stranger, new { Type = "chat", Criterias = Map(("Team", hidden)) }));
    }

    [Fact]
    public async Task An_account_is_linked_looked_up_and_adopted_only_by_who_signed_in_to_it()
    {
        // The two levels differ so that a saved level tells whose record was reached.
        var (ada, other) = (await NewPlayer(level: 7), await NewPlayer(level: 1));
        var account = await Register(ada, "Ada");
        var connect = new { FacebookId = account, FacebookIdField = "FacebookId" };
        var lookup = new
        {
            Type = "player",
            OrCriterias = new[] { new { Key = "FacebookId", Values = new[] { account } } },
            Projection = new[] { "Currencies", "CurrentCase" },
        };

        // The other player saves a record that claims Ada's account without having signed in to
        // it. The claim is dropped, and the link reads back as an empty string.
        await other.Call("player", Record(1, account: account));
        Assert.Equal("", (string?)(await other.Call("player")).Data["FacebookId"]);
        // Ada is signed in from registering, so the same claim in her save creates the link that
        // the lookups below depend on.
        await ada.Call("player", Record(7, account: account));

        AssertRefused(403, await other.Social("login", new { name = "Ada", passphrase = "a wrong guess" }));
        AssertRefused(409, await other.Social("register", new { name = "ADA", passphrase = Passphrase }));
        AssertRefused(403, await other.Call("connect-to-fb-cloud", connect));
        AssertRefused(403, await other.Call("connect-to-fb-device", connect));
        AssertRefused(403, await other.Call("connect-to-apple-cloud", new { AppleId = account, AppleIdField = "AppleId" }));
        // The lookup is not refused but finds nothing, so the caller does not learn that the
        // account has a record.
        Assert.Equal("[]", await Items(other, lookup));

        // Signing in is the one thing that changes before the same lookup returns the record,
        // wallet included.
        await other.Social("login", new { name = "ada", passphrase = Passphrase });
        Assert.Equal("""[{"Currencies":{"_keys":[1],"_values":[250],"_count":1},"CurrentCase":2}]""", await Items(other, lookup));

        // Once the link has moved, the first device's next save does not take it back.
        await other.Call("connect-to-fb-device", connect);
        await ada.Call("player", Record(8, account: account));
        // The link still points to the other player's record, although Ada's save has just named
        // the account again. The next assertion shows that the rest of that save was kept: her
        // level went from 7 to 8.
        Assert.Equal(other.PlayerId, (string?)(await ada.Call("connect-to-fb-cloud", connect)).Data["PlayerKey"]);
        Assert.Equal(8, await SavedLevel(ada));
        await ada.Call("player", id: other.PlayerId);
        ada.Clock -= 2;
        // Having loaded the other record, Ada's device can no longer save to its former id, and
        // the startup that follows hands it the other player's id.
        AssertRefused(403, await ada.Call("player", Record(9), ada.PlayerId));
        Assert.Equal(other.PlayerId, (await ada.Startup()).PlayerId);
        // Level 1 belongs to the other record, so neither Ada's 8 nor the refused 9 has reached
        // it.
        Assert.Equal(1, await SavedLevel(ada));

        await ada.Social("logout", new { });
        // The right to move the link ends with the session, even for a device that had used it
        // before.
        AssertRefused(403, await ada.Call("connect-to-fb-device", connect));

        // The server is shut down before its files are read, so that the search does not run
        // alongside its writes.
        Server.Dispose();
        Assert.All(Directory.GetFiles(DataDirectory), file => Assert.DoesNotContain(Passphrase, File.ReadAllText(file)));
    }

    /// <summary>
    /// The two cases differ in whether the borrowed computer loads the account's record after
    /// connecting or signs out without having done so. Access must end in both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_computer_that_signs_out_without_the_accounts_game_keeps_no_way_into_it(bool loadedIt)
    {
        var (ada, borrowed) = (await NewPlayer(level: 7), await NewPlayer(level: 1));
        var account = await Register(ada, "Ada");
        await ada.Call("player", Record(7, account: account));
        await borrowed.Social("login", new { name = "Ada", passphrase = Passphrase });
        await borrowed.Call("connect-to-fb-cloud", new { FacebookId = account, FacebookIdField = "FacebookId" });
        if (loadedIt)
            Assert.Equal(200, (await borrowed.Call("player", id: ada.PlayerId)).Status);

        await borrowed.Social("logout", new { });
        // After signing out, the computer gets its own record back at level 1, not the account's
        // at level 7.
        Assert.Equal(1, (int)(await borrowed.Call("player", id: borrowed.PlayerId)).Data["Level"]!);

        AssertRefused(403, await borrowed.Call("player", id: ada.PlayerId));
        AssertRefused(403, await borrowed.Call("player", Record(2), ada.PlayerId));
        // Still 7, so the refused save of level 2 left the account's record untouched.
        Assert.Equal(7, await SavedLevel(ada));
    }

    [Fact]
    public async Task Friends_see_each_others_name_level_and_team_but_no_wallet()
    {
        var (ada, bram) = (await NewPlayer(), await NewPlayer());
        await Register(ada, "Ada");
        var account = await Register(bram, "Bram");
        // The team is founded while the arguments are evaluated, so its id exists before the
        // record that refers to it is saved.
        await bram.Call("player", Record(5, "Bram", account, await FoundTeam(bram, "Abc123")));
        // The criteria use the operators allowed inside a value: $in takes a comma-separated list,
        // here 1 and Bram's account id, and $ne null keeps players who have a team. Currencies is
        // requested on purpose, to see what a friend gets for it.
        var friends = new
        {
            Type = "player",
            Criterias = Map(("FacebookId", $"$in 1,{account}"), ("TeamId", "$ne null")),
            Sort = Map(("Name", 1)),
            Lookup = new[] { new { From = "teams", LocalField = "TeamId", ForeignField = "_id", As = "Team" } },
            Projection = new[] { "Name", "Level", "Currencies", "Team.Name", "Team.Members" },
        };

        await ada.Social("me/friends", new { name = "Bram" });
        // Ada has named Bram but he has not named her, and a one-sided friendship reveals nothing.
        Assert.Equal("[]", await Items(ada, friends));

        await bram.Social("me/friends", new { name = "Ada" });
        // The wallet comes back as null instead of failing the whole query. Members is the text
        // "1" inside the joined team, whereas a direct query on teams returns the number 1.
        Assert.Equal(
            """[{"Name":"Bram","Level":5,"Currencies":null,"Team":{"Name":"Ringers","Members":"1"}}]""",
            await Items(ada, friends));
    }

    /// <summary>
    /// Returns the items as raw JSON text, so comparisons against it also cover property order,
    /// nulls and the difference between numbers and strings.
    /// </summary>
    private static async Task<string> Items(WireClient caller, object query) =>
        (await caller.Call("aggregate", query)).Data["Items"]!.ToJsonString();

    /// <summary>
    /// Leaves the player signed in and returns the account's id, which the tests then use as the
    /// FacebookId of a record.
    /// </summary>
    private static async Task<string> Register(WireClient player, string name) =>
        (string)(await player.Social("register", new { name, passphrase = Passphrase })).Json["id"]!;

    /// <summary>
    /// Calling teams without a record id founds a team; with one, as the rename attempt does, it
    /// addresses an existing team. The result is the server's id, used for joining and chat, and
    /// not the code that players search by.
    /// </summary>
    private static async Task<string> FoundTeam(WireClient founder, string code, bool isPublic = true, int minLevel = 0) =>
        (string)(await founder.Call("teams", new { TeamId = code, Name = "Ringers", Public = isPublic, MinLevel = minLevel }))
            .Json["id"]!;

    /// <summary>
    /// The list decides between joining directly and applying through PendingPlayers. Passing who
    /// pushes someone else's id while the call is still made as the given player.
    /// </summary>
    private static Task<WireReply> Join(WireClient player, string team, string list = "Players", string? who = null) =>
        player.Call("push", new
        {
            PushType = "teams",
            FindField = "_id",
            FindValues = new[] { team },
            PushField = list,
            PushValues = new[] { who ?? player.PlayerId },
        });

    /// <summary>
    /// Without who the message is signed with the caller's own id; passing another id makes a
    /// forged one.
    /// </summary>
    private static Task<WireReply> Say(WireClient player, string team, string message, string? who = null) => player.Call(
        "create", new { Type = "chat", Data = Map(("Team", team), ("Player", who ?? player.PlayerId), ("Message", message)) });
}
