namespace Fallowmere.Game;

/// <summary>Reports the screen's shape when it starts, and again whenever resizing the window changes it.</summary>
public sealed class ScreenShapeWatcher(Action<ScreenShape> apply) : Component
{
    private ScreenShape? applied;

    public static ScreenShape Current => Screen.Aspect switch
    {
        < 1.5f => ScreenShape.Small,
        > 2 => ScreenShape.Wide,
        _ => ScreenShape.Medium,
    };

    protected override void OnEnabled() => Update();

    protected override void Update()
    {
        if (applied == Current)
            return;
        applied = Current;
        apply(Current);
    }
}
