/*
 * Turns the command line into a ServerOptions, then builds a GameServer from it and pumps it on
 * the main thread until told to stop. Signal handlers and the watch on standard input run on other
 * threads, so they only set a shared event and wake the loop, which alone pumps the server. The
 * exit code is 0 after help or an orderly stop, 1 when an IOException ends the run, and 2 for a
 * bad argument.
 */
using System.Runtime.InteropServices;

namespace Tessark.LocalServer;

/// <summary>
/// Runs the local server until it is interrupted. Its links go to standard output, a line each, then the files that it
/// may open; its troubles go to standard error.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Ties the server's life to its standard input. It has no value, so it is filtered out before
    /// the rest is read in pairs.
    /// </summary>
    private const string ATTACHED = "--attached";

    /// <summary>
    /// Names match by exact case, so "TCP" is refused as a bad argument.
    /// </summary>
    private static readonly Dictionary<string, UdpType> gBattleTransports = new()
    {
        ["tcp"] = UdpType.VYXNET,
        ["enet"] = UdpType.ENET,
        ["both"] = UdpType.DUAL_CHANNEL,
    };

    private static int Main(string[] args)
    {
        if (args.Any(argument => argument is "-h" or "--help"))
        {
            Console.Write(UsageText.Of(typeof(Program).Assembly));
            return 0;
        }
        if (!TryParse([.. args.Where(argument => argument != ATTACHED)], out var options, out string? badArgument))
            return Fail($"bad argument '{badArgument}'; see ./run server --help", exitCode: 2);

        StartLogging();
        try
        {
            Serve(options, isAttached: args.Contains(ATTACHED));
            return 0;
        }
        catch (IOException exception)
        {
            return Fail(exception.Message, exitCode: 1);
        }
    }

    private static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine($"server: {message}");
        return exitCode;
    }

    private static bool TryParse(string[] args, out ServerOptions options, out string? badArgument)
    {
        options = new(Path.Combine(DataFolders.Default, "server")) { NewPlayersTakeTutorial = true };
        // Each option is a name and its value. In "--port 8080 --battle" the last chunk holds one
        // string, matches no pattern and is refused; so is "--port 70000", which overflows a
        // ushort. When an option is repeated, the last one wins.
        foreach (string[] pair in args.Chunk(2))
        {
            var amended = pair switch
            {
                ["--data", [_, ..] folder] => options with
                {
                    DataFolder = Path.GetFullPath(Path.Combine(folder, "server")),
                },
                ["--port", var number] when ushort.TryParse(number, out ushort port) => options with
                {
                    HomePort = port,
                },
                ["--battle-port", var number] when ushort.TryParse(number, out ushort port) => options with
                {
                    BattlePort = port,
                },
                ["--replay-port", var number] when ushort.TryParse(number, out ushort port) => options with
                {
                    ReplayPort = port,
                },
                ["--battle", var name] when gBattleTransports.TryGetValue(name, out var transport) => options with
                {
                    BattleTransport = transport,
                },
                ["--tutorial", "on" or "off"] => options with { NewPlayersTakeTutorial = pair[1] == "on" },
                _ => null,
            };
            // Set before the check, so that a refusal names the pair that failed.
            badArgument = string.Join(' ', pair);
            if (amended is null)
                return false;
            options = amended;
        }
        badArgument = null;
        return true;
    }

    /// <summary>Only errors are shown, since the network library logs every connection as a warning.</summary>
    private static void StartLogging()
    {
        CoreUtil.Init("Tessark.LocalServer");
        Logger.EngineConsole = new TextEngineConsole(Console.Error);
        Logger.Init(LogMode.ENABLED);
        Logger.ApplyLoggerSettings(
            LoggerFactory
                .CreateEmptyLoggerSettings()
                .SetLogTypePassThroughMode(LogTypePassThroughMode.ASSERT_ERROR_EXCEPTION_FATAL)
                .DisableGlobalLogLevel(LogLevel.TRACE | LogLevel.DEBUG | LogLevel.INFO | LogLevel.WARNING)
        );
    }

    private static void Serve(ServerOptions options, bool isAttached)
    {
        var stop = new ManualResetEventSlim();
        // Disposal runs in reverse order, so the server closes while both handlers are still
        // registered, and a second interrupt cannot cut that short.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var server = new GameServer(options);
        foreach (string link in server.Links)
            Console.WriteLine(link);
        Console.WriteLine(FileAllowance.Line());
        // The copy ends when the other end of standard input closes, as when a parent process
        // exits. The continuation runs even if the copy fails.
        if (isAttached)
            Console
                .OpenStandardInput()
                .CopyToAsync(Stream.Null)
                .ContinueWith(_ =>
                {
                    // The flag must be set before the wake, or the loop could find it unset and
                    // sleep again.
                    stop.Set();
                    Arrivals.Tell();
                });

        // Sleeps until a link has something for it, or until something falls due.
        while (!stop.IsSet)
        {
            Arrivals.Wait(server.Rest);
            server.Pump();
            Logger.Pump();
        }

        void Stop(PosixSignalContext signal)
        {
            // Without this the signal's default action would end the process before the server is
            // disposed.
            signal.Cancel = true;
            stop.Set();
            Arrivals.Tell();
        }
    }
}
