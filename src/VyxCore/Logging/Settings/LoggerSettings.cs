/*
 * Records logger changes as data, so that a caller can build a whole configuration before the
 * logger sees any of it. The public operations wrap their arguments in an Entry, whose setting
 * type tells which change it is and whose typed fields carry the arguments, and Add puts it at the
 * end of EntryList. Recording applies nothing; that happens when the list is handed over, as
 * LoggerState.ApplyValuesToLogger does in its last step. Entries stand in call order, so the order
 * matters wherever a later change builds on or undoes an earlier one.
 */
using static VyxCore.LoggerSettings.SettingType;

namespace VyxCore;

/// <summary>
/// An ordered list of changes for <see cref="Logger.ApplyLoggerSettings"/>. A list usually begins with
/// <see cref="Initialize"/> and ends with <see cref="Enabled"/>; each operation returns the list, so calls chain.
/// </summary>
public sealed partial class LoggerSettings
{
    /// <summary>
    /// The starting capacity of the list, not a limit: a longer list grows by reallocating.
    /// LoggerState.ApplyValuesToLogger, for example, adds 18 entries plus one per callback, so an
    /// empty list takes 21 callbacks before it has to grow.
    /// </summary>
    public const int INITIAL_LOGGER_SETTINGS_SIZE = 39;

    /// <summary>
    /// There is no setter, but the live list is handed out, so a change made through it changes
    /// what will be applied.
    /// </summary>
    public List<Entry> EntryList { get; } = new(INITIAL_LOGGER_SETTINGS_SIZE);

    /// <summary>
    /// Empties the list in place and keeps its capacity, so the same instance can be filled again;
    /// code that still holds EntryList sees it emptied too.
    /// </summary>
    public void Clear() => EntryList.Clear();

    public LoggerSettings Initialize() => Add(new(INITIALIZE));

    /// <summary>
    /// The enum and text overloads record different setting types because the value sits in a
    /// different entry field, LogLevel here and StringValue1 for text. Code that reads an entry
    /// must pick the field by its type.
    /// </summary>
    public LoggerSettings InitGlobalLogLevel(LogLevel logLevel) =>
        Add(new(INIT_GLOBAL_LOG_LEVEL_ENUM) { LogLevel = logLevel });

    /// <summary>
    /// The text is stored as given, null included, and is not converted while recording, unlike the
    /// text given to SetCatTypeLogLevelOverrides.
    /// </summary>
    public LoggerSettings InitGlobalLogLevel(string? logLevelUberString) =>
        Add(new(INIT_GLOBAL_LOG_LEVEL_STRING) { StringValue1 = logLevelUberString });

    public LoggerSettings EnableGlobalLogLevel(LogLevel logLevel) =>
        Add(new(ENABLE_GLOBAL_LOG_LEVEL_ENUM) { LogLevel = logLevel });

    public LoggerSettings EnableGlobalLogLevel(string? logLevelUberString) =>
        Add(new(ENABLE_GLOBAL_LOG_LEVEL_STRING) { StringValue1 = logLevelUberString });

    public LoggerSettings DisableGlobalLogLevel(LogLevel logLevel) =>
        Add(new(DISABLE_GLOBAL_LOG_LEVEL_ENUM) { LogLevel = logLevel });

    public LoggerSettings DisableGlobalLogLevel(string? logLevelUberString) =>
        Add(new(DISABLE_GLOBAL_LOG_LEVEL_STRING) { StringValue1 = logLevelUberString });

    public LoggerSettings SetLogTypePassThroughMode(LogTypePassThroughMode mode) =>
        Add(new(SET_LOG_TYPE_PASS_THROUGH_MODE) { LogTypePassThroughMode = mode });

    public LoggerSettings SetEngineStackTraceLogType(LogType logType, EngineStackTraceLogType stackTraceLogType) =>
        Add(new(SET_ENGINE_STACK_TRACE_LOG_TYPE) { LogType = logType, EngineStackTraceLogType = stackTraceLogType });

    /// <summary>
    /// Both texts and the flag travel in one entry: the enabled types in StringValue1, the disabled
    /// ones in StringValue2. The two parameters have the same type, so swapping them compiles and
    /// turns the meaning round.
    /// </summary>
    public LoggerSettings InitAllCatTypes(
        string? catTypesEnabledUberString,
        string? catTypesDisabledUberString,
        bool unknownCatTypesStartOutEnabledValue
    ) =>
        Add(
            new(INIT_ALL_CAT_TYPES)
            {
                StringValue1 = catTypesEnabledUberString,
                StringValue2 = catTypesDisabledUberString,
                BoolValue = unknownCatTypesStartOutEnabledValue,
            }
        );

