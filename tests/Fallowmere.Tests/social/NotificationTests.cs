/*
 * Schedules notifications through PushManager, moves the game's clock, and compares the messages
 * the shell has shown, including across a killed and restarted game.
 */
namespace Fallowmere.Tests;

public sealed class NotificationTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    private IEnumerable<string> Shown => game.Shell.Notifications.Select(notification => notification.Message);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_key_has_one_notification_which_a_later_run_can_replace_or_cancel()
    {
        Schedule("tea", "old", hours: 2);
        Schedule("word", "cancelled", hours: 2);
        Schedule("daily", "kept", hours: 2);
        game.Step().KillAndRestart();

        Schedule("tea", "new", hours: 3);
        PushManager.CancelPush("word");
        PushManager.SetPushSetting(false);
        PushManager.SetDefaultPushSetting(true);
        // An explicit setting of false outweighs the default of true, so this call is ignored and
        // leaves the earlier "kept" in place, due at two hours. "new" follows at three, between
        // the two checks.
        Schedule("daily", "switched off", hours: 1);

        game.SetFocus(false).PassTime(TimeSpan.FromHours(2.5)).Step();
        Assert.Equal(["kept"], Shown);
        game.PassTime(TimeSpan.FromHours(1)).Step(2);
        Assert.Equal(["kept", "new"], Shown);
    }

    [Fact]
    public void One_that_falls_due_during_play_or_while_the_game_is_closed_is_dropped()
    {
        Schedule("playing", "a", hours: 1);
        Schedule("closed", "b", hours: 2);
        // "playing" falls due at 1 hour, with the game in focus at 1.5. "closed" falls due at 2,
        // while the game is away until 2.5.
        game.PassTime(TimeSpan.FromHours(1.5)).Step().SetFocus(false);
        game.KillAndRestart(away: TimeSpan.FromHours(1)).SetFocus(false);
        Assert.Empty(Shown);
    }

    private static void Schedule(string key, string text, double hours) =>
        PushManager.SchedulePush(key, text, Time.LocalNow.AddHours(hours));
}
