/*
 * Checks the Unix permissions of the game's data folder and of what is written into it. The first
 * test drives DataFolder directly, on a new folder and on one that was already there; the second
 * plays a game through steps that leave files and then walks the whole tree. Both return at once
 * on Windows, which has no such modes.
 */
using Fallowmere.Desktop;
using Fallowmere.Platform;

namespace Fallowmere.Tests;

public sealed class DataFolderTests
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>A folder that is found, perhaps one shared on purpose, keeps its mode, and the log says that it is open.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_that_is_made_and_the_logs_are_for_their_owner_alone(bool madeByAnEarlierGame)
    {
        if (OperatingSystem.IsWindows())
            return;

        // In octal this is 754: 7 for the owner, 5 for the group and 4 for others. The log is
        // checked for that number below.
        const UnixFileMode shared = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead;
        using var scratch = new ScratchFolder();
        var path = scratch["Fallowmere"];
        if (madeByAnEarlierGame)
        {
            Directory.CreateDirectory(path);
            File.SetUnixFileMode(path, shared);
            File.WriteAllText(Path.Combine(path, "fallowmere.log"), "an earlier run");
            // The old log starts out readable by others, so the test also shows that its mode is
            // tightened.
            File.SetUnixFileMode(Path.Combine(path, "fallowmere.log"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        }

        // The folder is disposed of before its files are read, so that the log is complete.
        using (var folder = new DataFolder(path))
            folder.Write(new(LogLevel.Info, "a line"));

        Assert.Equal(madeByAnEarlierGame ? shared : OwnerOnly, File.GetUnixFileMode(path));
        foreach (var file in Directory.GetFiles(path))
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // The earlier run's log is kept under this name; without an earlier run there is none to
        // keep.
        Assert.Equal(madeByAnEarlierGame, File.Exists(Path.Combine(path, "previous.log")));
        var warned = File.ReadAllLines(Path.Combine(path, "fallowmere.log")).Where(line => line.Contains("open to other users"));
        Assert.Equal(madeByAnEarlierGame ? 1 : 0, warned.Count(line => line.Contains("mode 754")));
    }

    [Fact]
    public void Every_file_and_folder_that_the_game_makes_in_its_folder_is_for_its_owner_alone()
    {
        if (OperatingSystem.IsWindows())
            return;

        using var game = TestGame.AtLevel(12);
        game.Shell.OpensUrls = false;
        game.Click("help").Click("AskForHelp/Share").WaitUntil(() => game.Shows("ShareSheet/Saved"));
        game.Click("Notice/Done").Wait(1).OpenStore().Buy("fallowmere_coinpack_2").Wait(2);
        Links.OpenPrivacy();
        game.Wait(1);

        var made = Directory.GetFileSystemEntries(game.DataDirectory, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(game.DataDirectory, path)).ToList();
        // Each of these has to exist first, as the check of the modes would pass on an empty
        // folder.
        Assert.All(
            ["preferences.json", "session.json", "device-id", "store-ledger.json", "services.log", "pages", "shared", "cache"],
            name => Assert.Contains(name, made));
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // Folders have to be 700 and files 600. An entry that differs is listed with its mode in
        // octal, as in "pages 755", so that a failure names the culprit.
        var open = made.Select(name => (name, mode: ModeOf(Path.Combine(game.DataDirectory, name))))
            .Where(entry => entry.mode != (Directory.Exists(Path.Combine(game.DataDirectory, entry.name)) ? OwnerOnly : file))
            .Select(entry => $"{entry.name} {Convert.ToString((int)entry.mode, 8)}");
        Assert.Empty(open);
    }

    private static UnixFileMode ModeOf(string path) => OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(path);
}
