namespace Fallowmere.Driver;

// What a player can do. Points are screen pixels, y-up, as SceneObject.ScreenPosition gives them.
public sealed partial class TestGame
{
    public TestGame MoveTo(Vector2 point) => Do(input => input.Move(point));

    public TestGame Press(Vector2 point) => Do(input => input.Press(point));

    public TestGame Release(Vector2 point) => Do(input => input.Release(point));

    public TestGame Click(Vector2 point) => Press(point).Release(point);

    /// <summary>Clicks the middle of an object, whatever may lie over it.</summary>
    public TestGame Click(SceneObject target) => Use().Click(target.ScreenRect.Center);

    /// <summary>Waits until a widget can be reached and has come to rest, then clicks it.</summary>
    public TestGame Click(PointerTarget target) =>
        ClickWhenReady(() => CanReach(target) ? target : null, $"{target.Owner} to be clickable");

    /// <summary>The same for the button whose object has this name, or which shows this term or text.</summary>
    public TestGame Click(string button) => ClickWhenReady(() => FindButton(button), $"a button \"{button}\"");

    /// <summary>Presses at the first point, passes through the others, and lets go at the last.</summary>
    public TestGame Drag(IReadOnlyList<Vector2> path, int framesPerLeg = 6)
    {
        Press(path[0]);
        for (var leg = 1; leg < path.Count; leg++)
        {
            for (var frame = 1; frame <= framesPerLeg; frame++)
                MoveTo(Vector2.Lerp(path[leg - 1], path[leg], (float)frame / framesPerLeg));
        }
        return Release(path[^1]);
    }

    public TestGame Scroll(Vector2 at, float notches) => MoveTo(at).Do(input => input.Scroll(notches));

    public TestGame PressKey(Key key) => Do(input => input.PressKey(key));

    public TestGame Back() => PressKey(Key.Escape);

    public TestGame Type(string text) => Do(input => input.Type(text));

    public TestGame Resize(int width, int height)
    {
        Host.ScreenSize = new(width, height);
        return Step(2);
    }

    public TestGame SetFocus(bool focused)
    {
        Host.SetFocus(focused);
        return Step();
    }

    private TestGame ClickWhenReady(Func<PointerTarget?> find, string what)
    {
        var point = new Vector2(float.NaN);
        WaitUntil(
            () =>
            {
                var before = point;
                point = find()?.Owner.ScreenRect.Center ?? new(float.NaN);
                return Vector2.Distance(before, point) < 1;
            },
            what: what);
        return Click(point);
    }

    private TestGame Do(Action<InputQueue> action)
    {
        action(Host.Input);
        while (!Host.Input.IsEmpty)
            Step();
        return this;
    }
}
