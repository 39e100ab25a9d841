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
/// Writes each message as one plain line, ignoring the formatter's colours: errors, exceptions and fatal messages to
/// standard error, the rest to standard output. No lock is taken.
/// </summary>
public class BarebonesConsoleLogger : IConsoleLogger
{
    private readonly BaseLogOutputFormatter mFormatter;

    public BarebonesConsoleLogger(BaseLogOutputFormatter? formatter = null) =>
        mFormatter = formatter ?? new BarebonesLogOutputFormatter();

    public virtual void Trace(string message) => Console.Out.WriteLine(Format(LogType.TRACE, message));

    public virtual void Info(string message) => Console.Out.WriteLine(Format(LogType.INFO, message));

    public virtual void Warn(string message) => Console.Out.WriteLine(Format(LogType.WARNING, message));

    public virtual void Error(string message) => Console.Error.WriteLine(Format(LogType.ERROR, message));

    public virtual void Exception(Exception exception, string message) =>
        Console.Error.WriteLine(Format(LogType.EXCEPTION, message, exception));

    public virtual void Fatal(string message) => Console.Error.WriteLine(Format(LogType.FATAL, message));

    private string Format(LogType logType, string message, Exception? exception = null) =>
        mFormatter.FormatLog(logType, message, exception).Message;
}

/// <summary>A console logger that writes each line in the colours its formatter chose.</summary>
public class ConfigurableConsoleLogger : IConsoleLogger
{
    // One lock for all instances: the colours belong to the process.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Lock mLockObject = new();
#pragma warning restore IDE1006

    private readonly BaseLogOutputFormatter mLogOutputFormatter;

    public ConfigurableConsoleLogger(BaseLogOutputFormatter? formatter = null) =>
        mLogOutputFormatter = formatter ?? new LogOutputFormatter();

    public virtual void Trace(string message) => LogMessage(LogType.TRACE, message);

    public virtual void Info(string message) => LogMessage(LogType.INFO, message);

    public virtual void Warn(string message) => LogMessage(LogType.WARNING, message);

    public virtual void Error(string message) => LogMessage(LogType.ERROR, message);

    public virtual void Exception(Exception exception, string message) =>
        LogMessage(LogType.EXCEPTION, message, exception);

    public virtual void Fatal(string message) => LogMessage(LogType.FATAL, message);

    /// <summary>
    /// Formats the line before taking the lock, then writes it in its colours, to standard error for errors,
    /// exceptions and fatal messages. The exception is shown only with <see cref="LogType.EXCEPTION"/>.
    /// </summary>
    public void LogMessage(LogType logType, string message, Exception? exception = null)
    {
        var line = mLogOutputFormatter.FormatLog(logType, message, logType == LogType.EXCEPTION ? exception : null);
        var stream = logType is LogType.ERROR or LogType.EXCEPTION or LogType.FATAL ? Console.Error : Console.Out;
        lock (mLockObject)
        {
            Console.ForegroundColor = line.ForegroundColor;
            Console.BackgroundColor = line.BackgroundColor;
            stream.WriteLine(line.Message);
            Console.ResetColor();
        }
    }
}
