using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessark.Engine.Sdl.Tests;

/// <summary>An X server without a screen, on a free display number, which this process's windows open on.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int SIGTERM = 15;

    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-display").FullName;
    private readonly Process mServer;
    private readonly string mName;

    public VirtualDisplay()
    {
        string[] arguments =
        [
            "-displayfd",
            "1",
            "-screen",
            "0",
            "1024x768x24",
            "-nolisten",
            "tcp",
            "-noreset",
            "-fbdir",
            mFolder,
        ];
        mServer = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        mName = ":" + mServer.StandardOutput.ReadLine();
        SetNativeVariable("SDL_AUDIO_DRIVER", "dummy");
        SetNativeVariable("SDL_VIDEO_DRIVER", "x11");
        SetNativeVariable("DISPLAY", mName);
    }

    /// <summary>Native libraries do not see what <see cref="Environment.SetEnvironmentVariable(string, string)"/> sets.</summary>
    public static void SetNativeVariable(string name, string value) =>
        Assert.Equal(0, setenv(name, value, overwrite: 1));

    /// <summary>Runs xdotool on the display.</summary>
    public void Do(string commands)
    {
        using Process tool = Process.Start(
            new ProcessStartInfo("xdotool", commands) { Environment = { ["DISPLAY"] = mName } }
        )!;
        Assert.True(tool.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>What the display shows at a pixel, from the top left. Its pixels are the last part of the server's dump file.</summary>
    public Color32 PixelAt(int x, int y)
    {
        byte[] dump = File.ReadAllBytes(Path.Combine(mFolder, "Xvfb_screen0"));
        int offset = dump.Length - 4 * (1024 * (768 - y) - x);
        return new Color32(dump[offset + 2], dump[offset + 1], dump[offset]);
    }

    public void Dispose()
    {
        // Asked to stop, the server removes its socket; killed outright, it would not.
        _ = kill(mServer.Id, SIGTERM);
        mServer.WaitForExit();
        mServer.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
