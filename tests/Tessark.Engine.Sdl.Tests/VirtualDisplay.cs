using System.Runtime.InteropServices;

namespace Tessark.Engine.Sdl.Tests;

/// <summary>An X server without a screen, which this process's windows open on.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly XDisplay mDisplay = new();

    public VirtualDisplay()
    {
        SetNativeVariable("SDL_AUDIO_DRIVER", "dummy");
        SetNativeVariable("SDL_VIDEO_DRIVER", "x11");
        SetNativeVariable("DISPLAY", mDisplay.Name);
    }

    /// <summary>Native libraries do not see what <see cref="Environment.SetEnvironmentVariable(string, string)"/> sets.</summary>
    public static void SetNativeVariable(string name, string value) =>
        Assert.Equal(0, setenv(name, value, overwrite: 1));

    /// <summary>Runs xdotool on the display.</summary>
    public void Do(string commands) => mDisplay.Do(commands);

    public Color32 PixelAt(int x, int y)
    {
        var (red, green, blue) = mDisplay.PixelAt(x, y);
        return new Color32(red, green, blue);
    }

    public void Dispose() => mDisplay.Dispose();

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
