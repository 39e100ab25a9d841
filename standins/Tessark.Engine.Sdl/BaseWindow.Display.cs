namespace Tessark.Engine.Sdl;

// The monitors, and the window's place, size and mode on them. SDL measures windows in points and the engine in
// pixels, which differ on a display that is scaled up.
internal abstract unsafe partial class BaseWindow
{
    public IReadOnlyList<DisplayInfo> Displays
    {
        get
        {
            List<DisplayInfo> displays = [];
            foreach (SDL_DisplayID id in DisplayIds())
            {
                SDL_DisplayMode* mode = SDL_GetDesktopDisplayMode(id);
                if (mode is not null)
                    displays.Add(new(SDL_GetDisplayName(id) ?? "", PixelsOf(mode->w, mode), PixelsOf(mode->h, mode)));
            }
            if (displays.Count == 0)
                displays.Add(new("", DisplaySize.Width, DisplaySize.Height));
            return displays;
        }
    }

    public int Display => Math.Max(Array.IndexOf(DisplayIds(), SDL_GetDisplayForWindow(Handle)), 0);

    public WindowMode Mode =>
        IsFullScreen ? WindowMode.FULL_SCREEN
        : SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_BORDERLESS) ? WindowMode.BORDERLESS
        : WindowMode.WINDOWED;

    /// <summary>How long the desktop has to give the window full screen, in nanoseconds.</summary>
    private const ulong FULL_SCREEN_WAIT = 1_000_000_000;

    /// <summary>When full screen was asked for and has not come yet, on SDL's clock; null when nothing waits.</summary>
    private ulong? mFullScreenAskedAt;

    public event Action<WindowMode>? ModeRefused;

    /// <summary>
    /// A borderless window places itself over its display, which needs no window manager; full screen asks the
    /// desktop for the display's mode closest to the size, or for its own where it has none near it. The desktop
    /// answers in its own time, which <see cref="FollowFullScreen"/> waits for.
    /// </summary>
    public void SetMode(int display, int width, int height, WindowMode mode)
    {
        SDL_DisplayID[] ids = DisplayIds();
        SDL_DisplayID id = display >= 0 && display < ids.Length ? ids[display] : SDL_GetDisplayForWindow(Handle);
        float density = SDL_GetWindowPixelDensity(Handle);
        (int across, int down) = ((int)(width / density), (int)(height / density));

        // A window that has the display to itself stays on it, so it leaves full screen before anything else.
        mFullScreenAskedAt = null;
        SDL_SetWindowFullscreen(Handle, false);
        SDL_SetWindowBordered(Handle, mode != WindowMode.BORDERLESS);
        SDL_Rect bounds;
        if (mode == WindowMode.BORDERLESS && SDL_GetDisplayBounds(id, &bounds))
        {
            SDL_SetWindowSize(Handle, bounds.w, bounds.h);
            SDL_SetWindowPosition(Handle, bounds.x, bounds.y);
            return;
        }

        FitWithin(id, ref across, ref down);
        SDL_SetWindowSize(Handle, across, down);
        int centred = SDL_WINDOWPOS_CENTERED_DISPLAY(id);
        SDL_SetWindowPosition(Handle, centred, centred);
        if (mode != WindowMode.FULL_SCREEN)
            return;

        SDL_DisplayMode closest;
        bool hasMode = SDL_GetClosestFullscreenDisplayMode(id, across, down, 0, true, &closest);
        SDL_SetWindowFullscreenMode(Handle, hasMode ? &closest : null);
        if (SDL_SetWindowFullscreen(Handle, true))
            mFullScreenAskedAt = SDL_GetTicksNS();
        else
            ModeRefused?.Invoke(WindowMode.FULL_SCREEN);
    }

    /// <summary>
    /// Once a frame: full screen asked for and not come within its time is taken back, so that the window does not
    /// take it later of its own accord, and reported.
    /// </summary>
    public void FollowFullScreen(ulong now)
    {
        if (mFullScreenAskedAt is not { } asked)
            return;
        if (IsFullScreen)
            mFullScreenAskedAt = null;
        else if (now - asked >= FULL_SCREEN_WAIT)
        {
            mFullScreenAskedAt = null;
            SDL_SetWindowFullscreen(Handle, false);
            ModeRefused?.Invoke(WindowMode.FULL_SCREEN);
        }
    }

    private static int PixelsOf(int points, SDL_DisplayMode* mode) => (int)(points * mode->pixel_density);

    private static SDL_DisplayID[] DisplayIds()
    {
        using SDLArray<SDL_DisplayID>? ids = SDL_GetDisplays();
        if (ids is null)
            return [];
        var result = new SDL_DisplayID[ids.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = ids[i];
        return result;
    }

    /// <summary>Keeps a window's size, in points, within the part of the display that panels and docks leave free.</summary>
    private static void FitWithin(SDL_DisplayID id, ref int across, ref int down)
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(id, &usable) || usable.w <= 0 || usable.h <= 0)
            return;
        (across, down) = (Math.Min(across, usable.w), Math.Min(down, usable.h));
    }
}
