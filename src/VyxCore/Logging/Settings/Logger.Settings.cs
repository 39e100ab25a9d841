/*
 * Applies a list of recorded logger operations and takes or restores snapshots of the logger's
 * state. ApplyLoggerSettings walks the list, lets ChangeFor turn each entry into an action, and
 * runs that action before it looks at the next entry. The actions call the logger's own static
 * methods, so a list has the same effect as making those calls by hand in the same order.
 * Snapshots are left to LoggerState, which reads its values from the logger and writes them back.
 */
using static VyxCore.LoggerSettings.SettingType;

namespace VyxCore;

// Configuration by settings lists and snapshots.
public static partial class Logger
{
    /// <summary>Applies the entries in order. False for a missing or empty list, and at an unknown entry, which ends the walk.</summary>
    public static bool ApplyLoggerSettings(LoggerSettings? loggerSettings)
    {
        // The pattern fails for null settings, for a null EntryList and for a list without items,
        // so the loop below has at least one entry.
        if (loggerSettings is not { EntryList: [_, ..] entries })
        {
            // A null EntryList gets the same text as an empty one.
            var problem = loggerSettings is null
                ? "LoggerSettings param is null!"
                : "LoggerSettings is empty.  Nothing to do";
            LogWarning(CatType.GLOBAL, problem, A(KeyType.MODULE, "logger"));
            return false;
        }

        // Order counts, since a later entry overrides an earlier one: memory limits of 500 and
        // then 100 leave 100. Entries before an unknown one stay applied, as nothing is rolled
        // back.
        for (var index = 0; index < entries.Count; index++)
        {
            if (ChangeFor(entries[index]) is not { } change)
            {
                // The type is printed as a number, because a value outside the enum has no name to
                // show.
                LogError(
                    CatType.GLOBAL,
                    "Unsupported SettingType encountered!  Bailing!",
                    A(KeyType.SETTINGTYPE, $"{entries[index].SettingType:D}")
                );
                return false;
            }
            // An exception from the operation is not caught here: it ends the walk and reaches the
            // caller.
            change();
        }
        // Says that each entry was known and its call returned. Results of the single operations
        // are not looked at.
        return true;
    }

    /// <summary>
    /// Returns a new snapshot object on each call. Take it before ApplyLoggerSettings and hand it
    /// to RestoreLoggerState to bring back the values that LoggerState holds.
    /// </summary>
    public static LoggerState RememberLoggerState()
    {
        var state = new LoggerState();
        state.GetValuesFromLogger();
        return state;
    }

    /// <summary>
    /// A null snapshot changes nothing.
    /// </summary>
    public static void RestoreLoggerState(LoggerState? loggerState) => loggerState?.ApplyValuesToLogger();

