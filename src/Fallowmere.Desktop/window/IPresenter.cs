using SDL;
using SkiaSharp;

namespace Fallowmere.Desktop;

/// <summary>A window, and a way to get Skia's drawing onto it.</summary>
internal unsafe interface IPresenter : IDisposable
{
    SDL_Window* Window { get; }
    string Description { get; }

    void Present(Vector2 size, Action<SKCanvas> draw);
}
