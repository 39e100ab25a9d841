namespace VyxCore;

// The switches of the outputs and of the pump.
public static partial class Logger
{
    public const bool DEFAULT_TTY_LOGGER_ENABLED = true;
    public const bool DEFAULT_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS = false;
    public const bool DEFAULT_SECONDARY_PROCESSING_PAUSED = false;
    public const bool DEFAULT_RESTRICT_PUMP_TO_MAIN_THREAD = true;
    public const bool DEFAULT_MEMORY_LOGGER_ENABLED = false;
    public const int DEFAULT_MEMORY_LOGGER_LIMIT = 5000;
    public const bool DEFAULT_FILE_LOGGER_ENABLED = false;
    public const string DEFAULT_FILE_LOGGER_DIRECTORY_PREFIX = "";
    public const string DEFAULT_FILE_LOGGER_FILENAME = "";
    public const string DEFAULT_FILE_LOGGER_ERROR_FILENAME = "";
    public const bool DEFAULT_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT = true;
    public const bool DEFAULT_FILE_LOGGER_INCLUDE_STACK = true;

    public static MemoryLogger.Manager MemoryLoggerManager { get; } =
        new(DEFAULT_MEMORY_LOGGER_ENABLED, DEFAULT_MEMORY_LOGGER_LIMIT);

    /// <summary>Whether entries are written to the engine console.</summary>
    public static bool TTYLoggerEnabled { get; private set; } = DEFAULT_TTY_LOGGER_ENABLED;

    /// <summary>Only stored and reported: console lines always show their arguments.</summary>
    public static bool ConsoleWritesUseMessageWithArgs { get; private set; } =
        DEFAULT_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS;

    /// <summary>While set, the pump does nothing and entries pile up.</summary>
    public static bool SecondaryProcessingPaused { get; private set; } = DEFAULT_SECONDARY_PROCESSING_PAUSED;
    public static bool RestrictPumpToMainThread { get; private set; } = DEFAULT_RESTRICT_PUMP_TO_MAIN_THREAD;
    public static bool MemoryLoggerEnabled => MemoryLoggerManager.Enabled;
    public static int MemoryLoggerLimit => MemoryLoggerManager.MaxCount;
    public static bool FileLoggerEnabled { get; private set; } = DEFAULT_FILE_LOGGER_ENABLED;

    /// <summary>Put directly before both file names, with no separator added.</summary>
    public static string FileLoggerDirectoryPrefix { get; private set; } = DEFAULT_FILE_LOGGER_DIRECTORY_PREFIX;
    public static string FileLoggerFilename { get; private set; } = DEFAULT_FILE_LOGGER_FILENAME;
    public static string FileLoggerErrorFilename { get; private set; } = DEFAULT_FILE_LOGGER_ERROR_FILENAME;

    /// <summary>Whether serious entries get a banner in the log file.</summary>
    public static bool FileLoggerUseClientSideFormat { get; private set; } = DEFAULT_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT;
    public static bool FileLoggerIncludeStack { get; private set; } = DEFAULT_FILE_LOGGER_INCLUDE_STACK;

    public static void SetTTYLoggerEnabled(bool enabled) => TTYLoggerEnabled = enabled;

    public static void SetConsoleWritesUseMessageWithArgs(bool enabled) => ConsoleWritesUseMessageWithArgs = enabled;

    public static void SetSecondaryProcessingPaused(bool secondaryProcessingPaused) =>
        SecondaryProcessingPaused = secondaryProcessingPaused;

    public static void PauseSecondaryProcessing() => SetSecondaryProcessingPaused(true);

    public static void UnpauseSecondaryProcessing() => SetSecondaryProcessingPaused(false);

    public static void SetRestrictPumpToMainThread(bool restrictPumpToMainThread = true) =>
        RestrictPumpToMainThread = restrictPumpToMainThread;

    public static void ClearRestrictPumpToMainThread() => SetRestrictPumpToMainThread(false);

    public static void SetMemoryLoggerEnabled(bool enabled) => MemoryLoggerManager.Enabled = enabled;

    public static void SetMemoryLoggerLimit(int memoryLoggerLimit) => MemoryLoggerManager.MaxCount = memoryLoggerLimit;

    public static void SetFileLoggerEnabled(bool enabled) => FileLoggerEnabled = enabled;

    public static void SetFileLoggerDirectoryPrefix(string? fileLoggerDirectoryPrefix) =>
        FileLoggerDirectoryPrefix = fileLoggerDirectoryPrefix ?? "";

    public static void SetFileLoggerFilename(string? fileLoggerFilename) =>
        FileLoggerFilename = fileLoggerFilename ?? "";

    public static void SetFileLoggerErrorFilename(string? fileLoggerErrorFilename) =>
        FileLoggerErrorFilename = fileLoggerErrorFilename ?? "";

    public static void SetFileLoggerUseClientSideFormat(bool useClientSideFormat) =>
        FileLoggerUseClientSideFormat = useClientSideFormat;

    public static void SetFileLoggerIncludeStack(bool fileLoggerIncludeStack) =>
        FileLoggerIncludeStack = fileLoggerIncludeStack;

    /// <summary>
    /// Restores the levels, categories and switches, and makes unknown categories start disabled. The mode, the
    /// pass-through mode, the stack-trace kinds and the callbacks stay.
    /// </summary>
    public static void ResetSettings()
    {
        InitGlobalLogLevel(DEFAULT_GLOBAL_LOG_LEVEL);
        InitAllCatTypes(string.Join(CAT_TYPE_UBER_STRING_SEPERATOR, gDefaultCatTypes), "", false);
        SetTTYLoggerEnabled(DEFAULT_TTY_LOGGER_ENABLED);
        SetConsoleWritesUseMessageWithArgs(DEFAULT_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS);
        SetSecondaryProcessingPaused(DEFAULT_SECONDARY_PROCESSING_PAUSED);
        SetRestrictPumpToMainThread(DEFAULT_RESTRICT_PUMP_TO_MAIN_THREAD);
        SetMemoryLoggerEnabled(DEFAULT_MEMORY_LOGGER_ENABLED);
        SetMemoryLoggerLimit(DEFAULT_MEMORY_LOGGER_LIMIT);
        SetFileLoggerEnabled(DEFAULT_FILE_LOGGER_ENABLED);
        SetFileLoggerDirectoryPrefix(DEFAULT_FILE_LOGGER_DIRECTORY_PREFIX);
        SetFileLoggerFilename(DEFAULT_FILE_LOGGER_FILENAME);
        SetFileLoggerErrorFilename(DEFAULT_FILE_LOGGER_ERROR_FILENAME);
        SetFileLoggerUseClientSideFormat(DEFAULT_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT);
        SetFileLoggerIncludeStack(DEFAULT_FILE_LOGGER_INCLUDE_STACK);
    }

    /// <summary>Logs everything to the console, and lets any thread pump.</summary>
    public static void InitializeAllLoggingForToolUsage()
    {
        Init();
        EnableGlobalLogLevel(LogLevel.ALL);
        SetLogTypePassThroughMode(LogTypePassThroughMode.WARNING_ASSERT_ERROR_EXCEPTION_FATAL);
        EnableAllCatTypes();
        SetUnknownCatTypesStartOutEnabledValue(true);
        ClearRestrictPumpToMainThread();
        Enabled();
    }
}
