/*
 * Defines the entries of a settings list: an operation from SettingType plus the values it may
 * need. An entry does nothing by itself; Logger.ApplyLoggerSettings reads it and makes the
 * matching call on the logger. One flat struct carries the values for all operations, so a creator
 * sets only those that the chosen type reads.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

public sealed partial class LoggerSettings
{
    /// <summary>The logger operation that an entry stands for.</summary>
    public enum SettingType
    {
        /// <summary>
        /// The value 0, so a default entry is a valid one that changes nothing. The others number
        /// up by position: inserting one in the middle shifts those after it, and with them the
        /// number shown for an unsupported type.
        /// </summary>
        NONE,
        INITIALIZE,
        /// <summary>
        /// In these pairs the ENUM form reads LogLevel and the STRING form reads StringValue1.
        /// </summary>
        INIT_GLOBAL_LOG_LEVEL_ENUM,
        INIT_GLOBAL_LOG_LEVEL_STRING,
        ENABLE_GLOBAL_LOG_LEVEL_ENUM,
        ENABLE_GLOBAL_LOG_LEVEL_STRING,
        DISABLE_GLOBAL_LOG_LEVEL_ENUM,
        DISABLE_GLOBAL_LOG_LEVEL_STRING,
        SET_LOG_TYPE_PASS_THROUGH_MODE,
        SET_ENGINE_STACK_TRACE_LOG_TYPE,
        /// <summary>
        /// Reads both strings and BoolValue.
        /// </summary>
        INIT_ALL_CAT_TYPES,
        ENABLE_CAT_TYPE,
        DISABLE_CAT_TYPE,
        ENABLE_ALL_CAT_TYPES,
        DISABLE_ALL_CAT_TYPES,
        REMOVE_ALL_CAT_TYPES,
        /// <summary>
        /// Reads StringValue1 and LogLevel; the clearing counterpart needs only StringValue1.
        /// </summary>
        SET_CAT_TYPE_LOG_LEVEL_OVERRIDES,
        CLEAR_CAT_TYPE_LOG_LEVEL_OVERRIDES,
        SET_UNKNOWN_CAT_TYPE_START_OUT_ENABLED_VALUE,
        SET_TTY_LOGGER_ENABLED,
        SET_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS,
        SET_SECONDARY_PROCESSING_PAUSED,
        SET_RESTRICT_PUMP_TO_MAIN_THREAD,
        SET_MEMORY_LOGGER_ENABLED,
        SET_MEMORY_LOGGER_LIMIT,
        SET_FILE_LOGGER_ENABLED,
        SET_FILE_LOGGER_DIRECTORY_PREFIX,
        SET_FILE_LOGGER_FILENAME,
        SET_FILE_LOGGER_ERROR_FILENAME,
        SET_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT,
        SET_FILE_LOGGER_INCLUDE_STACK,
        /// <summary>
        /// Registering reads StringValue1 and the callback of the same kind; unregistering one
        /// reads StringValue1 alone.
        /// </summary>
        REGISTER_PRIMARY_LOG_MSG_CALLBACK,
        UNREGISTER_PRIMARY_LOG_MSG_CALLBACK,
        UNREGISTER_ALL_PRIMARY_LOG_MSG_CALLBACKS,
        REGISTER_SECONDARY_LOG_MSG_CALLBACK,
        UNREGISTER_SECONDARY_LOG_MSG_CALLBACK,
        UNREGISTER_ALL_SECONDARY_LOG_MSG_CALLBACKS,
        INITIALIZE_ALL_LOGGING_FOR_TOOL_USAGE,
        SWITCH_LOG_MODE,
        ENABLED,
    }

    /// <summary>One change and its values; each setting type reads only the values it needs.</summary>
    public readonly record struct Entry(SettingType SettingType)
    {
        /// <summary>
        /// Values left unset keep the default of their type, such as 0 or false, and are passed on
        /// like that if the operation reads them.
        /// </summary>
        public LogLevel LogLevel { get; init; }

        [AllowNull]
        public string StringValue1
        {
            // The stored text is null when it was never set, as in a default entry, or was set to
            // null. Reading turns both into an empty string.
            get => field ?? "";
            init;
        }

        [AllowNull]
        public string StringValue2
        {
            get => field ?? "";
            init;
        }

        public bool BoolValue { get; init; }
        public int IntValue { get; init; }
        public Logger.PrimaryLogMsgCallback? PrimaryLogMsgCallback { get; init; }
        public Logger.SecondaryLogMsgCallback? SecondaryLogMsgCallback { get; init; }
        public LogMode LogMode { get; init; }
        public LogType LogType { get; init; }
        public EngineStackTraceLogType EngineStackTraceLogType { get; init; }
        public LogTypePassThroughMode LogTypePassThroughMode { get; init; }
    }
}
