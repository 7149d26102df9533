/*
 * Checks widgets and input by playing a user's part: a test builds objects in an empty game,
 * clicks, drags, scrolls, resizes or steps, and then reads the widgets' state or what their
 * callbacks recorded. Most objects go through OnCanvas, which gives each its own canvas, while the
 * collider test spawns its objects straight into the scene. Frames matter, as layout, collisions
 * and queued input are settled when the game steps.
 */
namespace Fallowmere.Tests;

public class WidgetTests
{
    [Fact]
    public void Only_the_frontmost_target_is_clicked_and_only_while_it_is_interactable()
    {
        using var game = TestGame.Empty();
        List<string> clicked = [];
        var front = OnCanvas(new SceneObject().Sized(200, 200).With(new Button(() => clicked.Add("front"))), order: 1);
        OnCanvas(new SceneObject().Stretched().With(new Button(() => clicked.Add("back"))));

        // The four clicks give front, back, nothing, back. The point near the corner misses the
        // front button; a front that is not interactable still stops the click from reaching the
        // one behind, while one that ignores the pointer lets it through.
        game.Click(front).Click(new Vector2(5, 5));
        front.Parent!.Interactable = false;
        game.Click(front);
        front.IgnoresPointer = true;
        game.Click(front);

        Assert.Equal(["front", "back", "back"], clicked);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_and_hidden_rows_take_no_clicks()
    {
        using var game = TestGame.Empty();
        List<int> clicked = [];
        var rows = Enumerable.Range(0, 10).Select(i => new SceneObject().Sized(300, 100).With(new Button(() => clicked.Add(i))))
            .ToList();
        var list = new ScrollView(new SceneObject().With(new StackLayout(Axis.Vertical)).With(rows));
        OnCanvas(new SceneObject().Sized(300, 300).With(list));

        // The first step lays out the rows, so that their screen positions can be read. Row 4
        // spans 400 to 500 in a list 300 high, so it is out of view and its click must do nothing.
        // The drag then covers two rows, which is 200.
        game.Step().Click(rows[4]).Drag([rows[2].ScreenPosition, rows[0].ScreenPosition]);
        Assert.Empty(clicked);
        Assert.InRange(list.Offset, 200, 300);

        game.Scroll(list.Owner.ScreenPosition, -30).Wait(2).Click(rows[9]);
        // Ten rows of 100 in a view of 300 leave 1000 - 300 = 700 to scroll, so the offset stops
        // there however far the wheel turns, and row 9 is in view to be clicked.
        Assert.Equal(700, list.Offset);
        Assert.Equal([9], clicked);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void A_docked_object_keeps_to_its_corner_when_the_window_is_resized(int width, int height)
    {
        using var game = TestGame.Empty();
        var corner = OnCanvas(new SceneObject().Sized(100, 100).Docked(Anchor.TopRight));
        game.Resize(width, height);
        Assert.True(Vector2.Distance(new(width, height), corner.ScreenRect.Max) < 0.01f);
    }

    [Fact]
    public void Text_wraps_then_shrinks_and_says_when_it_still_overflows()
    {
        using var game = TestGame.Empty();
        var label = new Label(
            Font.Load("fonts/Lato-Bold.ttf"), 40, "Who rings a <color=#AA0000>bell</color> that has no rope? 1 < 2");
        OnCanvas(new SceneObject().Sized(400, 100).With(label));
        // The colour tag is taken out of the plain text, but the lone "<" in "1 < 2" opens no tag
        // and stays.
        Assert.Equal(("Who rings a bell that has no rope? 1 < 2", 2, false), (label.PlainText, label.LineCount, label.Overflows));

        // Two lines at size 40 no longer fit into a height of 40. The text overflows until a
        // smaller minimum size lets it shrink.
        label.Owner.Height = 40;
        Assert.True(label.Overflows);
        label.MinFontSize = 12;
        Assert.False(label.Overflows);
    }

    [Fact]
    public void A_trigger_that_jumps_over_colliders_meets_them_all_in_order()
    {
        using var game = TestGame.Empty();
        foreach (var (name, x, y) in new[] { ("far", 3, 0), ("aside", 0, 2), ("near", -3, 0), ("middle", 0, 0) })
            new SceneObject(name).At(x, y).With(new Collider { Radius = 0.4f }).Spawn();
        var contacts = new Contacts();
        var finger = new SceneObject().At(-6, 0).With(new Collider { Radius = 0.05f, IsTrigger = true }, contacts).Spawn();

        // A single step takes the trigger from -6 to 6, so no frame ends on a collider. They were
        // spawned in another order than they are met, and "aside" lies 2 away from the path, more
        // than the two radii of 0.45 together.
        finger.Position = new(6, 0);
        game.Step();

        Assert.Equal(["near", "middle", "far"], contacts.Met);
    }

    [Fact]
    public void A_press_a_drag_and_a_release_that_arrive_together_are_seen_in_turn()
    {
        using var game = TestGame.Empty();
        game.Host.Input.Press(new(1, 1));
        game.Host.Input.Move(new(50, 1));
        game.Host.Input.Release(new(90, 1));

        // All three events are queued before the first step, yet that frame shows the press at x =
        // 1 and not the later positions. The release waits until the third frame, so that the drag
        // gets a frame of its own.
        game.Step();
        Assert.Equal((true, 1), (Input.PointerDown, Input.PointerPosition.X));
        game.Step();
        Assert.Equal((false, 2), (Input.PointerUp, Input.PointerPath.Count));
        game.Step();
        Assert.True(Input.PointerUp);
    }

    /// <summary>
    /// Returns the child, whose Parent is then the canvas object; a higher order puts a canvas in
    /// front.
    /// </summary>
    private static SceneObject OnCanvas(SceneObject child, int order = 0) =>
        new SceneObject().With(new Canvas(order)).Spawn().AddChild(child);

    private sealed class Contacts : Component, ITriggerListener
    {
        public List<string> Met { get; } = [];

        public void OnTriggerEnter(Collider other) => Met.Add(other.Owner.Name);
    }
}
