/*
 * Shows frames without OpenGL. Present lets a BandedSurface draw into a pixel buffer, copies that
 * into the window's own surface and asks SDL to show it. The buffer follows the size of the
 * window's surface, and Resize replaces it together with the BandedSurface that draws into it.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fallowmere.Desktop;

internal sealed unsafe class CpuPresenter : IPresenter
{
    private SDL_Surface* pixels;
    private BandedSurface? surface;

    public CpuPresenter(Vector2 size)
    {
        // Else SDL would show our pixels through OpenGL after all.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        Window = Desktop.Window.Open(size);
        if (Window is null)
            throw new CannotStartException($"Fallowmere could not open its window: {SDL_GetError()}");
    }

    public SDL_Window* Window { get; }
    public string Description => "on the CPU";

    public void Present(Vector2 size, Action<SKCanvas> draw)
    {
        // Asked for anew each frame, because SDL discards the old surface when the window changes
        // size.
        var shown = SDL_GetWindowSurface(Window);
        if (shown is null)
            return;
        if (pixels is null || pixels->w != shown->w || pixels->h != shown->h)
            Resize(shown->w, shown->h);
        surface!.Draw(draw);
        SDL_BlitSurface(pixels, null, shown, null);
        SDL_UpdateWindowSurface(Window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
        SDL_DestroyWindow(Window);
    }

    // Skia is quick only in its own pixel order, so it draws aside and SDL copies that into whatever the window has.
    private void Resize(int width, int height)
    {
        // The surface draws into the memory of the old pixels, so it goes first.
        surface?.Dispose();
        SDL_DestroySurface(pixels);
        // SDL names the channels from the highest byte down, Skia in memory order. On a
        // little-endian machine XRGB8888 therefore lies in memory as B, G, R, X, which is Skia's
        // Bgra8888.
        var isBgra = SKImageInfo.PlatformColorType == SKColorType.Bgra8888;
        pixels = SDL_CreateSurface(
            width, height, isBgra ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888);
        surface = new BandedSurface(new SKImageInfo(width, height), pixels->pixels, pixels->pitch);
    }
}
