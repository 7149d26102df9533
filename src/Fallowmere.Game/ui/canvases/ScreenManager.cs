/*
 * Compares the window's size and safe area in each Update with the values that Record stored last,
 * and raises the orientation, safe area and resolution events in that order. Turning 1080 by 1920
 * into 1920 by 1080 raises all three. SafeArea is worked out from the live size and Insets, so
 * handlers already read the new shape.
 */
namespace Fallowmere.Game;

/// <summary>Watches the window and announces changes of its shape.</summary>
public sealed class ScreenManager : MonoPersistentSingleton<ScreenManager>
{
    private Vector2 lastResolution;
    private Rect lastSafeArea;
    private (Vector2 Min, Vector2 Max) insets;
    private Action? orientationChanged, safeAreaChanged, resolutionChanged;

    /// <summary>
    /// Returned by ref so that += and -= on the static property change the instance's own delegate
    /// field.
    /// </summary>
    public static ref Action? OnOrientationChanged => ref Instance.orientationChanged;
    public static ref Action? OnSafeAreaChanged => ref Instance.safeAreaChanged;
    public static ref Action? OnResolutionChanged => ref Instance.resolutionChanged;

    /// <summary>Pixels that a notch or curved corners cover at the left and bottom, and at the right and top.</summary>
    public static (Vector2 Min, Vector2 Max) Insets
    {
        get => Instance.insets;
        set => Instance.insets = value;
    }

    public static Rect SafeArea => Instance.CurrentSafeArea;

    private Rect CurrentSafeArea => new(insets.Min, Screen.Size - insets.Min - insets.Max);

    public static float GetScreenWorldSpaceWidth(Camera camera) => camera.View.Width;

    public static float GetScreenWorldSpaceHeight(Camera camera) => camera.View.Height;

    public static Vector2 GetScreenWorldSpaceSize(Camera camera) => camera.View.Size;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Without this baseline the first Update would compare with zeros and announce changes
        // that did not happen.
        Record();
    }

    protected override void Update()
    {
        if (IsLandscape(Screen.Size) != IsLandscape(lastResolution))
            orientationChanged?.Invoke();
        if (CurrentSafeArea != lastSafeArea)
            safeAreaChanged?.Invoke();
        if (Screen.Size != lastResolution)
            resolutionChanged?.Invoke();
        Record();
    }

    /// <summary>
    /// A square counts as not landscape.
    /// </summary>
    private static bool IsLandscape(Vector2 size) => size.X > size.Y;

    private void Record() => (lastResolution, lastSafeArea) = (Screen.Size, CurrentSafeArea);
}