    public LoggerSettings EnableCatType(string? catType) => Add(new(ENABLE_CAT_TYPE) { StringValue1 = catType });

    /// <summary>
    /// Records two entries for one call: ENABLE_CAT_TYPE, then SET_CAT_TYPE_LOG_LEVEL_OVERRIDES for
    /// the same category type.
    /// </summary>
    public LoggerSettings EnableCatType(string? catType, LogLevel logLevel) =>
        EnableCatType(catType).SetCatTypeLogLevelOverrides(catType, logLevel);

    public LoggerSettings EnableCatType(string? catType, string? logLevelUberString) =>
        EnableCatType(catType).SetCatTypeLogLevelOverrides(catType, logLevelUberString);

    public LoggerSettings DisableCatType(string? catType) => Add(new(DISABLE_CAT_TYPE) { StringValue1 = catType });

    public LoggerSettings EnableAllCatTypes() => Add(new(ENABLE_ALL_CAT_TYPES));

    public LoggerSettings DisableAllCatTypes() => Add(new(DISABLE_ALL_CAT_TYPES));

    public LoggerSettings RemoveAllCatTypes() => Add(new(REMOVE_ALL_CAT_TYPES));

    public LoggerSettings SetCatTypeLogLevelOverrides(string? catType, LogLevel logLevel) =>
        Add(new(SET_CAT_TYPE_LOG_LEVEL_OVERRIDES) { StringValue1 = catType, LogLevel = logLevel });

    /// <summary>
    /// Converts the text at once and records the resulting LogLevel, so both overloads produce the
    /// same setting type and the entry keeps no trace of the text.
    /// </summary>
    public LoggerSettings SetCatTypeLogLevelOverrides(string? catType, string? logLevelUberString) =>
        SetCatTypeLogLevelOverrides(catType, Logger.LogLevelUberStringToLogLevel(logLevelUberString));

    public LoggerSettings ClearCatTypeLogLevelOverrides(string? catType) =>
        Add(new(CLEAR_CAT_TYPE_LOG_LEVEL_OVERRIDES) { StringValue1 = catType });

    public LoggerSettings SetUnknownCatTypesStartOutEnabledValue(bool enabled) =>
        Add(new(SET_UNKNOWN_CAT_TYPE_START_OUT_ENABLED_VALUE) { BoolValue = enabled });

    /// <summary>
    /// The enable and disable shorthands below go through this method, so both directions share one
    /// setting type and differ in BoolValue alone. The other switches with such shorthands work the
    /// same way.
    /// </summary>
    public LoggerSettings SetTTYLoggerEnabled(bool enabled) => Add(new(SET_TTY_LOGGER_ENABLED) { BoolValue = enabled });

    public LoggerSettings EnableTTYLogger() => SetTTYLoggerEnabled(true);

    public LoggerSettings DisableTTYLogger() => SetTTYLoggerEnabled(false);

    public LoggerSettings SetConsoleWritesUseMessageWithArgs(bool enabled) =>
        Add(new(SET_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS) { BoolValue = enabled });

    public LoggerSettings EnableConsoleWritesUseMessageWithArgs() => SetConsoleWritesUseMessageWithArgs(true);

    public LoggerSettings DisableConsoleWritesUseMessageWithArgs() => SetConsoleWritesUseMessageWithArgs(false);

    public LoggerSettings SetSecondaryProcessingPaused(bool paused) =>
        Add(new(SET_SECONDARY_PROCESSING_PAUSED) { BoolValue = paused });

    public LoggerSettings PauseSecondaryProcessing() => SetSecondaryProcessingPaused(true);

    public LoggerSettings UnpauseSecondaryProcessing() => SetSecondaryProcessingPaused(false);

    /// <summary>
    /// A bare call turns the restriction on, because the parameter defaults to true;
    /// ClearRestrictPumpToMainThread records the same setting type with false.
    /// </summary>
    public LoggerSettings SetRestrictPumpToMainThread(bool restrict = true) =>
        Add(new(SET_RESTRICT_PUMP_TO_MAIN_THREAD) { BoolValue = restrict });

