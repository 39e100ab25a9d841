using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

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
    private readonly int? mOpenFiles;
    private readonly string[] mWrapper;
    private readonly List<string> mLinks = [];
    private readonly ConcurrentQueue<string> mErrors = new();
    private Process mProcess;
    private ushort? mHomePort;

    /// <param name="arguments">As the command line takes them.</param>
    public ServerProcess(params string[] arguments)
        : this(null, [], arguments) { }

    private ServerProcess(int? openFiles, string[] wrapper, string[] arguments)
    {
        (mOpenFiles, mWrapper, mArguments) = (openFiles, wrapper, arguments);
        mProcess = Watch(Launch(openFiles, wrapper, arguments));
    }

    /// <summary>A server that may hold no more than this many files and sockets open, as many a machine allows.</summary>
    public static ServerProcess WithOpenFileLimit(int openFiles, params string[] arguments) =>
        new(openFiles, [], arguments);

    /// <summary>
    /// A server bound by files' modes, as a user's is: run as root, it is run without the capabilities that let root
    /// read and write what a mode forbids.
    /// </summary>
    public static ServerProcess BoundByFileModes(params string[] arguments) =>
        new(
            null,
            Environment.UserName == "root"
                ? ["setpriv", "--inh-caps=-all", "--bounding-set=-dac_override,-dac_read_search"]
                : [],
            arguments
        );

    /// <summary>The home server's port, once the server says it is listening.</summary>
    /// <exception cref="InvalidOperationException">The server ended before it listened; the message holds its errors.</exception>
    public ushort HomePort => mHomePort ??= AwaitListening();

    private ushort AwaitListening()
    {
        for (int start = 1; ; start++)
        {
            if (mProcess.StandardOutput.ReadLine() is { } line)
            {
                mLinks.Add(line);
                return (ushort)new Uri(line.Split(' ')[1]).Port;
            }
            mProcess.WaitForExit();
            string errors = Errors;
            if (start == STARTS || !errors.Contains("Is the port in use?", StringComparison.Ordinal))
                throw new InvalidOperationException($"The server ended before it listened: {errors}");
            mProcess.Dispose();
            mErrors.Clear();
            mProcess = Watch(Launch(mOpenFiles, mWrapper, mArguments));
        }
    }

    /// <summary>The process's exit code, or null if it has not ended by itself within the time.</summary>
    public int? ExitCodeWithin(TimeSpan patience)
    {
        if (!mProcess.WaitForExit(patience))
            return null;
        // Once more without a limit, which waits for the last of standard error.
        mProcess.WaitForExit();
        return mProcess.ExitCode;
    }

    /// <summary>Whether the process has ended by itself, as a crash would end it.</summary>
    public bool HasExited => mProcess.HasExited;

    /// <summary>What the server has written to standard error so far, a line at a time.</summary>
    public IReadOnlyCollection<string> ErrorLines => mErrors;

    private string Errors => string.Concat(mErrors.Select(line => line + "\n"));

    /// <summary>The address of the link whose line starts with the name, such as "replays", once it is listening.</summary>
    public Uri Link(string name)
    {
        _ = HomePort;
        while (!mLinks.Exists(line => line.StartsWith(name + " ", StringComparison.Ordinal)))
            mLinks.Add(mProcess.StandardOutput.ReadLine() ?? throw new InvalidOperationException("No such link."));
        return new(mLinks.First(line => line.StartsWith(name + " ", StringComparison.Ordinal)).Split(' ')[1]);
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

    /// <summary>
    /// Runs the action with the process stopped, as a machine that gives it no time would stop it: what clients send
    /// meanwhile waits in the sockets, and is read together once it goes on.
    /// </summary>
    public void WhileStopped(Action action)
    {
        Signal("STOP");
        try
        {
            action();
        }
        finally
        {
            Signal("CONT");
        }
    }

    private void Signal(string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", mProcess.Id.ToString(CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>The files and sockets that the server holds open.</summary>
    public int OpenFiles => Directory.EnumerateFileSystemEntries($"/proc/{mProcess.Id}/fd").Count();

    /// <summary>The processor time the server has used so far, in all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            mProcess.Refresh();
            return mProcess.TotalProcessorTime;
        }
    }

    /// <summary>The lowest figure seen while waiting, without pumping anything, for the memory to fall below the mark.</summary>
    public double LowestResidentMegabytesUntil(double mark, TimeSpan patience)
    {
        double lowest = ResidentMegabytes;
        RealTime.TryPumpUntil(() => (lowest = Math.Min(lowest, ResidentMegabytes)) < mark, () => { }, patience);
        return lowest;
    }

    private Process Watch(Process process)
    {
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                mErrors.Enqueue(text);
        };
        process.BeginErrorReadLine();
        return process;
    }

    public static Process Launch(params string[] arguments) => Launch(null, [], arguments);

    private static Process Launch(int? openFiles, string[] wrapper, string[] arguments)
    {
        string[] command = [.. wrapper, "dotnet", typeof(GameServer).Assembly.Location, .. arguments];
        var start = openFiles is { } limit
            ? new ProcessStartInfo("/bin/sh", ["-c", $"ulimit -n {limit} && exec \"$0\" \"$@\"", .. command])
            : new ProcessStartInfo(command[0], command[1..]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        return Process.Start(start)!;
    }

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
        return Errors;
    }

    public void Dispose()
    {
        if (!mProcess.HasExited)
            Kill();
        mProcess.Dispose();
    }
}
