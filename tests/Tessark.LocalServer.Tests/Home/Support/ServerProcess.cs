using System.Diagnostics;

namespace Tessark.LocalServer.Tests;

/// <summary>The local server as its own process, which a test can kill for real, and guests that reach it.</summary>
public sealed class ServerProcess : IDisposable
{
    /// <summary>
    /// How often a start is tried again whose port, chosen free by the server, was taken before it listened: other
    /// tests open ports meanwhile.
    /// </summary>
    private const int STARTS = 3;

    private readonly string[] mArguments;
    private Process mProcess;

    /// <param name="arguments">As the command line takes them.</param>
    public ServerProcess(params string[] arguments) => mProcess = Launch(mArguments = arguments);

    /// <summary>The home server's port, once the server says it is listening.</summary>
    /// <exception cref="InvalidOperationException">The server ended before it listened; the message holds its errors.</exception>
    public ushort HomePort
    {
        get
        {
            for (int start = 1; ; start++)
            {
                if (mProcess.StandardOutput.ReadLine() is { } line)
                    return (ushort)new Uri(line.Split(' ')[1]).Port;
                string errors = mProcess.StandardError.ReadToEnd();
                if (start == STARTS || !errors.Contains("Is the port in use?", StringComparison.Ordinal))
                    throw new InvalidOperationException($"The server ended before it listened: {errors}");
                mProcess.WaitForExit();
                mProcess.Dispose();
                mProcess = Launch(mArguments);
            }
        }
    }

    /// <summary>The server's resident memory, in megabytes, as the system counts it.</summary>
    public double ResidentMegabytes
    {
        get
        {
            string line = File.ReadLines($"/proc/{mProcess.Id}/status").First(each => each.StartsWith("VmRSS:"));
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        }
    }

    /// <summary>The lowest figure seen while waiting, without pumping anything, for the memory to fall below the mark.</summary>
    public double LowestResidentMegabytesUntil(double mark, TimeSpan patience)
    {
        double lowest = ResidentMegabytes;
        RealTime.TryPumpUntil(() => (lowest = Math.Min(lowest, ResidentMegabytes)) < mark, () => { }, patience);
        return lowest;
    }

    public static Process Launch(params string[] arguments) =>
        Process.Start(
            new ProcessStartInfo("dotnet", [typeof(GameServer).Assembly.Location, .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;

    /// <summary>A guest of the server, pumped alone while it waits.</summary>
    public static HomeGuest Visit(ushort port, string token)
    {
        HomeGuest guest = null!;
        guest = new(TransportType.WEBSOCKETS, port, PumpAlone) { Token = token };
        PumpAlone(() => guest.IsOpen);
        return guest;

        void PumpAlone(Func<bool> condition) =>
            Assert.True(
                SpinWait.SpinUntil(
                    () =>
                    {
                        guest.Pump();
                        return condition();
                    },
                    TimeSpan.FromSeconds(30)
                ),
                "the awaited message or state"
            );
    }

    /// <summary>Kills the process at once, as a crash or a power cut would end it, and returns what it wrote to standard error.</summary>
    public string Kill()
    {
        mProcess.Kill();
        mProcess.WaitForExit();
        return mProcess.StandardError.ReadToEnd();
    }

    public void Dispose()
    {
        if (!mProcess.HasExited)
            Kill();
        mProcess.Dispose();
    }
}
