namespace VyxCore;

/// <summary>Writes lines straight to standard output and standard error, apart from the static logger.</summary>
public interface IConsoleLogger
{
    void Trace(string message);
    void Info(string message);
    void Warn(string message);
    void Error(string message);
    void Exception(Exception exception, string message);
    void Fatal(string message);
}

/// <summary>
/// Formats a message and picks its stream: standard error for errors, exceptions and fatal messages. Each of the six
/// operations may be replaced by a derived logger.
/// </summary>
public abstract class BaseConsoleLogger : IConsoleLogger
{
    public virtual void Trace(string message) => LogMessage(LogType.TRACE, message);

    public virtual void Info(string message) => LogMessage(LogType.INFO, message);

    public virtual void Warn(string message) => LogMessage(LogType.WARNING, message);

    public virtual void Error(string message) => LogMessage(LogType.ERROR, message);

    public virtual void Exception(Exception exception, string message) =>
        LogMessage(LogType.EXCEPTION, message, exception);

    public virtual void Fatal(string message) => LogMessage(LogType.FATAL, message);

    /// <summary>The exception is shown only with <see cref="LogType.EXCEPTION"/>.</summary>
    public void LogMessage(LogType logType, string message, Exception? exception = null) =>
        WriteLine(
            logType is >= LogType.ERROR and <= LogType.FATAL ? Console.Error : Console.Out,
            Formatter.FormatLog(logType, message, logType == LogType.EXCEPTION ? exception : null)
        );

    protected abstract BaseLogOutputFormatter Formatter { get; }

    protected abstract void WriteLine(TextWriter stream, FormattedLogMessage line);
}

/// <summary>A console logger that ignores colours.</summary>
public class BarebonesConsoleLogger(BaseLogOutputFormatter? formatter = null) : BaseConsoleLogger
{
    private readonly BaseLogOutputFormatter mFormatter = formatter ?? new BarebonesLogOutputFormatter();

    protected override BaseLogOutputFormatter Formatter => mFormatter;

    protected override void WriteLine(TextWriter stream, FormattedLogMessage line) => stream.WriteLine(line.Message);
}

/// <summary>A console logger that writes each line in the colours its formatter chose.</summary>
public class ConfigurableConsoleLogger(BaseLogOutputFormatter? formatter = null) : BaseConsoleLogger
{
    // One lock for all instances: the colours belong to the process.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Lock mLockObject = new();
#pragma warning restore IDE1006

    private readonly BaseLogOutputFormatter mLogOutputFormatter = formatter ?? new LogOutputFormatter();

    protected override BaseLogOutputFormatter Formatter => mLogOutputFormatter;

    protected override void WriteLine(TextWriter stream, FormattedLogMessage line)
    {
        lock (mLockObject)
        {
            Console.ForegroundColor = line.ForegroundColor;
            Console.BackgroundColor = line.BackgroundColor;
            stream.WriteLine(line.Message);
            Console.ResetColor();
        }
    }
}
