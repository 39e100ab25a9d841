namespace VyxCore;

/// <summary>The pieces that a log line shows besides its message.</summary>
[Flags]
public enum LoggerUberMessageFlags : uint
{
    NONE = 0,
    INCLUDE_LOG_TYPE = 1,
    INCLUDE_CAT_TYPE = 2,
    DO_RUNTIME_CALLER_PREFIX = 4,

    /// <summary>Used only when the caller prefix wrote nothing.</summary>
    DO_MODULE_METHOD_PREFIX = 8,

    /// <summary>Leaves the line unchanged: each output adds the exception in its own way.</summary>
    INCLUDE_EXCEPTION = 16,
    INCLUDE_LOGGER_ARGS = 32,
    INCLUDE_LOGGER_ARGS_STACK_TRACE = 64,
    INCLUDE_FRAME_TIME = 128,
    CAT_TYPE_ARRAY_ABBREV = 256,
}
