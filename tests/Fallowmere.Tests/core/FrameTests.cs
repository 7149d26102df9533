/*
 * Checks the base the game stands on: scene transitions, persistent singletons, log tags, two
 * stack types, dictionary serialization and pivots. The first tests register small scenes of their
 * own and step a simulated game frame by frame; the collection tests work on plain objects without
 * a game. Keeper and Slow exist only to be put into those scenes.
 */
using System.Text.Json;

namespace Fallowmere.Tests;

public class FrameTests
{
    [Fact]
    public void A_transition_keeps_its_cover_up_until_the_new_scene_is_ready_and_leaves_nothing_behind()
    {
        using var game = TestGame.Empty();
        List<string> heard = [];
        var listener = new LoadSceneListener();
        listener.OnInitiate += () => heard.Add($"initiate in {Scenes.Active.Name}");
        listener.OnLoaded += () => heard.Add("loaded");
        Scenes.Register("Old", () => new SceneObject());
        Scenes.Register("New", () => new SceneObject().With(listener, new Slow()));
        Scenes.Load("Old");
        // The old scene has to be in place before the transition that is told to leave it.
        game.Step();

        LoadManager.Load("New", "Old");
        // Slow has set waitWithFade, so even after five seconds the new scene has only been
        // initiated and the cover is opaque.
        game.Wait(5);
        Assert.Equal(["initiate in New"], heard);
        Assert.Equal(1, game.Find<LoadSceneController>()!.Owner.Alpha);

        // Clearing the flag lets the transition finish. It is static, so it would otherwise stay
        // set beyond this test.
        LoadSceneController.waitWithFade = false;
        game.Wait(1);
        Assert.Equal("loaded", heard[^1]);
        Assert.Equal("New", Assert.Single(Scenes.Loaded).Name);
        Assert.Null(game.Find<LoadManager>());
    }

    [Fact]
    public void The_first_persistent_singleton_outlives_its_scene_and_a_second_removes_itself()
    {
        using var game = TestGame.Empty();
        Scenes.Register("Home", () => new SceneObject().With(new SceneObject().With(new Keeper())));
        Scenes.Load("Home");
        game.Step();
        var first = Keeper.Instance;

        // Loading the scene again builds a second Keeper while the first has survived the unload.
        // The two frames let the newcomer remove itself.
        Scenes.Load("Home", LoadMode.Single);
        game.Step(2);

        Assert.Same(first, Assert.Single(game.All<Keeper>()));
    }

    [Fact]
    public void Log_lines_carry_their_tags_in_order()
    {
        using var game = TestGame.Empty().ExpectError("Boom");
        Logger.LogError("Boom", false, new SceneObject("Splash"), "Load");
        Logger.LogMessage("Hello");
        // The error carries its level, the object's name and the given tag in that order. A
        // message without tags keeps the separating space, hence " Hello".
        Assert.Equal(["[Error][Splash][Load] Boom", " Hello"], game.Log.TakeLast(2).Select(entry => entry.Message));
    }

    [Fact]
    public void A_key_that_is_pushed_again_is_on_top_once()
    {
        var stack = new StackDictionary<string, int> { ReturnDefaultOnEmptyStack = true };
        stack.Push("a", 1);
        stack.Push("b", 2);
        stack.Remove("a");
        stack.Push("a", 3);
        // Taking "a" out and pushing it again moves it above "b", so 3 comes before 2 and the old
        // 1 is gone. The third pop finds an empty stack and gives 0 because of
        // ReturnDefaultOnEmptyStack.
        Assert.Equal([3, 2, 0], new[] { stack.Pop(), stack.Pop(), stack.Pop() });
    }

    [Fact]
    public void A_full_dropout_stack_forgets_its_oldest()
    {
        var stack = new DropoutStack<int>(3);
        for (var i = 1; i <= 5; i++)
            stack.Push(i);
        // Of 1 to 5 a capacity of 3 keeps 3, 4 and 5. Pop takes the newest, and enumeration then
        // runs from newest to oldest.
        Assert.Equal(5, stack.Pop());
        Assert.Equal([4, 3], stack);
    }

    [Fact]
    public void A_dictionary_travels_as_parallel_lists_of_which_the_count_decides()
    {
        // The count of 2 cuts the third key and value off, and they are not written back. A count
        // larger than the lists cannot be met and is an error.
        var read = JsonSerializer.Deserialize<CurrencyDictionary>("""{"_keys":[1,2,3],"_values":[5,6,7],"_count":2}""");
        Assert.Equal("""{"_keys":[1,2],"_values":[5,6],"_count":2}""", JsonSerializer.Serialize(read));
        Assert.Throws<JsonException>(
            () => JsonSerializer.Deserialize<CurrencyDictionary>("""{"_keys":[1],"_values":[5],"_count":2}"""));
    }

    [Fact]
    public void Moving_a_pivot_leaves_the_rectangle_in_place()
    {
        var rect = new SceneObject().Sized(100, 50);
        rect.SetPivot(PivotPreset.Top);
        // The pivot goes from the centre to the middle of the top edge, half of the height of 50
        // upwards, so the position changes by 25 to keep the rectangle where it was.
        Assert.Equal(new Vector2(0, 25), rect.Position);
    }

    private sealed class Keeper : MonoPersistentSingleton<Keeper>;

    /// <summary>
    /// Plays a scene that is not ready when it starts: it raises the flag and leaves it to the test
    /// to lower it.
    /// </summary>
    private sealed class Slow : Component
    {
        protected override void OnStarted() => LoadSceneController.waitWithFade = true;
    }
}
