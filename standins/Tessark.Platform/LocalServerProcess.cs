using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessark.Platform;

/// <summary>
/// The local server as a child process, on a free port unless given one. It ends with this process, however that ends, and writes its
/// errors to the same standard error.
/// </summary>
public sealed class LocalServerProcess : IDisposable
{
    private const string PROJECT = "Tessark.LocalServer";
    private const int STOP_WAIT_MS = 5000;

    private readonly Process mProcess;
    private readonly Task<string?> mFirstLine;
    private string? mHomeAddress;
    private bool mIsDisposed;

    /// <summary>Returns once the server listens.</summary>
    /// <param name="newPlayersTakeTutorial">Off for bots, which start past the tutorial.</param>
    /// <exception cref="IOException">It ended first, and has said why.</exception>
    public LocalServerProcess(string dataFolder, ushort port = 0, bool newPlayersTakeTutorial = true)
        : this(dataFolder, port, newPlayersTakeTutorial, waits: true) { }

    private LocalServerProcess(string dataFolder, ushort port, bool newPlayersTakeTutorial, bool waits)
    {
        mProcess = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [
                    FindProgram(),
                    "--data",
                    dataFolder,
                    "--port",
                    $"{port}",
                    "--tutorial",
                    newPlayersTakeTutorial ? "on" : "off",
                    "--attached",
                ]
            )
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
        mFirstLine = mProcess.StandardOutput.ReadLineAsync();
        if (waits)
            WaitUntilListening();
    }

    /// <summary>
    /// Starts a server and returns at once, so that the caller can get on with its own start while the server starts;
    /// <see cref="WaitUntilListening"/> waits for it.
    /// </summary>
    public static LocalServerProcess Begin(string dataFolder, ushort port = 0, bool newPlayersTakeTutorial = true) =>
        new(dataFolder, port, newPlayersTakeTutorial, waits: false);

    /// <summary>Returns once the server listens, at once if it already does.</summary>
    /// <exception cref="IOException">It ended first, and has said why.</exception>
    public void WaitUntilListening()
    {
        if (mHomeAddress is not null)
            return;
        if (mFirstLine.GetAwaiter().GetResult()?.Split(' ') is not ["home", var link])
        {
            Dispose();
            throw new IOException("The local server did not start.");
        }
        mHomeAddress = new Uri(link).Authority;
    }

    /// <summary>The address of a server that was started by itself.</summary>
    public static string UsualAddress { get; } = $"{IPAddress.Loopback}:{GameLink.HOME_PORT}";

    /// <summary>What a client takes as its custom host name, once the server listens.</summary>
    public string HomeAddress =>
        mHomeAddress ?? throw new InvalidOperationException("The local server is not yet known to listen.");
    public bool HasExited => mProcess.HasExited;

    /// <summary>Starts a server, unless one listens at the <see cref="UsualAddress"/>, and returns once it listens.</summary>
    public static LocalServerProcess? StartUnlessListening(
        string dataFolder,
        ushort port = 0,
        bool newPlayersTakeTutorial = true
    )
    {
        LocalServerProcess? server = BeginUnlessListening(dataFolder, port, newPlayersTakeTutorial);
        server?.WaitUntilListening();
        return server;
    }

    /// <summary>Starts a server, unless one listens at the <see cref="UsualAddress"/>, and returns at once.</summary>
    public static LocalServerProcess? BeginUnlessListening(
        string dataFolder,
        ushort port = 0,
        bool newPlayersTakeTutorial = true
    )
    {
        try
        {
            using var probe = new TcpClient();
            probe.Connect(IPAddress.Loopback, GameLink.HOME_PORT);
            return null;
        }
        catch (SocketException)
        {
            return Begin(dataFolder, port, newPlayersTakeTutorial);
        }
    }

    public void Dispose()
    {
        if (mIsDisposed)
            return;
        mIsDisposed = true;
        mProcess.StandardInput.Close();
        if (!mProcess.WaitForExit(STOP_WAIT_MS))
            mProcess.Kill();
        mProcess.Dispose();
    }

    /// <summary>Every project is built into artifacts/bin/PROJECT/CONFIGURATION.</summary>
    private static string FindProgram()
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.GetFullPath(Path.Combine(own.FullName, "..", "..", PROJECT, own.Name, $"{PROJECT}.dll"));
    }
}
