using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine.Sdl;

/// <summary>A resizable native window with a canvas to draw each frame on. It is made hidden.</summary>
internal abstract unsafe partial class BaseWindow : IDisposable
{
    private const int MIN_WIDTH = 640;
    private const int MIN_HEIGHT = 360;
    private const int ICON_SIZE = 128;

    private Task<byte[]>? mIcon;

    protected BaseWindow(WindowOptions options, SDL_WindowFlags flags)
    {
        flags |=
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Handle = SDL_CreateWindow(options.Title, options.Width, options.Height, flags);
        if (Handle is null)
            throw new WindowException($"the window cannot be opened: {SDL_GetError()}");
        SDL_SetWindowMinimumSize(Handle, Math.Min(MIN_WIDTH, options.Width), Math.Min(MIN_HEIGHT, options.Height));
        // Drawn on a worker, so that the window opens without waiting for it, and set with a frame once it is ready.
        if (options.Icon is { } icon)
            mIcon = Task.Run(() => icon.ToRgba(ICON_SIZE, ICON_SIZE));
    }

    /// <summary>Of the monitor that shows the window, in pixels; where that is unknown, of the window.</summary>
    public (int Width, int Height) DisplaySize
    {
        get
        {
            SDL_DisplayMode* mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode is null
                ? PixelSize
                : ((int)(mode->w * mode->pixel_density), (int)(mode->h * mode->pixel_density));
        }
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    public bool IsFullScreen
    {
        get => SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);
        set => SDL_SetWindowFullscreen(Handle, value);
    }

    public float DisplayScale => MathF.Max(SDL_GetWindowDisplayScale(Handle), 1);

    public float? RefreshRate
    {
        get
        {
            SDL_DisplayMode* mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : null;
        }
    }

    /// <summary>Whether <see cref="Present"/> waits for the display's next refresh.</summary>
    public bool WaitsForDisplay { get; protected set; }

    /// <summary>Whether keys are turned into text. It is off outside text fields, where an input method would swallow shortcuts.</summary>
    public bool TakesText
    {
        get;
        set
        {
            if (field != value)
                _ = value ? SDL_StartTextInput(Handle) : SDL_StopTextInput(Handle);
            field = value;
        }
    }

    protected SDL_Window* Handle { get; }

    /// <summary>From the window's own coordinates, y down, to the engine's screen pixels.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        float density = SDL_GetWindowPixelDensity(Handle);
        return new Vector2((x + 0.5f) * density, PixelSize.Height - (y + 0.5f) * density);
    }

    /// <summary>A message with one "Ok" button, which both the return and the escape key press.</summary>
    public void ShowAlert(string message)
    {
        byte[] title = Utf8(SDL_GetWindowTitle(Handle) ?? "");
        byte[] text = Utf8(message);
        byte[] ok = Utf8("Ok");
        fixed (
            byte* titleBytes = title,
                textBytes = text,
                okBytes = ok
        )
        {
            var button = new SDL_MessageBoxButtonData
            {
                flags =
                    SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_RETURNKEY_DEFAULT
                    | SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_ESCAPEKEY_DEFAULT,
                buttonID = 0,
                text = okBytes,
            };
            var box = new SDL_MessageBoxData
            {
                flags = SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR,
                window = Handle,
                title = titleBytes,
                message = textBytes,
                numbuttons = 1,
                buttons = &button,
            };
            int pressed;
            if (!SDL_ShowMessageBox(&box, &pressed))
                Console.Error.WriteLine(message);
        }
    }

    /// <summary>A text as the native side reads it: UTF-8 with a closing zero.</summary>
    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");

    public void Resize(int pixelWidth, int pixelHeight)
    {
        float density = SDL_GetWindowPixelDensity(Handle);
        SDL_SetWindowSize(Handle, (int)(pixelWidth / density), (int)(pixelHeight / density));
    }

    /// <summary>A canvas that keeps its picture holds the last frame presented, so only what changed need be drawn.</summary>
    public abstract SKCanvas BeginFrame(out bool keepsPicture);

    /// <summary>Shows the frame drawn since <see cref="BeginFrame"/>; only the rectangles of pixels given have changed.</summary>
    public void Present(IReadOnlyList<Rect> changed)
    {
        PresentFrame(changed);
        if (mIcon is { IsCompleted: true } icon)
            SetIcon(icon);
    }

    protected abstract void PresentFrame(IReadOnlyList<Rect> changed);

    public virtual void Dispose() => SDL_DestroyWindow(Handle);

    /// <summary>A window without its icon still works, so a picture that cannot be drawn only leaves it out.</summary>
    private void SetIcon(Task<byte[]> icon)
    {
        mIcon = null;
        if (!icon.IsCompletedSuccessfully)
        {
            Console.Error.WriteLine($"The window's icon cannot be drawn: {icon.Exception?.InnerException?.Message}");
            return;
        }
        fixed (byte* pixels = icon.Result)
        {
            SDL_Surface* surface = SDL_CreateSurfaceFrom(
                ICON_SIZE,
                ICON_SIZE,
                SDL_PIXELFORMAT_RGBA32,
                (nint)pixels,
                4 * ICON_SIZE
            );
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }
}
