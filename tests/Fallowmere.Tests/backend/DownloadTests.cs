/*
 * Exercises downloading from hosted files through to finished assets: the addressables loader with
 * its catalogue and cache, the bundle loader with its hosts and variants, and the picture reader
 * with its size limit. The constructor writes files into a temporary folder, which a real test
 * server serves to an otherwise empty game. Tests then choose hosts with UseHosts or
 * UseBundleHosts, break or intercept the network, and count requests to tell a cached answer from
 * a new download. UseHosts also registers the reader for text, so it has to run again after a
 * restart.
 */
using SkiaSharp;

namespace Fallowmere.Tests;

public sealed class DownloadTests : IDisposable
{
    private const string Origin = Platform.SettingsFile.EmbeddedOrigin;
    private const string Note = "cases/far/note.txt";
    /// <summary>
    /// The view box is what gives the sprite its expected size of 4 by 2.
    /// </summary>
    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 2"/>""";

    private readonly string hosted = Directory.CreateTempSubdirectory("fallowmere-hosted-").FullName;
    private readonly TestGame game;

    public DownloadTests()
    {
        Host(Note, "first");
        Host("cases/far/deep/dot.svg", Dot);
        // Lies outside the folder of the note, to show that loading the note leaves it alone.
        Host("cases/other/note.txt", "other");
        game = TestGame.Empty(new GameSetup { Server = new TestServer(hosted) });
        UseHosts($"{Origin}/content");
    }

    public void Dispose()
    {
        game.Dispose();
        game.Server.Dispose();
        Directory.Delete(hosted, recursive: true);
    }

    [Fact]
    public void A_key_brings_its_whole_folder_once_and_only_changed_or_damaged_files_come_again()
    {
        var reference = new AssetReference(Note);
        var progress = new List<float>();
        // Two preloads and the load below overlap on one key, and they must share a single
        // download of the folder.
        AddressablesAssetLoader.PreloadAsset(reference, null);
        AddressablesAssetLoader.PreloadAsset(reference, null);
        Assert.Equal("first", game.Await<string?>(done => AddressablesAssetLoader.LoadAsset(reference, done, progress.Add)));
        Assert.Equal(1, progress[^1]);
        Assert.Equal(new Vector2(4, 2), Sprite.Load("cases/far/deep/dot.svg").Size);
        Assert.False(Content.Exists("cases/other/note.txt"));

        Assert.Equal("first", LoadAfterRestart());
        // The two requests are the note and the dot. The restart added none, so the second load
        // was served from the disk.
        Assert.Equal(2, game.Network.Calls("/cases/").Count);

        // The replacement is as long as "first", five characters, so a comparison of sizes alone
        // would let it pass.
        File.WriteAllText(Content.PathOf(Note), "forge");
        Assert.Equal("first", LoadAfterRestart());
        Host(Note, "second");
        Assert.Equal("second", LoadAfterRestart());
        // Two files at first, one repair and one changed note make four; the dot was not fetched
        // again.
        Assert.Equal(4, game.Network.Calls("/cases/").Count);
        // One file for the note and one for the dot: the superseded note does not stay in the
        // cache.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(game.DataDirectory, "cache")).Length);
    }

    [Fact]
    public void Failed_checks_walk_down_the_hosts_and_stay_on_the_last()
    {
        UseHosts($"{Origin}/a", $"{Origin}/b", $"{Origin}/c");
        Assert.Null(Load(new AssetReference(Note)));
        // The ten tries given to Init are spent as 1 + 1 + 8: a failure moves on to the next host
        // until there is none left to move to.
        Assert.Equal([1, 1, 8], "abc".Select(host => game.Network.Calls($"/{host}/").Count));

        UseHosts($"{Origin}/a", $"{Origin}/content", $"{Origin}/c");
        AddressablesAssetLoader.PreloadAsset(new AssetReference("cases/other/note.txt"), null);
        Assert.Equal("first", Load(new AssetReference(Note)));
        // The first host failed and the second answered, so the address rests there and the third
        // is not reached.
        Assert.Equal($"{Origin}/content/addressables_8", AddressablesAssetLoader.RemoteUrl);
    }

