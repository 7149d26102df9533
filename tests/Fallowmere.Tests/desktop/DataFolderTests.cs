using Fallowmere.Desktop;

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

        const UnixFileMode shared = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead;
        using var scratch = new ScratchFolder();
        var path = scratch["Fallowmere"];
        if (madeByAnEarlierGame)
        {
            Directory.CreateDirectory(path);
            File.SetUnixFileMode(path, shared);
            File.WriteAllText(Path.Combine(path, "fallowmere.log"), "an earlier run");
            File.SetUnixFileMode(Path.Combine(path, "fallowmere.log"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        }

        using (var folder = new DataFolder(path))
            folder.Write(new(LogLevel.Info, "a line"));

        Assert.Equal(madeByAnEarlierGame ? shared : OwnerOnly, File.GetUnixFileMode(path));
        foreach (var file in Directory.GetFiles(path))
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Equal(madeByAnEarlierGame, File.Exists(Path.Combine(path, "previous.log")));
        var warned = File.ReadAllLines(Path.Combine(path, "fallowmere.log")).Where(line => line.Contains("open to other users"));
        Assert.Equal(madeByAnEarlierGame ? 1 : 0, warned.Count(line => line.Contains("mode 754")));
    }
}
