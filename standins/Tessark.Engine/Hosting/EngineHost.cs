using SkiaSharp;

namespace Tessark.Engine;

/// <summary>
/// Runs the engine: gives it time, input and a canvas, and answers its requests to the machine. There is one host at a
/// time. Disposing of it tells the components of the quit, destroys every object and resets the engine.
/// </summary>
public abstract class EngineHost : IDisposable
{
    private readonly Queue<InputEvent> mInput = new();

    protected EngineHost()
    {
        if (Device.Host is not null)
            throw new InvalidOperationException("The engine already has a host.");
        Device.Host = this;
    }

    public abstract string Clipboard { get; set; }

    public virtual bool IsFullScreen { get; set; }

    /// <summary>Whether the display is kept from sleeping, or follows the machine's own setting.</summary>
    public virtual bool KeepsScreenAwake { get; set; }

    /// <summary>Hands a link to the application that the user has for it; false when nothing could take it.</summary>
    public abstract bool OpenLink(string url);

    public abstract void ShowAlert(string message);

    public abstract void Resize(int width, int height);

    public void Dispose()
    {
        if (Device.Host != this)
            return;
        try
        {
            Scheduler.Broadcast(Callback.QUITTING);
            Scenes.DestroyEverything();
            Preferences.Save();
        }
        finally
        {
            ProcessState.Reset();
            Close();
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>
    /// Hands memory that native code has freed back to the system, where the machine's allocator keeps it for reuse
    /// instead; the engine asks for it after it has let go of many pixels. Nothing to do by default.
    /// </summary>
    protected internal virtual void GiveBackFreedMemory() { }

    /// <summary>Releases what the host holds, after the engine has stopped.</summary>
    protected abstract void Close();

    /// <summary>Queues input for the next frame.</summary>
    protected void Post(InputEvent input) => mInput.Enqueue(input);

    protected void RunFrame(double elapsedSeconds) => EngineLoop.Step(elapsedSeconds, mInput);

    protected static void Draw(SKCanvas canvas) => Compositor.Draw(canvas);

    /// <summary>
    /// Draws what changed since the frame drawn last and gives the rectangles of pixels that it drew, none if nothing
    /// changed. A canvas that does not keep its picture is drawn whole whenever anything changed.
    /// </summary>
    protected static IReadOnlyList<Rect> DrawChanges(SKCanvas canvas, bool keepsPicture) =>
        Compositor.DrawChanges(canvas, keepsPicture);

    /// <summary>
    /// Whether the frame drawn last changed nothing, or only decoration that moves for as long as it is shown, such as
    /// a looping glow: the next may then come at a slower pace.
    /// </summary>
    protected static bool IsAtRest => Compositor.IsAtRest;

    /// <summary>Makes the next frame be drawn whole, as when the picture on the screen was lost.</summary>
    protected static void ForgetShown() => Compositor.ForgetShown();

    protected static void ReportScreen(int width, int height, float dpi)
    {
        (Screen.Width, Screen.Height, Screen.Dpi) = (Math.Max(width, 1), Math.Max(height, 1), dpi);
        foreach (Canvas canvas in Scenes.FindAll<Canvas>())
            canvas.FitCamera();
    }

    /// <summary>Tells the game how often the display refreshes, in whole hertz; 0 when the display does not say.</summary>
    protected static void ReportRefreshRate(int hertz) => Screen.RefreshRate = Math.Max(hertz, 0);

    protected static void ReportFocus(bool hasFocus)
    {
        if (Device.HasFocus == hasFocus)
            return;
        Device.HasFocus = hasFocus;
        Scheduler.Broadcast(Callback.FOCUS_CHANGED);
    }

    protected static void ReportPause(bool isPaused)
    {
        if (Device.IsPaused == isPaused)
            return;
        Device.IsPaused = isPaused;
        Scheduler.Broadcast(Callback.PAUSE_CHANGED);
    }
}