    /// <summary>
    /// The rows damage either the file or the catalogue. In both cases the retry has to drop the
    /// failed result, since handing it out again would fail although the network has been mended.
    /// </summary>
    [Theory]
    [InlineData("note.txt", Fault.Garble)]
    [InlineData("note.txt", Fault.Swallow)]
    [InlineData("catalog", Fault.Garble)]
    [InlineData("catalog", Fault.Refuse)]
    public void A_retry_really_loads_again(string address, Fault fault)
    {
        game.ExpectError("Loading addressable");
        var loaded = new List<string?>();
        game.Network.Break(address, fault);
        AddressablesAssetLoader.LoadAssetOrRetry<string>(new AssetReference(Note), loaded.Add);
        game.WaitForDisconnect();
        Assert.False(Content.Exists(Note));

        game.Network.Mend();
        game.Reconnect();
        game.WaitUntil(() => loaded.Count > 0);
        Assert.Equal(["first"], loaded);
    }

    [Fact]
    public void A_scene_waits_for_the_server_and_becomes_the_current_one()
    {
        game.ExpectError("Loading addressable");
        // The reader turns the text of the note into a scene with one root of that name, which is
        // why "first" is expected below.
        AssetReaders.Register(key => new SceneObject(File.ReadAllText(Content.PathOf(key))), "cases/far/");
        game.Server.Stop();
        var load = AddressablesAssetLoader.LoadScene(Note, LoadMode.Additive, releaseHandle: true, updateSceneHandle: true);
        game.WaitForDisconnect();

        game.Server.Start();
        game.Reconnect();
        // This is the handle that was returned before the connection was lost; the retry completes
        // it, so callers need not ask for a new one.
        game.WaitUntil(() => load.IsDone);
        Assert.Equal("first", AddressablesAssetLoader.CurrentSceneHandle!.Result!.Roots.Single().Name);
    }

    [Fact]
    public void A_catalogue_cannot_steer_a_file_out_of_the_cache()
    {
        // The three dots and slash characters plus 61 letters make 64, the length of a SHA-256 in
        // hex, so a check of the length would not be enough. The closing braces are spaced because
        // three in a row would end an interpolation here.
        var hostile = $$$"""{"files":{"{{{Note}}}":{"size":5,"sha256":"../{{{new string('a', 61)}}}"} } }""";
        game.Network.Intercept("catalog", (_, _) => Task.FromResult(new HttpReply(200, [], [.. hostile.Select(c => (byte)c)])));
        Assert.Null(Load(new AssetReference(Note)));
        // The entry is rejected before a request is made for the file.
        Assert.Empty(game.Network.Calls("note.txt"));
    }

    [Fact]
    public void A_bundle_comes_from_the_next_host_and_a_missing_variant_from_the_plain_bundle()
    {
        game.ExpectError("/gone/").ExpectError("without using a variant");
        UseBundleHosts($"{Origin}/gone/", $"{Origin}/content/");
        // No "hd" bundle is hosted, so the loader has to fall back to the plain one, after it has
        // also passed over a host that has nothing.
        BundleDownloadManager.ActiveVariants.Add("hd");

        var sprite = game.Await<Sprite?>(done => AssetBundleLoader.LoadSprite("cases/far/deep", "dot", true, done));

        Assert.Equal(new Vector2(4, 2), sprite?.Size);
        Assert.True(game.HasLogged("without using a variant..."));
    }

    [Fact]
    public void A_bundle_gives_its_material_its_pivoted_sprite_and_its_scene_from_one_download()
    {
        const string Bundle = "cases/far/deep";
        Host($"{Bundle}/glow.yaml", "tint: '#FF0000'\nadditive: true");
        Host($"{Bundle}/attic.txt", "Attic");
        // Bundle content is read under its own key prefix, and this reader makes a scene whose
        // root is named by the text of attic.txt.
        AssetReaders.Register(key => new SceneObject(File.ReadAllText(Content.PathOf(key))), "bundles/");
        UseBundleHosts($"{Origin}/content/");

        var dot = game.Await<PivotedSprite?>(done => AssetBundleLoader.LoadSprite(Bundle, "dot", false, Vector2.Zero, done));
        var image = dot!.Build().Get<Image>()!;
        game.Await<Material?>(done => AssetBundleLoader.LoadMaterial(Bundle, "glow", false, done))!.ApplyTo(image);
        Assert.Equal((Vector2.Zero, new Color(1, 0, 0, 1), true), (image.Owner.Pivot, image.Color, image.Additive));

        game.Await<bool>(done => AssetBundleLoader.LoadScene(Bundle, "attic", additive: false, true, null, () => done(true)));
        Assert.Equal("Attic", Scenes.Active.Roots.Single().Name);
        // The sprite, the material and the scene were asked for one after another, yet the bundle
        // was requested once.
        Assert.Single(game.Network.Calls(Bundle));
    }

