using SkiaSharp;

namespace Fallowmere.Driver;

/// <summary>
/// A test game drawn after every frame into a surface, as a window draws it, whose pictures are made by work that the test
/// lets through as it comes or holds back. The surface is the screen's size unless given another.
/// </summary>
public sealed class DrawnGame : IDisposable
{
    public DrawnGame(int width = 0, int height = 0)
    {
        Work.Release();
        Game = TestGame.Empty(new GameSetup { PictureWork = Work });
        Window = Surface(width > 0 ? width : (int)Screen.Width, height > 0 ? height : (int)Screen.Height);
        Game.FrameEnded += () => Renderer.DrawFrame(Window.Canvas);
    }

    public HeldWork Work { get; } = new();
    public TestGame Game { get; }
    public SKSurface Window { get; private set; }

    /// <summary>The window takes another shape, and its surface with it.</summary>
    public void Resize(int width, int height)
    {
        Game.Resize(width, height);
        Window.Dispose();
        Window = Surface(width, height);
    }

    public void Dispose()
    {
        Window.Dispose();
        Game.Dispose();
    }

    private static SKSurface Surface(int width, int height) => SKSurface.Create(new SKImageInfo(width, height));
}
