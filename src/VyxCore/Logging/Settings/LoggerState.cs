using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>
/// A snapshot of the logger's configuration, for code that changes it for a while. It holds neither the pass-through
/// mode nor the stack-trace kinds, and its defaults are its own, not the logger's.
/// </summary>
public sealed class LoggerState
{
    public const LogLevel DEFAULT_GLOBAL_LOG_LEVEL = LogLevel.NONE;
    public const string DEFAULT_CAT_TYPE_ENABLED_UBER_LIST_STRING = "";
    public const string DEFAULT_CAT_TYPE_DISABLED_UBER_LIST_STRING = "";
    public const bool DEFAULT_UNKNOWN_CAT_TYPES_START_OUT_ENABLED_VALUE = false;
    public const bool DEFAULT_TTY_LOGGER_ENABLED = false;
    public const bool DEFAULT_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS = false;
    public const bool DEFAULT_SECONDARY_PROCESSING_PAUSED = false;
    public const bool DEFAULT_RESTRICT_PUMP_TO_MAIN_THREAD = true;
    public const bool DEFAULT_MEMORY_LOGGER_ENABLED = false;
    public const int DEFAULT_MEMORY_LOGGER_LIMIT = -1;
    public const bool DEFAULT_FILE_LOGGER_ENABLED = false;
    public const string DEFAULT_FILE_LOGGER_DIRECTORY_PREFIX = "";
    public const string DEFAULT_FILE_LOGGER_FILENAME = "";
    public const string DEFAULT_FILE_LOGGER_ERROR_FILENAME = "";
    public const bool DEFAULT_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT = false;
    public const bool DEFAULT_FILE_LOGGER_INCLUDE_STACK = false;
    public const LogMode DEFAULT_LOG_MODE = LogMode.NONE;

    public LoggerState() => ResetValues();

    public LogLevel GlobalLogLevel { get; set; }
    public bool UnknownCatTypesStartOutEnabledValue { get; set; }
    public bool TTYLoggerEnabled { get; set; }
    public bool ConsoleWritesUseMessageWithArgs { get; set; }
    public bool SecondaryProcessingPaused { get; set; }
    public bool RestrictPumpToMainThread { get; set; }
    public bool MemoryLoggerEnabled { get; set; }
    public int MemoryLoggerLimit { get; set; }
    public bool FileLoggerEnabled { get; set; }
    public bool FileLoggerUseClientSideFormat { get; set; }
    public bool FileLoggerIncludeStack { get; set; }
    public LogMode LogMode { get; set; }

    [AllowNull]
    public string CatTypeEnabledUberString
    {
        get => field ?? "";
        set;
    }

    [AllowNull]
    public string CatTypeDisabledUberString
    {
        get => field ?? "";
        set;
    }

    [AllowNull]
    public string FileLoggerDirectoryPrefix
    {
        get => field ?? "";
        set;
    }

    [AllowNull]
    public string FileLoggerFilename
    {
        get => field ?? "";
        set;
    }

    [AllowNull]
    public string FileLoggerErrorFilename
    {
        get => field ?? "";
        set;
    }

    public List<KeyValuePair<string, Logger.PrimaryLogMsgCallback?>> PrimaryLogMsgCallbackList { get; } = [];
    public List<KeyValuePair<string, Logger.SecondaryLogMsgCallback?>> SecondaryLogMsgCallbackList { get; } = [];

    public void ResetValues()
    {
        GlobalLogLevel = DEFAULT_GLOBAL_LOG_LEVEL;
        CatTypeEnabledUberString = DEFAULT_CAT_TYPE_ENABLED_UBER_LIST_STRING;
        CatTypeDisabledUberString = DEFAULT_CAT_TYPE_DISABLED_UBER_LIST_STRING;
        UnknownCatTypesStartOutEnabledValue = DEFAULT_UNKNOWN_CAT_TYPES_START_OUT_ENABLED_VALUE;
        TTYLoggerEnabled = DEFAULT_TTY_LOGGER_ENABLED;
        ConsoleWritesUseMessageWithArgs = DEFAULT_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS;
        SecondaryProcessingPaused = DEFAULT_SECONDARY_PROCESSING_PAUSED;
        RestrictPumpToMainThread = DEFAULT_RESTRICT_PUMP_TO_MAIN_THREAD;
        MemoryLoggerEnabled = DEFAULT_MEMORY_LOGGER_ENABLED;
        MemoryLoggerLimit = DEFAULT_MEMORY_LOGGER_LIMIT;
        FileLoggerEnabled = DEFAULT_FILE_LOGGER_ENABLED;
        FileLoggerDirectoryPrefix = DEFAULT_FILE_LOGGER_DIRECTORY_PREFIX;
        FileLoggerFilename = DEFAULT_FILE_LOGGER_FILENAME;
        FileLoggerErrorFilename = DEFAULT_FILE_LOGGER_ERROR_FILENAME;
        FileLoggerUseClientSideFormat = DEFAULT_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT;
        FileLoggerIncludeStack = DEFAULT_FILE_LOGGER_INCLUDE_STACK;
        LogMode = DEFAULT_LOG_MODE;
        PrimaryLogMsgCallbackList.Clear();
        SecondaryLogMsgCallbackList.Clear();
    }

