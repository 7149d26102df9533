/*
 * Covers the calls to the game's scripts, from the encrypted reply through the parsed record to
 * the retry offered when a reply is unusable, along with the crossword text format those replies
 * carry. Most network tests start a game with its services against the test server. AnswerOnce
 * replaces one reply of a chosen script, encrypted as the client expects, and later calls reach
 * the server again. The remaining tests call the parsers, the word rules and the JSON writer
 * directly, without a game.
 */
using System.Text;

namespace Fallowmere.Tests;

public sealed class GameApiClientTests
{
    private const string TaskId = "c1_weight";
    private const string Entry =
        "CrossedWord : word = tand, clue = , direction = 0, startingposition ; CrosswordTile : x = 0, y = -5";

    [Fact]
    public void Every_script_of_the_real_server_is_understood()
    {
        using var game = TestGame.Empty().StartServices();
        game.ExpectError("No level found");

        var level = game.Await<CurrentLevelResults>(Backend.GetCurrentLevel);
        var words = level.GetWordsArray();
        var meanings = game.Await<Dictionary<string, List<WordDefinition>>>(done => Backend.GetWordDefinitions(words[0], done));
        var tasks = game.Await<List<ClueRewardData>>(done => Backend.GetMetaCaseClueRewardData([TaskId], done));

        // Both sides are sorted, because the word list and the layout need not name the words in
        // the same order.
        Assert.Equal(words.Order(), LayoutText.Read(level.CrosswordString).Select(word => word.Word).Order());
        Assert.NotEmpty(meanings[words[0]]);
        Assert.NotEmpty(Assert.Single(tasks).name);
        Assert.True(game.Await<List<CaseInfo>>(Backend.GetCases)[0].IsActive);

        // A level far beyond the last one shows that running out of levels arrives as a result
        // with NoLevel set and not as a lost connection.
        UserDataManager.Data.Level = 1_000_000;
        Assert.True(game.Await<CurrentLevelResults>(Backend.GetCurrentLevel).NoLevel);
    }

    /// <summary>
    /// The rows run from text that is not JSON, through a wrong root, flag or code, to data that
    /// lacks its words or its layout or has a layout entry cut short. All must end in the same
    /// retry.
    /// </summary>
    [Theory]
    [InlineData("<html>")]
    [InlineData("[]")]
    [InlineData("""{"error":"down"}""")]
    [InlineData("""{"code":1}""")]
    [InlineData("""{"success":true,"code":7}""")]
    [InlineData("""{"success":true,"code":0}""")]
    [InlineData($$$"""{"success":true,"code":0,"data":{"crossword_string":"{{{Entry}}}"}}""")]
    [InlineData("""{"success":true,"code":0,"data":{"words":"tand"}}""")]
    [InlineData("""{"success":true,"code":0,"data":{"words":["tand"],"crossword_string":"CrossedWord : word = tand"}}""")]
    public void A_broken_reply_offers_a_retry_that_brings_the_level(string reply)
    {
        using var game = TestGame.Empty().StartServices();
        // The list covers all rows together; a single row logs just some of these.
        game.ExpectError(reply).ExpectError("The script").ExpectError("Exception")
            .ExpectError("Parameters").ExpectError("Response");
        var levels = new List<CurrentLevelResults>();
        AnswerOnce(game, "get_level", reply);

        Backend.GetCurrentLevel(levels.Add);
        game.WaitForDisconnect();
        Assert.Empty(levels);
        game.Reconnect();
        game.Wait(2);

        Assert.Equal(1, Assert.Single(levels).LevelOrder);
        // Of these replies, the one that is not JSON at all is also reported to the server.
        Assert.Equal(reply == "<html>" ? 1 : 0, game.Network.Calls("error_reporting").Count);
    }

