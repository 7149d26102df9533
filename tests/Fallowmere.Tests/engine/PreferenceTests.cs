/*
 * Restarts the game after failed saves and over damaged files, and checks which preferences are
 * read back. Write and Read always handle a number and a text together, so a half-saved pair would
 * show.
 */
namespace Fallowmere.Tests;

public class PreferenceTests
{
    [Theory]
    [InlineData(DiskStep.Write)]
    [InlineData(DiskStep.Flush)]
    [InlineData(DiskStep.Rename)]
    public void A_save_that_is_cut_off_leaves_the_old_file_whole(DiskStep step)
    {
        using var game = TestGame.Empty();
        Write(1, "old");
        // The step saves the old pair before the disk is set to fail, so only the second save is
        // cut off.
        game.Step().Disk.FailsAt = step;
        Write(2, "new");
        game.Step().KillAndRestart();
        Assert.Equal((1, "old"), Read());

        Write(3, "retried");
        game.Step().Disk.FailsAt = null;
        game.Wait(3).KillAndRestart();
        Assert.Equal((3, "retried"), Read());
    }

    [Theory]
    [InlineData("{\"number\": 1, \"te")]
    [InlineData("[]")]
    [InlineData("{\"number\": null}")]
    public void An_unreadable_file_is_kept_aside(string broken)
    {
        using var game = TestGame.Empty();
        File.WriteAllText(Path.Combine(game.DataDirectory, "preferences.json"), broken);
        game.KillAndRestart();

        // Broken JSON, a wrong root and a null value all end in the defaults, with the file's
        // content kept unchanged in exactly one other file.
        Assert.Equal((0, ""), Read());
        Assert.Equal(broken, File.ReadAllText(Assert.Single(Directory.GetFiles(game.DataDirectory, "*unreadable*"))));
        Assert.True(game.HasLogged("kept aside"));
    }

    private static void Write(int number, string text)
    {
        Preferences.SetInt("number", number);
        Preferences.SetString("text", text);
    }

    private static (int, string) Read() => (Preferences.GetInt("number"), Preferences.GetString("text"));
}
