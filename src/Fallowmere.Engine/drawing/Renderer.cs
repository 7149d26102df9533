using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>Draws the current game onto a Skia canvas, be it the window's or a picture's.</summary>
public sealed class Renderer : IDisposable
{
    private readonly DrawList<Graphic> list = new();
    private readonly Painter painter = new();
    private readonly List<int> openClips = [];

    /// <summary>Draws a frame without waiting for pictures: one that is not ready yet is left out or drawn soft.</summary>
    public static void DrawFrame(SKCanvas canvas)
    {
        Ambient.Of<Renderer>().Draw(canvas, Camera.Main, canvases: true, Vector2.One, Sharpness.WhenAtRest);
        Ambient.Of<Pictures>().DropUnused();
    }

    /// <summary>The whole screen, every picture sharp. It waits for them.</summary>
    public static SKImage Screenshot() => Capture(Camera.Main, true, Screen.Size, Sharpness.Always);

    /// <summary>What a camera sees, squeezed to a size in pixels. In a window, it takes the pictures as they stand.</summary>
    public static SKImage Capture(Camera camera, int width, int height, bool canvases = false) =>
        Capture(camera, canvases, new(width, height), Sharpness.Any);

    public void Dispose() => painter.Dispose();

    private static SKImage Capture(Camera camera, bool canvases, Vector2 size, Sharpness sharpness)
    {
        using var surface = SKSurface.Create(Pictures.Format((int)size.X, (int)size.Y));
        var (renderer, pictures) = (Ambient.Of<Renderer>(), Ambient.Of<Pictures>());
        for (var pass = 0; pass < 3; pass++)
        {
            renderer.Draw(surface.Canvas, camera, canvases, size / Screen.Size, sharpness);
            if (!renderer.painter.LacksPictures || (sharpness == Sharpness.Any && pictures.IsOnScreen))
                break;
            pictures.WaitForAll();
        }
        return surface.Snapshot();
    }

    private void Draw(SKCanvas canvas, Camera camera, bool canvases, Vector2 zoom, Sharpness sharpness)
    {
        list.Collect(camera, canvases);
        painter.Begin(canvas, zoom, sharpness);
        var items = list.Items;
        var first = FirstSeen(items, Screen.Size * zoom);
        if (first < 0)
            canvas.Clear(camera.Background.ToSkia());
        for (var i = 0; i < first; i++)
            items[i].Component.Covered();
        for (var i = Math.Max(first, 0); i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Alpha * item.Component.Color.A < 0.004f || item.Screen.GetDeterminant() == 0)
                continue;
            SetClip(item.Clip);
            painter.Place(item.Screen, item.Rect, item.Alpha, item.RestScale);
            var depth = canvas.SaveCount;
            Log.Guard((item.Component, painter), static pair => pair.Component.Draw(pair.painter));
            canvas.RestoreToCount(depth);
        }
        SetClip(-1);
    }

    /// <summary>The last item that covers the whole screen solidly, or -1: nothing before it can be seen.</summary>
    private int FirstSeen(ReadOnlySpan<DrawList<Graphic>.Item> items, Vector2 screen)
    {
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Clip < 0 && item.Alpha >= 1 && item.Component.Hides(painter.ToDevice(item.Screen), item.Rect, screen))
                return i;
        }
        return -1;
    }

    private void SetClip(int clip)
    {
        while (openClips.Count > 0 && !Encloses(openClips[^1], clip))
        {
            MaskAt(openClips[^1]).Close(painter);
            openClips.RemoveAt(openClips.Count - 1);
        }
        Open(clip);
    }

    private void Open(int clip)
    {
        if (clip < 0 || openClips.Contains(clip))
            return;
        Open(list.Clips[clip].Outer);
        MaskAt(clip).Open(painter);
        openClips.Add(clip);
    }

    private bool Encloses(int outer, int clip) => clip >= 0 && (clip == outer || Encloses(outer, list.Clips[clip].Outer));

    private Mask MaskAt(int index)
    {
        var clip = list.Clips[index];
        painter.Place(clip.Screen, clip.Rect, 1, 0);
        return clip.Mask;
    }
}
