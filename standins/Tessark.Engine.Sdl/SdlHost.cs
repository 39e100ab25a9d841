using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessark.Engine.Sdl;

/// <summary>Runs the engine in a desktop window, with the machine's input devices, clipboard and sound.</summary>
public sealed unsafe partial class SdlHost : EngineHost, IDisplayWindow
{
    private const double NANOSECONDS = 1e9;
    private const double MILLISECOND = 1e6;
    private const int FALLBACK_FRAME_RATE = 60;
    private const int MINIMIZED_FRAME_RATE = 20;

    /// <summary>
    /// How often a frame is drawn while nothing but decoration that moves by itself changes, and no input comes. Such
    /// decoration turns, glows and twinkles slowly, so it still looks smooth.
    /// </summary>
    private const int RESTING_FRAME_RATE = 20;

    private readonly BaseWindow mWindow;
    private readonly SoundOutput? mSound;
    private readonly InputTranslator mInput;
    private ulong mLastFrame = SDL_GetTicksNS();
    private ulong mNextFrame;
    private bool mIsPictureLost;
    private bool mIsResting;
    private ulong mNextRestingFrame;

    private SdlHost(BaseWindow window, string title)
    {
        // Sound libraries may say on standard error what they did not find; this line tells what follows from it.
        mSound = SoundOutput.TryOpen();
        if (mSound is null)
            Console.Error.WriteLine($"{title}: there is no sound device ({SDL_GetError()}), so the game is silent.");
        mWindow = window;
        mInput = new InputTranslator(window);
        (int width, int height) = window.DisplaySize;
        Device.Hardware = new Hardware(SDL_GetSystemRAM(), Environment.ProcessorCount, width, height);
        Device.Language = CultureInfo.CurrentUICulture;
        FollowWindowSize();
    }

    /// <summary>What draws the picture: never <see cref="Drawing.AUTOMATIC"/>.</summary>
    public Drawing Drawing => mWindow is OpenGlWindow ? Drawing.OPENGL : Drawing.SOFTWARE;

