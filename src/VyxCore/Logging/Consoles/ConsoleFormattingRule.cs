using System.Text.RegularExpressions;

namespace VyxCore;

/// <summary>A console line and the colours to write it in.</summary>
public record struct FormattedLogMessage(ConsoleColor ForegroundColor, ConsoleColor BackgroundColor, string Message);

/// <summary>What a <see cref="ConsoleFormattingRule"/> looks at.</summary>
public enum ConsoleFormattingRuleType
{
    NONE,
    LEVEL,
    STRING_MATCH,
}

/// <summary>Colours the console lines of one log type, or those that match a pattern.</summary>
public sealed class ConsoleFormattingRule(
    ConsoleFormattingRuleType type = ConsoleFormattingRuleType.NONE,
    ConsoleColor foregroundColor = ConsoleColor.White,
    ConsoleColor backgroundColor = ConsoleColor.Black
)
{
    public ConsoleFormattingRule(
        ConsoleFormattingRuleType type,
        LogType level,
        ConsoleColor foregroundColor,
        ConsoleColor backgroundColor
    )
        : this(type, foregroundColor, backgroundColor) => LogLevelFilter = level;

    public ConsoleFormattingRule(
        ConsoleFormattingRuleType type,
        string pattern,
        ConsoleColor foregroundColor,
        ConsoleColor backgroundColor
    )
        : this(type, foregroundColor, backgroundColor) => RegexPattern = new Regex(pattern, RegexOptions.Compiled);

    public ConsoleFormattingRuleType Type = type;
    public ConsoleColor ForegroundColor = foregroundColor;
    public ConsoleColor BackgroundColor = backgroundColor;
    public LogType LogLevelFilter;
    public Regex? RegexPattern;

    public FormattedLogMessage FormatByRule(FormattedLogMessage line, LogType level) =>
        Type == ConsoleFormattingRuleType.LEVEL && level == LogLevelFilter ? Recolour(line) : line;

    // A pattern rule made with only its type and colours has no pattern; it matches nothing, where a null would throw.
    public FormattedLogMessage FormatByRule(FormattedLogMessage line) =>
        Type == ConsoleFormattingRuleType.STRING_MATCH && RegexPattern?.IsMatch(line.Message) == true
            ? Recolour(line)
            : line;

    private FormattedLogMessage Recolour(FormattedLogMessage line) =>
        new(ForegroundColor, BackgroundColor, line.Message);
}
