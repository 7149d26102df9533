/*
 * Runs the built programs as processes of their own and judges them from outside, by their
 * configuration, window, log, errors and exit code. The window test clicks on a virtual display
 * and compares screenshots, having learnt where to click from a headless game. AssertRefused is
 * shared by the starts that have to fail.
 */
using SkiaSharp;

namespace Fallowmere.Tests;

/// <summary>Skips where there is no virtual display, except in CI.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.IsAvailable && Environment.GetEnvironmentVariable("CI") is null)
            Skip = "It needs Xvfb and xdotool.";
    }
}

public class ProgramTests
{
    [Theory]
    [InlineData("Fallowmere.Desktop", true)]
    [InlineData("Fallowmere.Server", false)]
    [InlineData("Fallowmere.Tools", false)]
    public void Only_the_game_asks_the_collector_to_be_sparing(string program, bool sparing)
    {
        var settings = System.Text.Json.Nodes.JsonNode.Parse(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, $"{program}.runtimeconfig.json")))!;
        // It is the presence of the setting that is tested, not its value.
        Assert.Equal(sparing, settings["runtimeOptions"]!["configProperties"]!["System.GC.ConserveMemory"] is not null);
    }

    [WindowTheory]
    [InlineData(RunningProgram.WithOpenGl)]
    [InlineData("--software")]
    public void The_real_window_takes_a_click_changes_its_picture_and_closes_cleanly(string option)
    {
        using var display = new VirtualDisplay();
        using var folder = new ScratchFolder();
        using var game = new RunningProgram(display, folder.Path, option);
        var accept = WhereConsentIsAccepted();
        game.WaitForLog("GDPR NOT ACCEPTED");
        Thread.Sleep(1500);
        using var before = display.Look();

        game.WaitUntil(
            () =>
            {
                // The game measures Y from the bottom and the display from the top, so a button
                // 100 above the bottom is clicked at Height - 100. The click is repeated until the
                // picture changes, in case the window was not ready for the first.
                display.Do($"mousemove {accept.X:F0} {VirtualDisplay.Height - accept.Y:F0} click 1 sleep 1");
                using var after = display.Look();
                return ShareThatDiffers(before, after) > 0.05;
            },
            "a new picture");

        // The second program gets the same folder while the first still runs, which is what it has
        // to refuse.
        using var second = new RunningProgram(display, folder.Path);
        AssertRefused(second, "already running");
        Assert.Equal(0, game.Close().ExitCode);
        // Read after the game has closed, so the consent must have reached the disk.
        Assert.Contains("ACCEPTED_GDPR", File.ReadAllText(folder["preferences.json"]));
        Assert.DoesNotContain("Error:", game.Log);
    }

    [WindowTheory]
    [InlineData("", "--software", "needs a display")]
    [InlineData("", "--size=big", "--size takes")]
    [InlineData("", "--fast", "--fast")]
    [InlineData("file/below", "--software", "cannot be written")]
    public void What_keeps_it_from_starting_is_told_in_one_line(string subfolder, string option, string reason)
    {
        using var folder = new ScratchFolder();
        File.WriteAllText(folder["file"], "");
        using var game = new RunningProgram(null, folder[subfolder], option);
        AssertRefused(game, reason);
    }

    private static void AssertRefused(RunningProgram program, string reason)
    {
        var (exitCode, errors) = program.Outcome();
        Assert.NotEqual(0, exitCode);
        // Blank lines are dropped and exactly one has to remain, so a stack trace after the reason
        // fails.
        Assert.Contains(reason, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    private static Vector2 WhereConsentIsAccepted()
    {
        using var headless = TestGame.Start();
        headless.WaitUntil(() => headless.FindButton("GDPR/Accept") is not null).Wait(2);
        return headless.FindButton("GDPR/Accept")!.Owner.ScreenRect.Center;
    }

    /// <summary>
    /// A pixel counts as changed if its red differs by more than 40: 200 against 150 counts, 200
    /// against 170 does not. The average of the ones and zeros is the share.
    /// </summary>
    private static double ShareThatDiffers(SKBitmap one, SKBitmap other) =>
        one.Pixels.Zip(other.Pixels).Average(pair => Math.Abs(pair.First.Red - pair.Second.Red) > 40 ? 1 : 0);
}