    public void GetValuesFromLogger()
    {
        GlobalLogLevel = Logger.GlobalLogLevel;
        CatTypeEnabledUberString = Logger.GetCatTypeEnabledUberString();
        CatTypeDisabledUberString = Logger.GetCatTypeDisabledUberString();
        UnknownCatTypesStartOutEnabledValue = Logger.UnknownCatTypesStartOutEnabledValue;
        TTYLoggerEnabled = Logger.TTYLoggerEnabled;
        ConsoleWritesUseMessageWithArgs = Logger.ConsoleWritesUseMessageWithArgs;
        SecondaryProcessingPaused = Logger.SecondaryProcessingPaused;
        RestrictPumpToMainThread = Logger.RestrictPumpToMainThread;
        MemoryLoggerEnabled = Logger.MemoryLoggerEnabled;
        MemoryLoggerLimit = Logger.MemoryLoggerLimit;
        FileLoggerEnabled = Logger.FileLoggerEnabled;
        FileLoggerDirectoryPrefix = Logger.FileLoggerDirectoryPrefix;
        FileLoggerFilename = Logger.FileLoggerFilename;
        FileLoggerErrorFilename = Logger.FileLoggerErrorFilename;
        FileLoggerUseClientSideFormat = Logger.FileLoggerUseClientSideFormat;
        FileLoggerIncludeStack = Logger.FileLoggerIncludeStack;
        LogMode = Logger.LogMode;
        PrimaryLogMsgCallbackList.Clear();
        PrimaryLogMsgCallbackList.AddRange(Logger.GetPrimaryLogMsgCallbackArray());
        SecondaryLogMsgCallbackList.Clear();
        SecondaryLogMsgCallbackList.AddRange(Logger.GetSecondaryLogMsgCallbackArray());
    }

    public void ApplyValuesToLogger()
    {
        var settings = LoggerFactory
            .CreateEmptyLoggerSettings()
            .Initialize()
            .InitGlobalLogLevel(GlobalLogLevel)
            .InitAllCatTypes(CatTypeEnabledUberString, CatTypeDisabledUberString, UnknownCatTypesStartOutEnabledValue)
            .SetTTYLoggerEnabled(TTYLoggerEnabled)
            .SetConsoleWritesUseMessageWithArgs(ConsoleWritesUseMessageWithArgs)
            .SetSecondaryProcessingPaused(SecondaryProcessingPaused)
            .SetRestrictPumpToMainThread(RestrictPumpToMainThread)
            .SetMemoryLoggerEnabled(MemoryLoggerEnabled)
            .SetMemoryLoggerLimit(MemoryLoggerLimit)
            .SetFileLoggerEnabled(FileLoggerEnabled)
            .SetFileLoggerDirectoryPrefix(FileLoggerDirectoryPrefix)
            .SetFileLoggerFilename(FileLoggerFilename)
            .SetFileLoggerErrorFilename(FileLoggerErrorFilename)
            .SetFileLoggerUseClientSideFormat(FileLoggerUseClientSideFormat)
            .SetFileLoggerIncludeStack(FileLoggerIncludeStack);

        settings.UnregisterAllPrimaryLogMsgCallbacks();
        foreach (var (name, callback) in PrimaryLogMsgCallbackList)
            settings.RegisterPrimaryLogMsgCallback(name, callback);

        settings.UnregisterAllSecondaryLogMsgCallbacks();
        foreach (var (name, callback) in SecondaryLogMsgCallbackList)
            settings.RegisterSecondaryLogMsgCallback(name, callback);

        Logger.ApplyLoggerSettings(settings.SwitchLogMode(LogMode));
    }
}
