/*
 * Asks a running server for levels, definitions, tasks, catalogues, configuration and pictures,
 * and checks both what comes back and what is refused. The content tests first write small files
 * with WriteContent, then fetch them through a client's Script call, or its Plain call for bare
 * paths. Configuration is written straight into the data directory instead, and the picture test
 * uses a registered account.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using SkiaSharp;

namespace Fallowmere.Tests;

/// <summary>The game API, the content host and the remote configuration.</summary>
public sealed class ContentServiceTests : ServerRig
{
    [Fact]
    public async Task A_level_is_served_in_its_language_until_there_are_no_more()
    {
        // Each line is a level, with its words as text, column, row and direction. The request for
        // level 2 in locale 2 must find the second line, and its level_id, 200002, holds both
        // numbers.
        WriteContent("levels/de.tsv", "1\t1\t0\tbär,0,0,h\t\n2\t3\t1\töde,0,1,h du,1,1,v\tdö ed");
        var client = NewClient();

        var asked = new { level_order = "2", wd_locale_id = "2", uid = (string?)null };
        var level = (await client.Script("get_level.php", asked)).Data;
        Assert.Equal(
            ["200002", "3", "1", "du"], ((string[])["level_id", "patch", "coin_word", "word2"]).Select(key => $"{level[key]}"));
        Assert.Equal(["DÖ", "ED"], level["possible_words"]!.AsArray().GetValues<string>());
        // The word du at 1,1,v comes out as direction 1 with its tile at x = 1, y = -1: the row
        // changes sign on the way to the game's own notation.
        Assert.EndsWith(
            "/CrossedWord : word = du, clue = , direction = 1, startingposition ; CrosswordTile : x = 1, y = -1/",
            (string?)level["crossword_string"]);

        // Level 3 is past the end, 0 is before the start, and locale 9 has no levels here.
        // 4294967297 is 2^32 + 1, which would wrap to level 1 if it were cut to 32 bits. Each gets
        // code 1 in the reply, where a malformed locale gets a refusal.
        foreach (var (level_order, wd_locale_id) in new[] { ("3", "2"), ("0", "2"), ("1", "9"), ("4294967297", "2") })
            Assert.Equal(1, (int)(await client.Script("get_level.php", new { level_order, wd_locale_id })).Json["code"]!);
        AssertRefused(400, await client.Script("get_level.php", new { level_order = "1", wd_locale_id = "../en" }));
        AssertRefused(403, await client.Script("get_level.php", new { level_order = "1", wd_locale_id = "2" }, key: "wrong"));
        AssertRefused(404, await client.Script("get_secrets.php", new { }));
        Assert.Equal(400, (await client.Plain("game/get_cases.php", new StringContent("%%%"))).Status);
    }

    [Fact]
    public async Task Definitions_and_tasks_come_in_the_order_asked()
    {
        // After the word, each tab starts a sense: part of speech, text and, if given, a source,
        // parted by bars. Only her names a source, which comes back as src.
        WriteContent(
            "levels/en.definitions.tsv",
            "bell\tnoun|it rings\tverb|to fit one\nher\tpronoun|of she|Fallowmere\nrope\tnoun|cord\n");
        WriteContent("cases/index.yaml", "cases: [{ folder: a, released: true }, { folder: b }]");
        WriteContent("cases/a/scenes/green.yaml", "tasks: [{ id: c1_rope, label: Rope, cost: 2, at: [1, 2], before: [Hello] }]");
        WriteContent("cases/b/scenes/inn.yaml", "tasks: [{ id: c2_key, clue: { name: Key, text: Brass. } }]");
        var client = NewClient();

        // The second rope adds nothing, the unknown zzz keeps its place with an empty list, and
        // BELL finds bell but is returned as it was asked.
        var words = (await client.Script("get_word_definitions.php", new { w = "rope,zzz,BELL,her,rope" })).Data.AsObject();
        Assert.Equal(["rope 1", "zzz 0", "BELL 2", "her 1"], words.Select(word => $"{word.Key} {word.Value!.AsArray().Count}"));
        Assert.Equal("""[{"src":"Fallowmere","txt":"of she","pos":{"name":"pronoun"}}]""", words["her"]!.ToJsonString());

        // The unknown c9_none is left out, and the other two keep the order asked although their
        // cases are indexed the other way round. A task without a cost reports 0.
        var tasks = (await client.Script("get_tasks_data.php", new { i = "c2_key,c9_none,c1_rope", l = "1" })).Data.AsArray();
        Assert.Equal(
            ["c2_key Brass. 0 ", "c1_rope  2 Hello"],
            tasks.Select(task => $"{task!["task_id"]} {task["reward_description"]} {task["cost"]} {task["pre_dialogs"]?[0]}"));
        // The ids follow the order of the index, counted from 1, and a case that does not say it
        // is released is inactive.
        Assert.Equal(
            """[{"id":"1","is_active":"1"},{"id":"2","is_active":"0"}]""",
            (await client.Script("get_cases.php", new { })).Data.ToJsonString());
    }

    [Fact]
    public async Task The_catalogue_describes_the_files_and_no_path_leads_elsewhere()
    {
        WriteContent("cases/a/case.yaml", "name: A");
        WriteContent("levels/en.tsv", "answers");
        var client = NewClient();

        // The single entry is the case file, seven bytes long: the level file beside it holds the
        // answers and must not be listed. The catalogue is asked for under one addressables path
        // and the file under another, and both must lead to the same content.
        var listed = Assert.Single((await client.Plain("content/dev/addressables_8/catalog.json")).Json["files"]!.AsObject());
        var file = (await client.Plain($"content/addressables_4/{listed.Key}")).Bytes;
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(file)), (string?)listed.Value!["sha256"]);
        Assert.Equal(7, (int)listed.Value["size"]!);

        Assert.NotNull((await client.Plain("content/assetbundles_1/Android/Android")).Json["bundles"]!["cases/a"]);
        using var bundle = new ZipArchive(new MemoryStream((await client.Plain("content/assetbundles_1/Android/cases/a")).Bytes));
        Assert.Equal("case.yaml", Assert.Single(bundle.Entries).FullName);

        // These try parent folders, plain and percent-encoded, with slashes and backslashes, an
        // absolute path, a folder in place of a file, and the level file that exists but is not
        // listed. All must look like files that are not there.
        string[] hostile =
        [
            "addressables_8/../../data/secrets.json", "addressables_8/..%2fdata%2fsecrets.json", "addressables_8/cases/a",
            "addressables_8/%2e%2e%5cdata%5csecrets.json", $"addressables_8/{DataDirectory}/secrets.json",
            "addressables_8/levels/en.tsv", "assetbundles_1/Android/..%2fdata", "elsewhere/catalog.json", "",
        ];
        foreach (var path in hostile)
            Assert.Equal(404, (await client.Plain($"content/{path}")).Status);
    }

    [Fact]
    public async Task Configuration_is_served_as_texts_and_a_broken_file_fails_the_fetch()
    {
        // The server keeps running throughout, so each edit of the file must show at the next
        // fetch. With no file yet, the configuration is an empty object.
        var (client, path) = (NewClient(), Path.Combine(DataDirectory, "config.json"));
        Assert.Equal("{}", (await client.Plain("config")).Text);

        File.WriteAllText(path, """{"energy_cap":80,"list":[1],"word":"tea"}""");
        // Texts pass through as they are, and other values become their JSON text, so 80 is served
        // as "80" and the list as "[1]".
        Assert.Equal("""{"energy_cap":"80","list":"[1]","word":"tea"}""", (await client.Plain("config")).Text);

        File.WriteAllText(path, "{");
        AssertRefused(503, await client.Plain("config"));
    }

    [Fact]
    public async Task A_profile_picture_is_a_real_picture_and_a_share_link_leads_to_its_own()
    {
        var ada = await NewPlayer();
        var account = (await ada.Social("register", new { name = "Ada", passphrase = "seven bells" })).Json["id"];
        var png = (await ada.Social($"{account}/picture?width=70&height=35")).Bytes;
        using var picture = SKBitmap.Decode(png);
        Assert.Equal((70, 35), (picture.Width, picture.Height));

        var link = await ada.Script(
            "get_share_link.php", new { image64 = Convert.ToBase64String(png), invite_link = "", letters = "" });
        // Plain takes a path without its leading slash, hence the cut. The shared picture must
        // come back byte for byte as it was sent.
        Assert.Equal(png, (await ada.Plain(new Uri((string)link.Data!).AbsolutePath[1..])).Bytes);
        AssertRefused(400, await ada.Plain("social/me/media", new StringContent("<script>")));
    }
}
