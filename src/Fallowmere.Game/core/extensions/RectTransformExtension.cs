/*
 * Places rectangles by pivot, by edge offsets or by anchor preset. The offset methods share one
 * path: Min and Max derive the corners from position, size delta and pivot, the wanted edges are
 * replaced, and SetCorners turns the corners back into size and position. Up and right are
 * positive, so offsets from the top and right edges are negated.
 */
namespace Fallowmere.Game;

public enum AnchorPreset
{
    TopLeft = 0, TopCenter = 1, TopRight = 2,
    MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5,
    BottomLeft = 6, BottonCenter = 7, BottomRight = 8, BottomStretch = 9,
    VertStretchLeft = 10, VertStretchRight = 11, VertStretchCenter = 12,
    HorStretchTop = 13, HorStretchMiddle = 14, HorStretchBottom = 15,
    StretchAll = 16,
}

public enum PivotPreset
{
    Top = 0,
    Right = 1,
    Bottom = 2,
    Left = 3,
    Middle = 4,
}

public static class RectTransformExtension
{
    /// <summary>Moves the pivot while the rectangle stays where it is.</summary>
    public static void SetPivot(this SceneObject rect, PivotPreset pivotPreset)
    {
        // Middle and undefined values both give the center.
        var pivot = pivotPreset switch
        {
            PivotPreset.Top => Anchor.Top,
            PivotPreset.Right => Anchor.Right,
            PivotPreset.Bottom => Anchor.Bottom,
            PivotPreset.Left => Anchor.Left,
            _ => Anchor.Center,
        };
        // Taken before the pivot changes, because the step is measured from the old one. From the
        // center to the top of a 200 by 100 rectangle it is (0, 50).
        var place = rect.ToWorld((pivot - rect.Pivot) * rect.Size);
        rect.Pivot = pivot;
        rect.WorldPosition = place;
    }

    /// <summary>
    /// The four values are insets: top 10, right 20, bottom 30 and left 40 give the corners (40,
    /// 30) and (-20, -10), so the size delta is (-60, -40).
    /// </summary>
    public static void SetOffsets(this SceneObject rect, float top, float right, float bottom, float left) =>
        rect.SetCorners(new(left, bottom), new(-right, -top));

    /// <summary>
    /// The other three edges stay; the height and, by way of the pivot, the position make up for
    /// it.
    /// </summary>
    public static void SetTopOffset(this SceneObject rect, float top) => rect.SetCorners(rect.Min(), rect.Max().WithY(-top));

    public static void SetRightOffset(this SceneObject rect, float right) =>
        rect.SetCorners(rect.Min(), rect.Max().WithX(-right));

    public static void SetBottomOffset(this SceneObject rect, float bottom) =>
        rect.SetCorners(rect.Min().WithY(bottom), rect.Max());

    public static void SetLeftOffset(this SceneObject rect, float left) => rect.SetCorners(rect.Min().WithX(left), rect.Max());

    /// <summary>
    /// Equal anchors pin the rectangle to one point, different ones stretch it between them. Pivot,
    /// position and size are not assigned, and a value without an arm keeps the present anchors.
    /// </summary>
    public static void SetAnchorPreset(this SceneObject rect, AnchorPreset preset) =>
        (rect.AnchorMin, rect.AnchorMax) = preset switch
        {
            AnchorPreset.TopLeft => (Anchor.TopLeft, Anchor.TopLeft),
            AnchorPreset.TopCenter => (Anchor.Top, Anchor.Top),
            AnchorPreset.TopRight => (Anchor.TopRight, Anchor.TopRight),
            AnchorPreset.MiddleLeft => (Anchor.Left, Anchor.Left),
            AnchorPreset.MiddleCenter => (Anchor.Center, Anchor.Center),
            AnchorPreset.MiddleRight => (Anchor.Right, Anchor.Right),
            AnchorPreset.BottomLeft => (Anchor.BottomLeft, Anchor.BottomLeft),
            AnchorPreset.BottonCenter => (Anchor.Bottom, Anchor.Bottom),
            AnchorPreset.BottomRight => (Anchor.BottomRight, Anchor.BottomRight),
            AnchorPreset.VertStretchLeft => (Anchor.BottomLeft, Anchor.TopLeft),
            AnchorPreset.VertStretchRight => (Anchor.BottomRight, Anchor.TopRight),
            AnchorPreset.VertStretchCenter => (Anchor.Bottom, Anchor.Top),
            AnchorPreset.HorStretchTop => (Anchor.TopLeft, Anchor.TopRight),
            AnchorPreset.HorStretchMiddle => (Anchor.Left, Anchor.Right),
            AnchorPreset.HorStretchBottom => (Anchor.BottomLeft, Anchor.BottomRight),
            AnchorPreset.StretchAll => (Anchor.BottomLeft, Anchor.TopRight),
            _ => (rect.AnchorMin, rect.AnchorMax),
        };

    public static void SetAndStretchToParentSize(this SceneObject rect, SceneObject parent) =>
        rect.Pivoted(Anchor.Center).Stretched().SetParent(parent);

    private static Vector2 Min(this SceneObject rect) => rect.Position - rect.SizeDelta * rect.Pivot;

    private static Vector2 Max(this SceneObject rect) => rect.Min() + rect.SizeDelta;

    /// <summary>
    /// The inverse of Min and Max. For corners (40, 30) and (-20, -10) and a central pivot, the
    /// position is (40, 30) + (-60, -40) / 2 = (10, 10).
    /// </summary>
    private static void SetCorners(this SceneObject rect, Vector2 min, Vector2 max) =>
        rect.Sized(max - min).At(min + (max - min) * rect.Pivot);
}
