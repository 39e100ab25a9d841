using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>A host without a window, for tests: time passes when told to, and frames are drawn only on request.</summary>
public sealed partial class OffscreenHost : EngineHost
{
    /// <summary>The refresh rate of the display it pretends to draw on, in hertz, until a test sets another.</summary>
    public const int REFRESH_RATE = 60;

    private SKSurface? mSurface;

    public OffscreenHost(int width = 1280, int height = 720) => Resize(width, height);

    /// <summary>Raised before each frame with its length in seconds, so that a test can move its other clocks along.</summary>
    public event Action<double>? Stepping;

    public double FrameSeconds { get; set; } = 1.0 / 60;

    public override string Clipboard { get; set; } = "";

    public List<string> OpenedLinks { get; } = [];

    /// <summary>Whether the machine has an application for links, as a desktop without a browser has not.</summary>
    public bool OpensLinks { get; set; } = true;

    public List<string> Alerts { get; } = [];

    public override bool OpenLink(string url)
    {
        if (OpensLinks)
            OpenedLinks.Add(url);
        return OpensLinks;
    }

    public override void ShowAlert(string message) => Alerts.Add(message);

    public override void Resize(int width, int height)
    {
        Close();
        ReportScreen(width, height, Screen.STANDARD_DPI);
    }

    /// <summary>As when the window moves to a display that refreshes at another rate.</summary>
    public void SetRefreshRate(int hertz) => ReportRefreshRate(hertz);

    public void SetFocus(bool hasFocus) => ReportFocus(hasFocus);

    public void SetPaused(bool isPaused) => ReportPause(isPaused);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Stepping?.Invoke(FrameSeconds);
            RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs as many frames as fill the time.</summary>
    public void Advance(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-4));

    /// <summary>Draws the scene as it stands.</summary>
    public void Render() => Draw(Surface.Canvas);

    /// <summary>Draws only what changed since the frame drawn last, as a window does, and gives the rectangles drawn; none if nothing changed.</summary>
    public IReadOnlyList<Rect> RenderChanges()
    {
        bool keepsPicture = mSurface is not null;
        return DrawChanges(Surface.Canvas, keepsPicture);
    }

    /// <summary>The colour of a screen pixel in the picture last rendered.</summary>
    public Color32 PixelAt(Vector2 point)
    {
        using SKPixmap pixels = Surface.PeekPixels();
        SKColor color = pixels.GetPixelColor((int)point.X, Screen.Height - 1 - (int)point.Y);
        return new Color32(color.Red, color.Green, color.Blue, color.Alpha);
    }

    /// <summary>Renders, and writes the picture as a PNG file, making its folder if need be.</summary>
    public void Screenshot(string path)
    {
        Render();
        using SKImage image = Surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    protected override void Close()
    {
        mSurface?.Dispose();
        mSurface = null;
    }

    private SKSurface Surface => mSurface ??= Skia.CreateSurface(Screen.Width, Screen.Height);
}
