namespace VyxCore;

/// <summary>The severity of one log call.</summary>
public enum LogType
{
    NONE,
    TRACE,
    DEBUG,
    INFO,
    WARNING,
    ASSERT,
    ERROR,
    EXCEPTION,
    FATAL,
    MAX_VALUE,
}

/// <summary>A set of log types, one bit each.</summary>
[Flags]
public enum LogLevel : uint
{
    NONE = 0,
    TRACE = 1,
    DEBUG = 2,
    INFO = 4,
    WARNING = 8,
    ASSERT = 16,
    ERROR = 32,
    EXCEPTION = 64,
    FATAL = 128,
    ALL = 0x7FFFFFFF,
}

/// <summary>The log types that pass whatever their category and the level mask say.</summary>
public enum LogTypePassThroughMode : uint
{
    NONE,
    ASSERT_ERROR_EXCEPTION_FATAL,
    WARNING_ASSERT_ERROR_EXCEPTION_FATAL,
}
