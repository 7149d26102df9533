using Fallowmere.Desktop;

namespace Fallowmere.Tests;

public sealed class DataFolderTests
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_folder_and_its_logs_are_for_their_owner_alone(bool madeByAnEarlierGame)
    {
        if (OperatingSystem.IsWindows())
            return;

        using var scratch = new ScratchFolder();
        var path = scratch["Fallowmere"];
        if (madeByAnEarlierGame)
        {
            Directory.CreateDirectory(path);
            File.SetUnixFileMode(path, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead);
            File.WriteAllText(Path.Combine(path, "fallowmere.log"), "an earlier run");
            File.SetUnixFileMode(Path.Combine(path, "fallowmere.log"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        }

        using (var folder = new DataFolder(path))
            folder.Write(new(LogLevel.Info, "a line"));

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
        foreach (var file in Directory.GetFiles(path))
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Equal(madeByAnEarlierGame, File.Exists(Path.Combine(path, "previous.log")));
    }
}