    public override string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>
    /// Opens a window, lets <paramref name="start"/> put the first objects into the scene, and runs frames until the
    /// game quits. Gives the process's exit code; without a display it says so on standard error and gives 1.
    /// </summary>
    public static int Run(WindowOptions options, Action start)
    {
        try
        {
            using SdlHost host = Open(options);
            using PosixSignalRegistration onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToQuit);
            using PosixSignalRegistration onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToQuit);
            start();
            while (!Device.IsQuitRequested)
                host.Step();
            return 0;
        }
        catch (WindowException failure)
        {
            Console.Error.WriteLine($"{options.Title}: {failure.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Ctrl-C in the terminal, or a request to stop, ends the game as closing its window does, so that it says goodbye and
    /// keeps what it keeps on quitting. A second one while it is still quitting ends the process at once.
    /// </summary>
    private static void AskToQuit(PosixSignalContext signal)
    {
        signal.Cancel = !Device.IsQuitRequested;
        Device.Quit();
    }

    /// <exception cref="WindowException">There is no display, or it offers no way to draw.</exception>
    public static SdlHost Open(WindowOptions options)
    {
        try
        {
            StartVideo();
            return new SdlHost(OpenWindow(options), options.Title);
        }
        catch (WindowException)
        {
            SDL_Quit();
            throw;
        }
    }

    /// <summary>
    /// Takes input, runs one frame, draws what it changed, and waits until the next is due. The game's own work runs
    /// every frame; while it is at rest, only every few frames are drawn, unless input comes.
    /// </summary>
    public void Step()
    {
        SDL_Event polled;
        bool hasEvents = false;
        while (SDL_PollEvent(&polled))
        {
            Handle(polled);
            hasEvents = true;
        }
        FollowWindowSize();
        mWindow.TakesText = Keyboard.IsTyping;

        ulong now = SDL_GetTicksNS();
        mWindow.FollowFullScreen(now);
        RunFrame((now - mLastFrame) / NANOSECONDS);
        mLastFrame = now;

        if (!Device.IsPaused && (!mIsResting || hasEvents || now >= mNextRestingFrame))
            DrawFrame(now);
        WaitForNextFrame();
    }

    /// <summary>
    /// Links come from servers too, so only those that a browser, a mail program or a store takes are opened. False
    /// also when the desktop has no program to open it with.
    /// </summary>
    public override bool OpenLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? link)
        && link.Scheme is "http" or "https" or "mailto" or "market"
        && SDL_OpenURL(link.AbsoluteUri);

    public override bool IsFullScreen
    {
        get => mWindow.IsFullScreen;
        set => mWindow.IsFullScreen = value;
    }

    public IReadOnlyList<DisplayInfo> Displays => mWindow.Displays;

    public int Display => mWindow.Display;

    public WindowMode Mode => mWindow.Mode;

    public event Action<WindowMode>? ModeRefused
    {
        add => mWindow.ModeRefused += value;
        remove => mWindow.ModeRefused -= value;
    }

    public void SetMode(int display, int width, int height, WindowMode mode) =>
        mWindow.SetMode(display, width, height, mode);

    public override bool KeepsScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public override void ShowAlert(string message) => mWindow.ShowAlert(message);

    public override void Resize(int width, int height) => mWindow.Resize(width, height);

    protected override void Close()
    {
        mSound?.Dispose();
        mWindow.Dispose();
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Without a display SDL falls back on drivers that show nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new WindowException("there is no display to open a window on.");
    }

    private static BaseWindow OpenWindow(WindowOptions options) =>
        options.Drawing switch
        {
            Drawing.SOFTWARE => new SoftwareWindow(options),
            Drawing.OPENGL => OpenGlWindow.TryOpen(options) ?? throw new WindowException("OpenGL is not available."),
            _ => OpenGlWindow.TryOpen(options) ?? (BaseWindow)new SoftwareWindow(options),
        };

    private void Handle(in SDL_Event polled)
    {
        switch (polled.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Device.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                ReportFocus(polled.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                mIsPictureLost = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                ReportPause(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                ReportPause(false);
                break;
            default:
                if (mInput.Translate(polled) is { } input)
                    Post(input);
                break;
        }
    }

    private void DrawFrame(ulong now)
    {
        SKCanvas canvas = mWindow.BeginFrame(out bool keepsPicture);
        if (mIsPictureLost)
            ForgetShown();
        mIsPictureLost = false;
        IReadOnlyList<Rect> changed = DrawChanges(canvas, keepsPicture);
        if (changed.Count > 0)
            mWindow.Present(changed);
        mIsResting = IsAtRest;
        mNextRestingFrame = now + (ulong)(NANOSECONDS / RESTING_FRAME_RATE);
    }

    private void FollowWindowSize()
    {
        (int width, int height) = mWindow.PixelSize;
        float dpi = Screen.STANDARD_DPI * mWindow.DisplayScale;
        if ((width, height, dpi) != (Screen.Width, Screen.Height, Screen.Dpi))
            ReportScreen(width, height, dpi);
        int hertz = (int)MathF.Round(mWindow.RefreshRate ?? 0);
        if (hertz != Screen.RefreshRate)
            ReportRefreshRate(hertz);
    }

    /// <summary>Waits until the next frame is due. At rest input cuts the wait short, so that the game answers it at once.</summary>
    private void WaitForNextFrame()
    {
        float refreshRate = mWindow.RefreshRate ?? FALLBACK_FRAME_RATE;

        // Where presenting waits for the display, the limit only guards against a driver that does not wait after all.
        float rate =
            Device.IsPaused ? MINIMIZED_FRAME_RATE
            : Screen.TargetFrameRate > 0 ? Screen.TargetFrameRate
            : mWindow.WaitsForDisplay ? 2 * refreshRate
            : refreshRate;

        ulong now = SDL_GetTicksNS();
        mNextFrame = Math.Max(mNextFrame + (ulong)(NANOSECONDS / rate), now);
        if (!mIsResting)
            SDL_DelayNS(mNextFrame - now);
        else
            SDL_WaitEventTimeout(null, (int)Math.Ceiling((mNextFrame - now) / MILLISECOND));
    }
}
