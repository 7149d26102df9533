/*
 * Shows frames through OpenGL, with Skia drawing straight into the window's framebuffer. TryCreate
 * returns a presenter only if Open got a window, a context and a Skia context on a renderer that
 * is wanted; otherwise it disposes what was made, and Window falls back to the CpuPresenter.
 * Present then rebuilds the Skia surface when the size changes, draws and swaps.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fallowmere.Desktop;

internal sealed unsafe class GlPresenter : IPresenter
{
    private const uint Rgba8 = 0x8058, RendererName = 0x1F01;
    private const int StencilBits = 8;

    private SDL_GLContextState* context;
    private GRContext? skia;
    private SKSurface? surface;
    private Vector2 surfaceSize;

    public SDL_Window* Window { get; private set; }
    public string Description { get; private set; } = "";

    // Merely asking an emulator for its name loads some hundred megabytes of it.
    private static bool MayHaveGraphicsCard =>
        !OperatingSystem.IsLinux() || Path.Exists("/dev/dri") || Path.Exists("/dev/nvidiactl") || Path.Exists("/dev/dxg");

    private static bool IsEmulationWanted => Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") == "1";

    /// <summary>Null where there is no OpenGL, or only one emulated on the CPU, which Skia's own drawing beats.</summary>
    public static GlPresenter? TryCreate(Vector2 size)
    {
        // With no device file for a graphics card, OpenGL is not even tried, unless the
        // environment variable asks for emulation.
        if (!MayHaveGraphicsCard && !IsEmulationWanted)
            return null;
        var presenter = new GlPresenter();
        if (presenter.Open(size))
            return presenter;
        // Open may have stopped halfway, with a window but no context, so Dispose copes with each
        // part missing.
        presenter.Dispose();
        return null;
    }

    public void Present(Vector2 size, Action<SKCanvas> draw)
    {
        if (size != surfaceSize)
        {
            surface?.Dispose();
            // Framebuffer 0 is the window itself. OpenGL counts its rows from the bottom, hence
            // the BottomLeft origin below.
            using var target = new GRBackendRenderTarget(
                (int)size.X, (int)size.Y, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            (surface, surfaceSize) = (SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888), size);
        }
        if (surface is null)
            return;
        draw(surface.Canvas);
        // Skia queues its work, so it must be handed to OpenGL before the buffers are swapped.
        skia!.Flush();
        SDL_GL_SwapWindow(Window);
    }

    public void Dispose()
    {
        // Skia's objects release OpenGL resources, so they go while the context still exists, and
        // the context goes before its window.
        surface?.Dispose();
        skia?.Dispose();
        if (context is not null)
            SDL_GL_DestroyContext(context);
        if (Window is not null)
            SDL_DestroyWindow(Window);
    }

    private bool Open(Vector2 size)
    {
        // SDL reads this when it creates the window, so it has to come first.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        Window = Desktop.Window.Open(size, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        context = Window is null ? null : SDL_GL_CreateContext(Window);
        if (context is null)
            return false;

        // Creating the context also made it current on this thread, without which glGetString has
        // nothing to answer for.
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        var renderer = Marshal.PtrToStringUTF8(getString(RendererName)) ?? "";
        string[] emulators = ["llvmpipe", "softpipe", "SwiftShader", "GDI Generic"];
        // The name is matched by part, as drivers add details to it: "llvmpipe (LLVM ...)" counts
        // as emulated.
        if (emulators.Any(renderer.Contains) && !IsEmulationWanted)
            return false;

        // Skia crashes on GLX if it is offered EGL functions.
        using var functions = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        skia = functions is null ? null : GRContext.CreateGl(functions);
        // A swap waits for the display's refresh where the driver allows it. The frame loop's own
        // period is slightly shorter, so the two do not add up.
        SDL_GL_SetSwapInterval(1);
        Description = $"with OpenGL on {renderer}";
        return skia is not null;
    }
}
