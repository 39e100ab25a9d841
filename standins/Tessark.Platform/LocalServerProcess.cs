using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessark.Platform;

/// <summary>
/// The local server as a child process, on a free port unless given one. It ends with this process, however that ends, and writes its
/// errors to the same standard error. Where asked, it is started again on the same port whenever it ends unexpectedly.
/// </summary>
public sealed class LocalServerProcess : IDisposable
{
    private const string PROJECT = "Tessark.LocalServer";
    private const int STOP_WAIT_MS = 5000;

    private readonly string mDataFolder;
    private readonly bool mNewPlayersTakeTutorial;
    private readonly TextWriter? mRestartNotices;
    private readonly Lock mLock = new();
    private Process mProcess;
    private Task<Links?> mFirstLines;
    private ushort mPort;

    /// <summary>0 until a server has listened: the first takes a free one.</summary>
    private ushort mBattlePort;

    /// <summary>0 until a server has listened, as the battles' port.</summary>
    private ushort mReplayPort;
    private string? mHomeAddress;
    private bool mHasListened;
    private bool mIsDisposed;

    /// <summary>Returns once the server listens.</summary>
    /// <param name="newPlayersTakeTutorial">Off for bots, which start past the tutorial.</param>
    /// <exception cref="IOException">It ended first, and has said why.</exception>
    public LocalServerProcess(string dataFolder, ushort port = 0, bool newPlayersTakeTutorial = true)
        : this(dataFolder, port, newPlayersTakeTutorial, restartNotices: null)
    {
        WaitUntilListening();
    }

    private LocalServerProcess(string dataFolder, ushort port, bool newPlayersTakeTutorial, TextWriter? restartNotices)
    {
        (mDataFolder, mPort, mNewPlayersTakeTutorial, mRestartNotices) = (
            dataFolder,
            port,
            newPlayersTakeTutorial,
            restartNotices
        );
        (mProcess, mFirstLines) = Launch();
    }

    /// <summary>
    /// Starts a server and returns at once, so that the caller can get on with its own start while the server starts;
    /// <see cref="WaitUntilListening"/> waits for it.
    /// </summary>
    /// <param name="restartNotices">
    /// Given, a server that ends unexpectedly after it has listened (killed, or failed) is started again on the same port,
    /// and each restart is told there in a line. One that is stopped on purpose, by an interrupt or a request to end,
    /// ends with a success and stays ended.
    /// </param>
    public static LocalServerProcess Begin(
        string dataFolder,
        ushort port = 0,
        bool newPlayersTakeTutorial = true,
        TextWriter? restartNotices = null
    ) => new(dataFolder, port, newPlayersTakeTutorial, restartNotices);

    /// <summary>Returns once the server listens, at once if it already does.</summary>
    /// <exception cref="IOException">It ended first, and has said why.</exception>
    public void WaitUntilListening()
    {
        if (mHomeAddress is not null)
            return;
        if (mFirstLines.GetAwaiter().GetResult() is not { } links)
        {
            Dispose();
            throw new IOException("The local server did not start.");
        }
        lock (mLock)
            Listens(links);
    }

    /// <summary>The address of a server that was started by itself.</summary>
    public static string UsualAddress { get; } = $"{IPAddress.Loopback}:{GameLink.HOME_PORT}";

    /// <summary>What a client takes as its custom host name, once the server listens.</summary>
    public string HomeAddress =>
        mHomeAddress ?? throw new InvalidOperationException("The local server is not yet known to listen.");

    /// <summary>Whether the server that runs now has ended; one started again in its place has not.</summary>
    public bool HasExited
    {
        get
        {
            lock (mLock)
                return mProcess.HasExited;
        }
    }

