/*
 * Owns SDL's video system and the game's one window. The constructor starts SDL and picks a
 * presenter, which creates the window hidden through Open; only then is it shown. In each frame
 * DesktopGame calls HandEventsTo, which translates SDL's events into the game's input, and later
 * Draw, which passes the renderer to the presenter. Closing is only noted in CloseRequested, for
 * the frame loop to act on.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Fallowmere.Desktop;

/// <summary>The resizable window: its events go to the game, and the game's frames come to it.</summary>
internal sealed unsafe class Window : IDisposable
{
    /// <summary>
    /// In any of these states nobody can see the window, so DesktopGame skips drawing and runs
    /// fewer frames.
    /// </summary>
    private const SDL_WindowFlags Unseen =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private readonly IPresenter presenter;
    private readonly SDL_Cursor* hand;

    public Window(Vector2 size, bool software)
    {
        SDL_SetAppMetadata("Fallowmere", App.Version, "fallowmere");
        // The click that brings the window to the front also reaches the game, instead of being
        // swallowed.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Looking for a Wayland that is not there prints an error of its own.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        // SDL can start with a driver that shows nothing. That counts as a failure unless the
        // hint, which an environment variable can also set, names a driver.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || (FellBackToNoDisplay && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null))
            throw new CannotStartException("Fallowmere needs a display, and found none.");

        // OpenGL is tried first unless software drawing was asked for. The CpuPresenter is the
        // last resort and throws if it gets no window either.
        presenter = (software ? null : GlPresenter.TryCreate(size)) ?? (IPresenter)new CpuPresenter(size);
        SDL_SetWindowMinimumSize(Handle, SizeOption.LeastWidth, SizeOption.LeastHeight);
        SDL_ShowWindow(Handle);
        // SDL sends text events only after this call.
        SDL_StartTextInput(Handle);
        hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
    }

    public SDL_Window* Handle => presenter.Window;
    public string Drawing => presenter.Description;
    public bool CloseRequested { get; private set; }
    public bool IsHidden => (SDL_GetWindowFlags(Handle) & Unseen) != 0;

    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            // Never below 1 by 1, so a failed query or an empty window does not give the game a
            // screen of size zero.
            return Vector2.Max(new(width, height), Vector2.One);
        }
    }

    public bool PointsAtButton
    {
        get;
        set
        {
            // Set after each frame, so SDL is called only when the value changes.
            if (field != value)
                SDL_SetCursor(value ? hand : SDL_GetDefaultCursor());
            field = value;
        }
    }

    private static bool FellBackToNoDisplay => SDL_GetCurrentVideoDriver() is "offscreen" or "dummy";

    /// <summary>
    /// Both presenters create their window here, and GlPresenter adds the OpenGL flag. The result
    /// is null on failure, which the caller must check.
    /// </summary>
    public static SDL_Window* Open(Vector2 size, SDL_WindowFlags extra = 0) => SDL_CreateWindow(
        "Fallowmere", (int)size.X, (int)size.Y,
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | extra);

    /// <summary>
    /// A frame that is already late gives a negative time. Cast to unsigned it could become an
    /// enormous wait, so it is raised to zero first.
    /// </summary>
    public static void Sleep(TimeSpan time) => SDL_DelayNS((ulong)Math.Max(0, time.TotalNanoseconds));

    public void HandEventsTo(GameHost game)
    {
        SDL_Event next;
        // The queue is emptied in each frame, so input does not lag behind. The size is read
        // afterwards, when any resize has been taken in.
        while (SDL_PollEvent(&next))
            Translate(next, game);
        game.ScreenSize = PixelSize;
    }

    public void Draw() => presenter.Present(Screen.Size, Renderer.DrawFrame);

    public void SetIcon(SKImage icon)
    {
        // Bgra8888 in memory is SDL's ARGB8888 on a little-endian machine. The SDL surface borrows
        // these pixels rather than copying them, so the bitmap must outlive it; SDL keeps its own
        // copy for the icon.
        using var pixels = new SKBitmap(icon.Width, icon.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        icon.ReadPixels(pixels.Info, pixels.GetPixels());
        var surface = SDL_CreateSurfaceFrom(
            icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    public void Hide() => SDL_HideWindow(Handle);

    public void Dispose()
    {
        // The presenter's window and context belong to SDL, so they go before SDL shuts down.
        presenter.Dispose();
        SDL_Quit();
    }

    // A touch reaches us as the mouse, so one set of events serves both.
    private void Translate(in SDL_Event e, GameHost game)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                game.SetFocus(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                game.Input.Move(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                game.Input.Press(ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                game.Input.Release(ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // Both wheel directions join into one: a step to the right (x = 1, y = 0) gives
                // -1, the same as a step down.
                game.Input.Scroll(e.wheel.y - e.wheel.x);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                game.Input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when ToKey(e.key.key) is var key and not Key.None:
                // A held key counts once, except Backspace, which goes on deleting.
                if (!e.key.repeat || key == Key.Backspace)
                    game.Input.PressKey(key);
                break;
        }
    }

    /// <summary>
    /// SDL counts in window units from the top, the game in pixels from the bottom. With density 2
    /// and a window 1440 pixels high, the point (50, 100) becomes (100, -200 + 1440) = (100, 1240).
    /// </summary>
    private Vector2 ToScreen(float x, float y) =>
        new Vector2(x, -y) * SDL_GetWindowPixelDensity(Handle) + new Vector2(0, PixelSize.Y);

    /// <summary>
    /// Only keys with a function are mapped. Letters arrive as text events instead, which respect
    /// the keyboard layout.
    /// </summary>
    private static Key ToKey(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        _ => Key.None,
    };
}
