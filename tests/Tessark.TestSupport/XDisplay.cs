using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace Tessark.TestSupport;

/// <summary>
/// An X server without a screen, on a free display number, with the tools that a player's hands and eyes need: xdotool
/// for input, its frame buffer for pixels, and the window manager's request to close a window.
/// </summary>
public sealed partial class XDisplay : IDisposable
{
    private const int SIGTERM = 15;
    private static readonly TimeSpan gToolPatience = TimeSpan.FromSeconds(30);

    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-display").FullName;
    private readonly Process mServer;

    public XDisplay(int width = 1024, int height = 768)
    {
        (Width, Height) = (width, height);
        string[] arguments =
        [
            "-displayfd",
            "1",
            "-screen",
            "0",
            $"{width}x{height}x24",
            "-nolisten",
            "tcp",
            "-noreset",
            "-fbdir",
            mFolder,
        ];
        mServer = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Name = ":" + mServer.StandardOutput.ReadLine();
    }

    /// <summary>What <c>DISPLAY</c> is set to for a program to open its windows here.</summary>
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Runs xdotool on the display and gives what it printed.</summary>
    public string Do(string commands)
    {
        using Process tool = Process.Start(
            new ProcessStartInfo("xdotool", commands)
            {
                Environment = { ["DISPLAY"] = Name },
                RedirectStandardOutput = true,
            }
        )!;
        string printed = tool.StandardOutput.ReadToEnd();
        Assert.True(tool.WaitForExit(gToolPatience));
        Assert.Equal(0, tool.ExitCode);
        return printed;
    }

    /// <summary>Red, green and blue at a pixel, from the top left. The pixels are the last part of the server's dump file.</summary>
    public (byte Red, byte Green, byte Blue) PixelAt(int x, int y)
    {
        byte[] dump = File.ReadAllBytes(Path.Combine(mFolder, "Xvfb_screen0"));
        int offset = dump.Length - 4 * (Width * (Height - y) - x);
        return (dump[offset + 2], dump[offset + 1], dump[offset]);
    }

    /// <summary>How many pixels of the box between two corners, from the top left, look as asked; the screen read once.</summary>
    public int CountPixels((int X, int Y) from, (int X, int Y) to, Func<(byte Red, byte Green, byte Blue), bool> looks)
    {
        byte[] dump = File.ReadAllBytes(Path.Combine(mFolder, "Xvfb_screen0"));
        int pixels = dump.Length - 4 * Width * Height;
        int count = 0;
        for (int y = from.Y; y < to.Y; y++)
        {
            for (int x = from.X; x < to.X; x++)
            {
                int offset = pixels + 4 * (Width * y + x);
                if (looks((dump[offset + 2], dump[offset + 1], dump[offset])))
                    count++;
            }
        }
        return count;
    }

    public void Dispose()
    {
        // Asked to stop, the server removes its socket; killed outright, it would not.
        _ = kill(mServer.Id, SIGTERM);
        mServer.WaitForExit();
        mServer.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    [LibraryImport("libc")]
    private static partial int kill(int process, int signal);
}
