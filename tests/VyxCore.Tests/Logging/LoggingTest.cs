namespace VyxCore.Tests;

/// <summary>A test on the main thread with the logger just initialised, that sees what reaches the console and the pump.</summary>
public abstract class LoggingTest : IsolatedTest
{
    protected LoggingTest()
    {
        Util.Init("LoggingTest");
        Logger.Init();
        Logger.EngineConsole = new TextEngineConsole(TextWriter.Null, () => 12345);
        Logger.EngineConsole.MessageReceived += (message, _, kind) => ConsoleLines.Add((kind, message!));
        Logger.RegisterSecondaryLogMsgCallback(
            "test",
            entry => Pumped.Add($"{entry.LogType}:{entry.CatType} {entry.Message}")
        );
    }

    protected LoggerInstance Net { get; } = LoggerFactory.CreateModuleLogger("Net", "net", "global");
    protected List<(EngineLogType Kind, string Text)> ConsoleLines { get; } = [];
    protected List<string> Pumped { get; } = [];

    protected static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    /// <summary>An exception that no output can print.</summary>
    protected sealed class UnprintableException : Exception
    {
        public override string ToString() => throw new InvalidOperationException("unprintable");
    }
}
