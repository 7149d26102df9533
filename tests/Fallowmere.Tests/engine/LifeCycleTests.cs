/*
 * Pins down the engine's order of events and its separation of games. Witness writes each life
 * cycle callback into a list that the test owns, so the order can be compared as one string. The
 * other tests watch routines, delayed calls, preferences and random numbers across frames and
 * across two games in one process.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fallowmere.Tests;

public class LifeCycleTests
{
    [Fact]
    public void A_tree_sleeps_until_it_is_spawned_and_is_created_whole_before_any_of_it_is_enabled()
    {
        using var game = TestGame.Empty();
        List<string> heard = [];
        var root = new SceneObject("a").With(new Witness(heard)).With(new SceneObject("b").With(new Witness(heard)));
        game.Step();
        Assert.Empty(heard);

        root.Spawn();
        game.Step();
        root.Destroy();
        // Destroy only takes effect in the next step, so the object still exists until then.
        Assert.True(root.Exists());
        game.Step();

        Assert.False(root.Exists());
        Assert.Equal(
            "a created, b created, a enabled, b enabled, a started, b started, a disabled, a destroyed, b disabled, b destroyed",
            string.Join(", ", heard));
    }

    [Fact]
    public void A_routine_stops_with_its_object_even_if_that_comes_back_within_the_frame()
    {
        using var game = TestGame.Empty();
        var runner = new SceneObject().Spawn().Add(new Witness([]));
        var steps = 0;
        var routine = runner.StartRoutine(Count());
        game.Wait(2.1f);
        runner.Owner.Active = false;
        runner.Owner.Active = true;
        game.Wait(3);

        // The count is 1 at the start, 2 after one second and 3 after two, so 2.1 seconds leave it
        // at 3. A routine that survived the switch off and on would have counted further in the 3
        // seconds after it.
        Assert.Equal(3, steps);
        Assert.True(routine.IsDone);

        IEnumerator Count()
        {
            for (steps = 1; ; steps++)
                yield return Wait.Seconds(1);
        }
    }

    [Fact]
    public void An_exception_is_logged_and_the_rest_of_the_frame_runs()
    {
        using var game = TestGame.Empty();
        var reached = false;
        // Both delays are due in the same step. The first throws, and the second must still run
        // before the step reports the logged error.
        Tweens.Delay(null, 0, () => throw new InvalidOperationException("broken"));
        Tweens.Delay(null, 0, () => reached = true);

        Assert.Contains("broken", Assert.Throws<LoggedErrorException>(() => game.Step()).Message);
        Assert.True(reached);
    }

    [Fact]
    public void Two_games_in_one_process_share_nothing_and_repeat_from_their_seed()
    {
        using var first = TestGame.Empty();
        Preferences.SetInt("mine", 1);
        var drawn = Chance.Value;

        // Creating a game makes it the current one, which the static calls then reach. Use
        // switches back to the first.
        using var second = TestGame.Empty();
        Assert.False(Preferences.HasKey("mine"));
        Assert.Equal(drawn, Chance.Value);
        first.Use();
        Assert.True(Preferences.HasKey("mine"));
    }

    [Fact]
    public void Engine_and_game_have_no_mutable_static_fields()
    {
        var mutable =
            from assembly in new[] { typeof(GameHost).Assembly, typeof(FallowmereGame).Assembly }
            from type in assembly.GetTypes()
            where !type.FullName!.Contains('<')
            from field in type.GetFields(
                BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            where !field.IsInitOnly && !field.IsLiteral
            select $"{type.Name}.{field.Name}";

        // GameHost.current is the one exception, as it selects the game that is in use. A new
        // static field that is neither readonly nor const fails here by name.
        Assert.Equal(["GameHost.current"], mutable);
    }

    private sealed class Witness(List<string> heard) : Component
    {
        protected override void OnCreated() => Note();

        protected override void OnEnabled() => Note();

        protected override void OnStarted() => Note();

        protected override void OnDisabled() => Note();

        protected override void OnDestroyed() => Note();

        /// <summary>
        /// The caller's name is filled in at each call, so Note must be called straight from the
        /// callback. OnCreated on object "a" loses its first two letters and becomes "a created".
        /// </summary>
        private void Note([CallerMemberName] string step = "") => heard.Add($"{Owner.Name} {step[2..].ToLowerInvariant()}");
    }
}