    /// <summary>
    /// Only picks the operation; nothing runs until the caller invokes the result. Null means an
    /// unknown type, which is why NONE returns an empty action instead. A new SettingType needs an
    /// arm here, or ApplyLoggerSettings stops at it and returns false. Each arm reads just the
    /// values its operation takes, so others set on the entry have no effect. SWITCH_LOG_MODE
    /// passes resetSettings: false, so that it does not ask for a reset of what earlier entries
    /// have set.
    /// </summary>
    private static Action? ChangeFor(LoggerSettings.Entry entry) =>
        entry.SettingType switch
        {
            NONE => () => { },
            INITIALIZE => () => Init(),
            INIT_GLOBAL_LOG_LEVEL_ENUM => () => InitGlobalLogLevel(entry.LogLevel),
            INIT_GLOBAL_LOG_LEVEL_STRING => () => InitGlobalLogLevel(entry.StringValue1),
            ENABLE_GLOBAL_LOG_LEVEL_ENUM => () => EnableGlobalLogLevel(entry.LogLevel),
            ENABLE_GLOBAL_LOG_LEVEL_STRING => () => EnableGlobalLogLevel(entry.StringValue1),
            DISABLE_GLOBAL_LOG_LEVEL_ENUM => () => DisableGlobalLogLevel(entry.LogLevel),
            DISABLE_GLOBAL_LOG_LEVEL_STRING => () => DisableGlobalLogLevel(entry.StringValue1),
            SET_LOG_TYPE_PASS_THROUGH_MODE => () => SetLogTypePassThroughMode(entry.LogTypePassThroughMode),
            SET_ENGINE_STACK_TRACE_LOG_TYPE => () =>
                SetEngineStackTraceLogType(entry.LogType, entry.EngineStackTraceLogType),
            INIT_ALL_CAT_TYPES => () => InitAllCatTypes(entry.StringValue1, entry.StringValue2, entry.BoolValue),
            ENABLE_CAT_TYPE => () => EnableCatType(entry.StringValue1),
            DISABLE_CAT_TYPE => () => DisableCatType(entry.StringValue1),
            ENABLE_ALL_CAT_TYPES => () => EnableAllCatTypes(),
            DISABLE_ALL_CAT_TYPES => () => DisableAllCatTypes(),
            REMOVE_ALL_CAT_TYPES => () => RemoveAllCatTypes(),
            SET_CAT_TYPE_LOG_LEVEL_OVERRIDES => () => SetCatTypeLogLevelOverrides(entry.StringValue1, entry.LogLevel),
            CLEAR_CAT_TYPE_LOG_LEVEL_OVERRIDES => () => ClearCatTypeLogLevelOverrides(entry.StringValue1),
            SET_UNKNOWN_CAT_TYPE_START_OUT_ENABLED_VALUE => () =>
                SetUnknownCatTypesStartOutEnabledValue(entry.BoolValue),
            SET_TTY_LOGGER_ENABLED => () => SetTTYLoggerEnabled(entry.BoolValue),
            SET_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS => () => SetConsoleWritesUseMessageWithArgs(entry.BoolValue),
            SET_SECONDARY_PROCESSING_PAUSED => () => SetSecondaryProcessingPaused(entry.BoolValue),
            SET_RESTRICT_PUMP_TO_MAIN_THREAD => () => SetRestrictPumpToMainThread(entry.BoolValue),
            SET_MEMORY_LOGGER_ENABLED => () => SetMemoryLoggerEnabled(entry.BoolValue),
            SET_MEMORY_LOGGER_LIMIT => () => SetMemoryLoggerLimit(entry.IntValue),
            SET_FILE_LOGGER_ENABLED => () => SetFileLoggerEnabled(entry.BoolValue),
            SET_FILE_LOGGER_DIRECTORY_PREFIX => () => SetFileLoggerDirectoryPrefix(entry.StringValue1),
            SET_FILE_LOGGER_FILENAME => () => SetFileLoggerFilename(entry.StringValue1),
            SET_FILE_LOGGER_ERROR_FILENAME => () => SetFileLoggerErrorFilename(entry.StringValue1),
            SET_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT => () => SetFileLoggerUseClientSideFormat(entry.BoolValue),
            SET_FILE_LOGGER_INCLUDE_STACK => () => SetFileLoggerIncludeStack(entry.BoolValue),
            REGISTER_PRIMARY_LOG_MSG_CALLBACK => () =>
                RegisterPrimaryLogMsgCallback(entry.StringValue1, entry.PrimaryLogMsgCallback),
            UNREGISTER_PRIMARY_LOG_MSG_CALLBACK => () => UnregisterPrimaryLogMsgCallback(entry.StringValue1),
            UNREGISTER_ALL_PRIMARY_LOG_MSG_CALLBACKS => () => UnregisterAllPrimaryLogMsgCallbacks(),
            REGISTER_SECONDARY_LOG_MSG_CALLBACK => () =>
                RegisterSecondaryLogMsgCallback(entry.StringValue1, entry.SecondaryLogMsgCallback),
            UNREGISTER_SECONDARY_LOG_MSG_CALLBACK => () => UnregisterSecondaryLogMsgCallback(entry.StringValue1),
            UNREGISTER_ALL_SECONDARY_LOG_MSG_CALLBACKS => () => UnregisterAllSecondaryLogMsgCallbacks(),
            INITIALIZE_ALL_LOGGING_FOR_TOOL_USAGE => () => InitializeAllLoggingForToolUsage(),
            SWITCH_LOG_MODE => () => SwitchLogMode(entry.LogMode, resetSettings: false),
            ENABLED => () => Enabled(),
            _ => null,
        };
}
