/*
 * Checks how the settings file is read and refused, and which content folder an app version leads
 * to. Read writes the given JSON into a temporary folder and loads it from there, so errors
 * surface as they would for a real file. Problems are reported while reading, before Resolve is
 * called.
 */
using Fallowmere.Platform;

namespace Fallowmere.Tests;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// A fragment without outer braces, so that rows can place it beside other settings in one
    /// object.
    /// </summary>
    private const string Keys = """
        "Keys": { "ApplicationKey": "a", "ApiSecret": "b", "FirstSigningConstant": "c", "SecondSigningConstant": "d",
                  "GameApiKey": "e", "KeySource": "f", "AnalyticsToken": "g", "AnalyticsSecret": "h" }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("fallowmere-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void One_address_and_the_keys_point_the_game_at_a_server_elsewhere()
    {
        var file = Read($$"""{ "Server": "https://games.example/", {{Keys}} }""");
        // The function passed in throws, which proves that an outside address is resolved without
        // starting the embedded server.
        var settings = file.Resolve(() => throw new InvalidOperationException());

        Assert.False(file.UsesEmbeddedServer);
        // The slash at the end of the address is dropped before the paths are added, so none is
        // doubled.
        Assert.Equal(
            ("https://games.example", "https://games.example/game/", "f"),
            (settings.BackendUrl, settings.GameApiUrl, settings.Keys.KeySource));
    }

    /// <summary>
    /// Plain http is refused for an outside host but accepted for the local machine, where the
    /// missing keys are the complaint. An unknown name is refused too, so a misspelt setting cannot
    /// pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData($$"""{ "Server": "http://games.example", {{Keys}} }""", "https")]
    [InlineData("""{ "Server": "http://127.0.0.1:5080" }""", "Keys")]
    [InlineData("""{ "Keys": { "ApiSecret": "b" } }""", "ApplicationKey")]
    [InlineData("""{ "Sever": "https://games.example" }""", "Sever")]
    [InlineData("""{ "ContentHosts": [] }""", "ContentHosts")]
    [InlineData("{", "settings.json")]
    public void Unusable_settings_are_refused_with_the_reason(string json, string reason) =>
        Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => Read(json)).Message);

    /// <summary>
    /// The third number decides, and it is compared as a number: as text, 1.0.10 would sort before
    /// 1.0.2. A missing one gives the oldest folder here, and a fourth changes nothing.
    /// </summary>
    [Theory]
    [InlineData("1.0", "addressables_4")]
    [InlineData("1.0.2", "addressables_6")]
    [InlineData("1.0.2.5", "addressables_6")]
    [InlineData("1.0.10", "addressables_8")]
    public void The_app_version_chooses_the_content_folder(string version, string expected) =>
        Assert.Equal(expected, ContentFolders.For(version));

    private SettingsFile Read(string json)
    {
        File.WriteAllText(Path.Combine(folder, SettingsFile.Name), json);
        return SettingsFile.Read(folder);
    }
}