    [Fact]
    public void A_bundle_is_given_up_after_eleven_attempts()
    {
        game.ExpectError("ERROR: ");
        UseBundleHosts($"{Origin}/content/", $"{Origin}/gone/");
        game.Network.Break("cases/other");

        Assert.False(game.Await<bool>(done => AssetBundleLoader.PreCacheBundle("cases/other", null, done)));
        // Of the eleven requests five went to the second host, which leaves six for the first, as
        // when the two take turns.
        Assert.Equal((11, 5), (game.Network.Calls("cases/other").Count, game.Network.Calls("/gone/").Count));
    }

    /// <summary>
    /// 16384 is the last width accepted. The JPEG width of 300 does not fit in one byte, so a
    /// reader that took one byte or swapped the two would report another number.
    /// </summary>
    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 16384, true)]
    [InlineData(SKEncodedImageFormat.Png, 16385, false)]
    [InlineData(SKEncodedImageFormat.Jpeg, 300, true)]
    public void A_picture_is_measured_by_its_header_and_refused_when_too_large(SKEncodedImageFormat format, int width, bool loads)
    {
        // Registered for the rows that load as well, so it permits the error and does not demand
        // it.
        game.ExpectError("Maximum supported");
        var path = Path.Combine(game.DataDirectory, "picture");
        File.WriteAllBytes(path, ImageUtils.GenerateSolidTexture(width, 2, Color.White).Encode(format, 90).ToArray());

        Assert.Equal((width, 2), ImageUtils.GetImageDimensions(path));
        Assert.Equal(loads ? width : null, ImageUtils.LoadTexture(path)?.Width);
    }

    [Fact]
    public void Bytes_that_do_not_decode_give_null_and_the_limit_holds_for_a_format_that_the_table_lacks()
    {
        game.ExpectError("And error occured").ExpectError("is not a picture").ExpectError("Maximum supported");
        var path = Path.Combine(game.DataDirectory, "picture");
        File.WriteAllText(path, "no picture at all");
        Assert.Null(ImageUtils.LoadTexture(path));
        // The download itself succeeds, but it brings the text of the note, so the decoding is
        // what fails.
        Assert.Null(game.Await<SKImage?>(done =>
            ImageUtils.DownloadTexture(GameManager.Instance, $"{AddressablesAssetLoader.RemoteUrl}/{Note}", done)));

        // A whole monochrome WBMP of 20000 x 1.
        File.WriteAllBytes(path, [0, 0, 0x81, 0x9C, 0x20, 1, .. new byte[2500]]);
        // 20000 pixels at eight to a byte fill the 2500 bytes, so the file is complete and it is
        // the width that has it refused.
        Assert.Null(ImageUtils.LoadTexture(path));
        Assert.True(game.HasLogged("Maximum supported dimensions are 16384x16384"));
    }

    private static void UseHosts(params string[] hosts)
    {
        AssetReaders.Register(key => File.ReadAllText(Content.PathOf(key)));
        AddressablesAssetLoader.Init(hosts, 10, "addressables_8");
    }

    private void UseBundleHosts(params string[] hosts) =>
        game.Await<bool>(done => AssetBundleLoader.SetURL(() => done(true), GameManager.AssetBundlesFolder + "/", hosts));

    private void Host(string key, string text)
    {
        // Keys contain slashes, so the folders must exist before the write. An existing file is
        // overwritten, which is how a test publishes a new version.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(hosted, key))!);
        File.WriteAllText(Path.Combine(hosted, key), text);
    }

    private string? Load(AssetReference reference) =>
        game.Await<string?>(done => AddressablesAssetLoader.LoadAsset(reference, done));

    private string? LoadAfterRestart()
    {
        // The hosted folder and the game's data directory both survive, so a file that causes no
        // new request must have come from the cache.
        game.Server.Stop();
        game.Server.Start();
        game.KillAndRestart();
        UseHosts($"{Origin}/content");
        return Load(new AssetReference(Note));
    }
}
