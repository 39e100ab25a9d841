/*
 * Builds the dated lines and the colours that the console loggers print. The base class writes the
 * shared prefix and message tail into a pooled StringBuilder; one subclass just joins them, while
 * the other also runs colour rules over the message. A console logger calls FormatLog once per
 * message and prints what comes back. The rules sit in public fields that are read without a lock,
 * so set them up before other threads log.
 */
using System.Globalization;
using System.Text;

namespace VyxCore;

/// <summary>Turns a message into a dated line for an <see cref="IConsoleLogger"/>.</summary>
public abstract class BaseLogOutputFormatter
{
    protected const string DEFAULT_DATE_TIME_FORMAT = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>
    /// Null adds nothing to the line, which leaves two blanks between the time and the level.
    /// </summary>
    public string? Service;
    public string DateTimeFormat = DEFAULT_DATE_TIME_FORMAT;

    public abstract FormattedLogMessage FormatLog(LogType level, string message, Exception? exception = null);

    /// <summary>Appends the date and time, the service and the level, each followed by a blank.</summary>
    protected StringBuilder AppendPrefix(StringBuilder line, string dateTimeFormat, LogType level) =>
        line.Append(TimeUtil.Now.ToString(dateTimeFormat, CultureInfo.InvariantCulture))
            .Append(' ')
            .Append(Service)
            .Append(' ')
            .Append(level.ToString())
            .Append(' ');

    protected static StringBuilder AppendMessage(StringBuilder line, string message, Exception? exception) =>
        exception is null ? line.Append(message) : line.Append(message).Append(" Exception: ").Append(exception);
}

/// <summary>A formatter without colours.</summary>
public sealed class BarebonesLogOutputFormatter : BaseLogOutputFormatter
{
    public override FormattedLogMessage FormatLog(LogType level, string message, Exception? exception = null)
    {
        // DateTimeFormat has no effect here, as the default format is used. The colours are
        // filler: BarebonesConsoleLogger reads only the message.
        using var line = StringBuilderPool.AcquireHandle();
        AppendMessage(AppendPrefix(line.Value, DEFAULT_DATE_TIME_FORMAT, level), message, exception);
        return new(ConsoleColor.Black, ConsoleColor.Black, line.Value.ToString());
    }
}

/// <summary>Colours a line by its log type and then by its pattern rules; the last rule that applies wins.</summary>
public sealed class LogOutputFormatter : BaseLogOutputFormatter
{
    public LogOutputFormatter() => InitDefaultRules();

    public List<ConsoleFormattingRule> RegexFormatRules = [];

    /// <summary>Indexed by <see cref="LogType"/>.</summary>
    public ConsoleFormattingRule?[] LevelFormatRules = [];

    public void InitDefaultRules()
    {
        // Slots below TRACE stay null, and FormatLog rejects them. The background is the console's
        // at the time of this call, so a later change of it is not followed.
        LevelFormatRules = new ConsoleFormattingRule[(int)LogType.MAX_VALUE];
        for (var level = LogType.TRACE; level <= LogType.FATAL; level++)
            LevelFormatRules[(int)level] = new(
                ConsoleFormattingRuleType.LEVEL,
                level,
                ColorOf(level),
                Console.BackgroundColor
            );
    }

    public override FormattedLogMessage FormatLog(LogType level, string message, Exception? exception = null)
    {
        // This is also the fallback: if a step below throws, the caller gets the bare message
        // without its date.
        var result = new FormattedLogMessage(Console.ForegroundColor, Console.BackgroundColor, message);
        using var line = StringBuilderPool.AcquireHandle();
        try
        {
            // The dated prefix comes before the rules, so a format that fails leaves the console's own colours.
            AppendPrefix(line.Value, DateTimeFormat, level);
            var levelRule =
                LevelFormatRules.ElementAtOrDefault((int)level) ?? throw new ArgumentOutOfRangeException(nameof(level));
            result = levelRule.FormatByRule(result, level);
            // The rules match the message alone, since the prefix and the exception text join it
            // only afterwards. A pattern anchored with ^ therefore meets the message's first
            // character, not the date.
            foreach (var rule in RegexFormatRules)
                result = rule.FormatByRule(result);
            result.Message = AppendMessage(line.Value, message, exception).ToString();
        }
        catch (Exception failure)
        {
            // The failure becomes a log entry of its own, so a bad format or rule does not stop
            // the caller's line.
            UtilLogger.Instance.LogException(
                "LogOutputFormatter exception",
                failure,
                Logger.A(Logger.KeyType.TAG1, nameof(LogOutputFormatter))
            );
        }
        return result;
    }

    private static ConsoleColor ColorOf(LogType level) =>
        level switch
        {
            LogType.TRACE or LogType.DEBUG => ConsoleColor.DarkGray,
            LogType.INFO => ConsoleColor.Gray,
            LogType.WARNING => ConsoleColor.Yellow,
            _ => ConsoleColor.Red,
        };
}