    public LoggerSettings ClearRestrictPumpToMainThread() => SetRestrictPumpToMainThread(false);

    public LoggerSettings SetMemoryLoggerEnabled(bool enabled) =>
        Add(new(SET_MEMORY_LOGGER_ENABLED) { BoolValue = enabled });

    public LoggerSettings EnableMemoryLogger() => SetMemoryLoggerEnabled(true);

    public LoggerSettings DisableMemoryLogger() => SetMemoryLoggerEnabled(false);

    /// <summary>
    /// The number is recorded unchecked. Negative values must pass, since LoggerState hands over -1
    /// when its default is unchanged.
    /// </summary>
    public LoggerSettings SetMemoryLoggerLimit(int memoryLoggerLimit) =>
        Add(new(SET_MEMORY_LOGGER_LIMIT) { IntValue = memoryLoggerLimit });

    public LoggerSettings SetFileLoggerEnabled(bool enabled) =>
        Add(new(SET_FILE_LOGGER_ENABLED) { BoolValue = enabled });

    public LoggerSettings SetFileLoggerDirectoryPrefix(string? prefix) =>
        Add(new(SET_FILE_LOGGER_DIRECTORY_PREFIX) { StringValue1 = prefix });

    public LoggerSettings SetFileLoggerFilename(string? filename) =>
        Add(new(SET_FILE_LOGGER_FILENAME) { StringValue1 = filename });

    public LoggerSettings SetFileLoggerErrorFilename(string? filename) =>
        Add(new(SET_FILE_LOGGER_ERROR_FILENAME) { StringValue1 = filename });

    public LoggerSettings SetFileLoggerUseClientSideFormat(bool useClientSideFormat) =>
        Add(new(SET_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT) { BoolValue = useClientSideFormat });

    public LoggerSettings SetFileLoggerIncludeStack(bool includeStack) =>
        Add(new(SET_FILE_LOGGER_INCLUDE_STACK) { BoolValue = includeStack });

    /// <summary>
    /// The name goes into StringValue1 and the delegate into a field of its own, because primary
    /// and secondary callbacks have different delegate types. A null name or callback is recorded
    /// as it is.
    /// </summary>
    public LoggerSettings RegisterPrimaryLogMsgCallback(string? name, Logger.PrimaryLogMsgCallback? callback) =>
        Add(new(REGISTER_PRIMARY_LOG_MSG_CALLBACK) { StringValue1 = name, PrimaryLogMsgCallback = callback });

    public LoggerSettings UnregisterPrimaryLogMsgCallback(string? name) =>
        Add(new(UNREGISTER_PRIMARY_LOG_MSG_CALLBACK) { StringValue1 = name });

    public LoggerSettings UnregisterAllPrimaryLogMsgCallbacks() => Add(new(UNREGISTER_ALL_PRIMARY_LOG_MSG_CALLBACKS));

    public LoggerSettings RegisterSecondaryLogMsgCallback(string? name, Logger.SecondaryLogMsgCallback? callback) =>
        Add(new(REGISTER_SECONDARY_LOG_MSG_CALLBACK) { StringValue1 = name, SecondaryLogMsgCallback = callback });

    public LoggerSettings UnregisterSecondaryLogMsgCallback(string? name) =>
        Add(new(UNREGISTER_SECONDARY_LOG_MSG_CALLBACK) { StringValue1 = name });

    public LoggerSettings UnregisterAllSecondaryLogMsgCallbacks() =>
        Add(new(UNREGISTER_ALL_SECONDARY_LOG_MSG_CALLBACKS));

    public LoggerSettings InitializeAllLoggingForToolUsage() => Add(new(INITIALIZE_ALL_LOGGING_FOR_TOOL_USAGE));

    public LoggerSettings SwitchLogMode(LogMode logMode) => Add(new(SWITCH_LOG_MODE) { LogMode = logMode });

    public LoggerSettings Enabled() => Add(new(ENABLED));

    /// <summary>
    /// Returns this same instance, not a copy, so a caller may drop the result and go on with its
    /// variable, as the callback loops in LoggerState.ApplyValuesToLogger do.
    /// </summary>
    private LoggerSettings Add(Entry entry)
    {
        EntryList.Add(entry);
        return this;
    }
}
