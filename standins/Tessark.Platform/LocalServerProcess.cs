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

    /// <summary>Returns once the server listens.</summary>
    /// <param name="newPlayersTakeTutorial">Off for bots, which start past the tutorial.</param>
    /// <exception cref="IOException">It ended first, and has said why.</exception>
    public LocalServerProcess(string dataFolder, ushort port = 0, bool newPlayersTakeTutorial = true)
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
        if (mProcess.StandardOutput.ReadLine()?.Split(' ') is not ["home", var link])
        {
            Dispose();
            throw new IOException("The local server did not start.");
        }

        HomeAddress = new Uri(link).Authority;
    }

    /// <summary>The address of a server that was started by itself.</summary>
    public static string UsualAddress { get; } = $"{IPAddress.Loopback}:{GameLink.HOME_PORT}";

    /// <summary>What a client takes as its custom host name.</summary>
    public string HomeAddress { get; }
    public bool HasExited => mProcess.HasExited;

    /// <summary>Starts a server, unless one listens at the <see cref="UsualAddress"/>.</summary>
    public static LocalServerProcess? StartUnlessListening(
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
            return new(dataFolder, port, newPlayersTakeTutorial);
        }
    }

    public void Dispose()
    {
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