    [Fact]
    public void Calls_take_turns_are_resent_once_and_outlive_a_callback_that_throws()
    {
        using var game = TestGame.Empty().StartServices();
        game.ExpectError("call 1");
        // The first request gets no answer. No level request has gone out after 29 s and all is
        // done by 31 s, so the resend falls between, and the second call waits its turn until
        // then.
        game.Network.Break("get_cases", Fault.Swallow, times: 1);
        var (caseCalls, levelArrived) = (0, false);

        Backend.GetCases(_ => throw new InvalidOperationException($"call {++caseCalls}"));
        Backend.GetCurrentLevel(_ => levelArrived = true);
        game.Wait(29);
        Assert.Empty(game.Network.Calls("get_level"));
        game.Wait(2);

        // The callback ran once although it threw, the queue went on to the level, and the player
        // was not asked to reconnect.
        Assert.Equal((1, true, false), (caseCalls, levelArrived, DisconnectPopup.Active));
    }

    [Fact]
    public void A_refused_share_reports_false()
    {
        using var game = TestGame.Empty().StartServices();
        // The reply carries data, so the result must follow the success flag and not the presence
        // of a link.
        AnswerOnce(game, "get_share_link", """{"success":false,"data":"x"}""");
        Assert.False(game.Await<bool>(done => Backend.GetShareLink("", "", "abc", (shared, _) => done(shared))));
    }

    [Fact]
    public void Task_texts_are_read_by_their_text_form_and_tell_an_absent_list_from_an_empty_one()
    {
        var record = new ClueRewardData();
        // A number becomes its text, a null becomes an empty text and " 12 " is trimmed to 12. The
        // missing pre-dialogue list stays null, so callers can tell it from an empty one.
        record.Parse(LooseJson.Parse("""{"task_id":7,"name":null,"cost":" 12 ","post_dialogs":["a",null]}""").RequiredObject());

        Assert.Equal(("7", "", 12), (record.taskId, record.name, record.cost));
        Assert.Null(record.preDialogue);
        Assert.Equal(["a", ""], record.postDialogue);
    }

    [Fact]
    public void A_layout_is_written_back_as_it_was_read() =>
        Assert.Equal($"{Entry}/{Entry}/", LayoutText.Write(LayoutText.Read($"{Entry}//{Entry}")));

    /// <summary>
    /// The word tand lies along x from 0 to 3. Crossing at x = 1 puts the a of ant on its a and
    /// gives 1; at x = 2 that a falls on n and gives -1. A parallel word one row away gives -1, two
    /// rows away 0.
    /// </summary>
    [Theory]
    [InlineData("ant", 1, 1, 0, 1)]
    [InlineData("ant", 1, 2, 0, -1)]
    [InlineData("ant", 1, 4, 0, -1)]
    [InlineData("ant", 1, 6, -2, 0)]
    [InlineData("ant", 0, 5, 1, 2)]
    [InlineData("ant", 0, 0, 1, -1)]
    [InlineData("ant", 0, 0, 2, 0)]
    public void A_word_accepts_only_a_crossing_on_a_shared_letter(string word, int direction, int x, int y, int verdict)
    {
        var other = new CrossedWord(word, "") { WordDirection = (CrossedWord.Direction)direction, StartingPosition = new(x, y) };
        Assert.Equal(verdict, new CrossedWord("tand", "").CanAccept(other));
    }

    [Fact]
    public void The_hand_written_json_escapes_its_texts()
    {
        // The key holds a quote and the value a backslash and a line break, each of which would
        // break the JSON if written as it is.
        var json = ZintuWWW.MyStringDictionaryToJson(new Dictionary<string, string?> { ["a\""] = "b\\\n" });
        Assert.Equal("b\\\n", LooseJson.Parse(json).RequiredObject().Text("a\""));
    }

    private static void AnswerOnce(TestGame game, string script, string json) => game.Network.Intercept(script, (call, _) =>
    {
        // The client sends a fresh vector with its call and decrypts the reply with it, so the
        // reply has to be encrypted with that vector and the key of the running server.
        var iv = Convert.FromBase64String(call.Headers.Single(header => header.Key == "payload-session").Value);
        var text =
            Encryption.EncryptString(Encoding.UTF8.GetBytes(json), Encoding.ASCII.GetBytes(game.Server.Keys.KeySource), iv);
        return Task.FromResult(new HttpReply(200, [], Encoding.UTF8.GetBytes(text)));
    }, times: 1);
}
