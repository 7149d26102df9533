/*
 * Checks easing curves and tweens through a game that the test steps by hand. Each game test opens
 * an empty game, starts tweens on spawned objects or with no owner, lets game time pass with Wait
 * or Step, and then reads positions or what the callbacks recorded.
 */
namespace Fallowmere.Tests;

public class TweenTests
{
    [Fact]
    public void Every_ease_leaves_its_start_and_meets_its_end_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Both ends are sampled just inside the range, where a curve that jumps at its start
            // or end would be far from 0 or 1. Punch is measured against 0 at its end, as it comes
            // back to where it began.
            Assert.InRange(ease.Evaluate(0.00001f, overshoot: 0.9f), -0.01, 0.01);
            Assert.InRange(ease.Evaluate(0.99999f, overshoot: 0.9f) - (ease == Ease.Punch ? 0 : 1), -0.01, 0.01);
        }
        Assert.Equal(1.1, Enumerable.Range(0, 100).Max(i => Ease.OutBack.Evaluate(i / 100f)), 2);
    }

    [Fact]
    public void Frames_of_moving_objects_allocate_nothing_however_long_they_run()
    {
        using var game = TestGame.Empty();
        for (var i = 0; i < 100; i++)
            new SceneObject().With(new Panel(Color.White)).Spawn().MoveTo(new(i, 1), 1 + i / 100f, Ease.InOutSine).PingPong();
        // Past the minute marks, where the game's periodic looks come round.
        Assert.Equal(0, SteadyFrames.AllocatedBytes(_ => game.Host.Step(1f / 60), 2 * 3600));
    }

    [Fact]
    public void A_delayed_ping_pong_starts_from_where_the_object_is_by_then_and_ends_there()
    {
        using var game = TestGame.Empty();
        var target = new SceneObject().Spawn();
        var completions = 0;
        // One second of delay, one out and one back: the start is read after the delay, so X goes
        // from 2 to 10 by second 2 and is back at 2 by second 4, with a single completion for the
        // whole trip.
        target.MoveXTo(10, 1).After(1).PingPong(1).Then(() => completions++);
        target.Position.X = 2;

        game.Wait(2);
        Assert.InRange(target.Position.X, 9.7, 10);
        game.Wait(2);
        Assert.Equal((2, 1), (target.Position.X, completions));
    }

    [Fact]
    public void A_paused_tween_waits_and_a_cancelled_or_orphaned_one_never_completes()
    {
        using var game = TestGame.Empty();
        var owner = new SceneObject().Spawn();
        List<string> completed = [];
        var paused = Tweens.Delay(null, 1, () => completed.Add("paused"));
        paused.Paused = true;
        Tweens.Cancel(Tweens.Delay(null, 1, () => completed.Add("cancelled")).Id);
        Tweens.Delay(owner, 1, () => completed.Add("orphaned"));
        owner.Destroy();

        game.Wait(2);
        Assert.Empty(completed);
        paused.Paused = false;
        // The two seconds spent paused do not count, so the full delay of one second is still to
        // run.
        game.Wait(1.1f);
        Assert.Equal(["paused"], completed);
    }
}
