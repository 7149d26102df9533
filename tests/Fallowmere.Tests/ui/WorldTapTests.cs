/*
 * Taps on two touching targets in the world and checks which messages they get. Start spawns the
 * pair, and each Ear writes what it is told into the shared list heard, which the tests compare.
 * The other tests lay a popup, the switch or the tutorial hand over the targets and check that the
 * taps stay away from them.
 */
namespace Fallowmere.Tests;

public class WorldTapTests
{
    private static readonly Vector2 Left = new(500, 360), Right = new(780, 360), Nothing = new(640, 700);

    /// <summary>
    /// The test framework makes a new instance for each case, so the list starts empty.
    /// </summary>
    private readonly List<string> heard = [];

    /// <summary>
    /// The targets meet between 638 and 642. Release goes to whatever is under the pointer then,
    /// but the click to the pressed target, and only after a short way: 4 pixels still click, 10 do
    /// not. A press on nothing leaves just the release.
    /// </summary>
    [Theory]
    [InlineData(638, 638, "left pressed, left released, left clicked")]
    [InlineData(638, 642, "left pressed, right released, left clicked")]
    [InlineData(638, 648, "left pressed, right released")]
    [InlineData(5, 780, "right released")]
    public void A_tap_is_told_once_to_what_is_under_it_even_with_two_handlers(int fromX, int toX, string messages)
    {
        using var game = Start();
        new SceneObject().With(new RaycastHandler()).Spawn();
        game.Press(new(fromX, 360)).Release(new(toX, 360));
        Assert.Equal(messages, string.Join(", ", heard));
    }

    [Fact]
    public void A_popup_or_the_switch_silences_the_world()
    {
        using var game = Start();
        RaycastHandler.Enabled = false;
        game.Click(Left);
        RaycastHandler.Enabled = true;
        InterfaceRig.Open("A");
        game.Wait(1).Click(Left);
        Assert.Empty(heard);
    }

    [Fact]
    public void The_hand_takes_only_a_press_on_its_spot_and_a_step_may_start_the_next()
    {
        using var game = Start();
        // The hand points at the left target, and its callback starts a second step that waits at
        // the empty spot. Right and Nothing are therefore ignored at first, and Left only ends the
        // first step.
        TutorialManager.PointAt(Scenes.Active.Roots[^1].Children[0], () => TutorialManager.Show(
            TutorialManager.TutorialAction.Click, () =>
                heard.Add("done"), default, 0, false, true, true, Camera.Main.ScreenToWorld(Nothing)));
        game.Wait(0.2f).Click(Right).Click(Nothing).Click(Left).Wait(0.2f);
        Assert.DoesNotContain(heard, message => message.Contains("pressed") || message == "done");

        heard.Clear();
        game.Click(Nothing).Step(2);
        Assert.Equal(["done"], heard);
        Assert.False(TutorialManager.TutorialActive);
        Assert.Null(game.Find<TutorialHandManager>());
    }

    private TestGame Start()
    {
        var game = InterfaceRig.With();
        // Left must stay the first child, because the tutorial test picks its target by index.
        new SceneObject().With(Target("left", -2), Target("right", 2)).Spawn();
        return game.Step();
    }

    private SceneObject Target(string name, float x) =>
        new SceneObject().Sized(4, 4).At(x, 0).With(new Collider(), new Ear(name, heard));

    private sealed class Ear(string name, List<string> heard) : Component, ITapReceiver
    {
        public void Pressed() => heard.Add($"{name} pressed");

        public void Released() => heard.Add($"{name} released");

        public void Clicked() => heard.Add($"{name} clicked");
    }
}