    /// <summary>The operating system's number for the server that runs now.</summary>
    public int ProcessId
    {
        get
        {
            lock (mLock)
                return mProcess.Id;
        }
    }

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
    /// <param name="restartNotices"><inheritdoc cref="Begin" path="/param[@name='restartNotices']"/></param>
    public static LocalServerProcess? BeginUnlessListening(
        string dataFolder,
        ushort port = 0,
        bool newPlayersTakeTutorial = true,
        TextWriter? restartNotices = null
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
            return Begin(dataFolder, port, newPlayersTakeTutorial, restartNotices);
        }
    }

    public void Dispose()
    {
        Process process;
        lock (mLock)
        {
            if (mIsDisposed)
                return;
            mIsDisposed = true;
            process = mProcess;
        }
        process.StandardInput.Close();
        if (!process.WaitForExit(STOP_WAIT_MS))
            process.Kill();
        process.Dispose();
    }

    private (Process, Task<Links?>) Launch()
    {
        var process = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [
                    FindProgram(),
                    "--data",
                    mDataFolder,
                    "--port",
                    $"{mPort}",
                    "--battle-port",
                    $"{mBattlePort}",
                    "--replay-port",
                    $"{mReplayPort}",
                    "--tutorial",
                    mNewPlayersTakeTutorial ? "on" : "off",
                    "--attached",
                ]
            )
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
        if (mRestartNotices is not null)
            _ = process.WaitForExitAsync().ContinueWith(_ => OnEnded(process), TaskScheduler.Default);
        return (process, ReadLinksAsync(process.StandardOutput));
    }

    /// <summary>Where a server listens: the home's address, and the ports of its battles and of its replays.</summary>
    private sealed record Links(string HomeAddress, ushort BattlePort, ushort ReplayPort);

    /// <summary>
    /// Its first line names the home's link, such as "home ws://127.0.0.1:11112", later ones of the same start the
    /// battles', such as "battle tcp://127.0.0.1:40123", and after them the replays', such as
    /// "replays http://127.0.0.1:40124/replays/"; null if it ends first.
    /// </summary>
    private static async Task<Links?> ReadLinksAsync(StreamReader output)
    {
        if ((await output.ReadLineAsync())?.Split(' ') is not ["home", var home])
            return null;
        ushort battlePort = 0;
        while (await output.ReadLineAsync() is { } line)
        {
            switch (line.Split(' '))
            {
                case ["battle", var battle] when new Uri(battle) is { Scheme: "tcp" } link:
                    battlePort = (ushort)link.Port;
                    break;
                case ["replays", var replays] when battlePort != 0:
                    return new(new Uri(home).Authority, battlePort, (ushort)new Uri(replays).Port);
            }
        }
        return null;
    }

    /// <summary>
    /// A server started on any free ports comes back on the ones that it took, where its clients look for it: the
    /// home's, the battles', where a client that reconnects to a battle lost with the server learns of it at once, and
    /// the replays', where the replay links that its clients were given still lead.
    /// </summary>
    private void Listens(Links links)
    {
        (mHomeAddress, mHasListened) = (links.HomeAddress, true);
        mPort = (ushort)IPEndPoint.Parse(links.HomeAddress).Port;
        (mBattlePort, mReplayPort) = (links.BattlePort, links.ReplayPort);
    }

    /// <summary>On a worker, once a server has ended.</summary>
    private void OnEnded(Process ended)
    {
        Task<Links?> firstLines;
        int exitCode;
        lock (mLock)
        {
            // Ended by Dispose, stopped on purpose, or one that never listened, which would only fail again.
            if (mIsDisposed || ended != mProcess || !mHasListened || ended.ExitCode == 0)
                return;
            exitCode = ended.ExitCode;
            (mProcess, mFirstLines) = Launch();
            mHasListened = false;
            firstLines = mFirstLines;
        }
        ended.Dispose();
        var links = firstLines.GetAwaiter().GetResult();
        lock (mLock)
        {
            if (mIsDisposed)
                return;
            if (links is not null)
                Listens(links);
            mRestartNotices!.WriteLine(
                links is null
                    ? $"run: the local server ended unexpectedly (exit code {exitCode}), and could not be started again."
                    : $"run: the local server ended unexpectedly (exit code {exitCode}); started it again at {links.HomeAddress}."
            );
        }
    }

    /// <summary>Every project is built into artifacts/bin/PROJECT/CONFIGURATION.</summary>
    private static string FindProgram()
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.GetFullPath(Path.Combine(own.FullName, "..", "..", PROJECT, own.Name, $"{PROJECT}.dll"));
    }
}
