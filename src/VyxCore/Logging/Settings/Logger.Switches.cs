/*
 * Stores the switches that steer the console, memory and file outputs and the pump. Most are
 * static fields with a read-only property and a setter method that does nothing but store the
 * value; the two memory switches live in the shared MemoryLogger.Manager instead. The same setters
 * are called one by one, from settings lists through ChangeFor, and by the two presets at the end.
 * ResetSettings puts the defaults back, and InitializeAllLoggingForToolUsage opens up the logger
 * for tools.
 */
namespace VyxCore;

// The switches of the outputs and of the pump.
public static partial class Logger
{
    /// <summary>
    /// Each default is used twice, as the starting value and in ResetSettings, so changing it here
    /// keeps the two alike.
    /// </summary>
    public const bool DEFAULT_TTY_LOGGER_ENABLED = true;
    public const bool DEFAULT_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS = false;
    public const bool DEFAULT_SECONDARY_PROCESSING_PAUSED = false;
    public const bool DEFAULT_RESTRICT_PUMP_TO_MAIN_THREAD = true;
    public const bool DEFAULT_MEMORY_LOGGER_ENABLED = false;
    /// <summary>
    /// Takes the place of the manager's own default of 2000, and has to stay within
    /// MemoryLogger.Manager.MAX_LIMIT (10000) or it is clamped.
    /// </summary>
    public const int DEFAULT_MEMORY_LOGGER_LIMIT = 5000;
    public const bool DEFAULT_FILE_LOGGER_ENABLED = false;
    public const string DEFAULT_FILE_LOGGER_DIRECTORY_PREFIX = "";
    public const string DEFAULT_FILE_LOGGER_FILENAME = "";
    public const string DEFAULT_FILE_LOGGER_ERROR_FILENAME = "";
    public const bool DEFAULT_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT = true;
    public const bool DEFAULT_FILE_LOGGER_INCLUDE_STACK = true;

    /// <summary>
    /// The single manager behind the memory switches. It is never replaced, so a view may keep the
    /// reference it gets from MemoryLoggerManager.
    /// </summary>
    private static readonly MemoryLogger.Manager gMemoryLoggerManager = new(
        DEFAULT_MEMORY_LOGGER_ENABLED,
        DEFAULT_MEMORY_LOGGER_LIMIT
    );

    public static MemoryLogger.Manager MemoryLoggerManager => gMemoryLoggerManager;

    private static bool gTTYLoggerEnabled = DEFAULT_TTY_LOGGER_ENABLED;

    /// <summary>Whether entries are written to the engine console.</summary>
    public static bool TTYLoggerEnabled => gTTYLoggerEnabled;

    private static bool gConsoleWritesUseMessageWithArgs = DEFAULT_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS;

    /// <summary>Only stored and reported: console lines always show their arguments.</summary>
    public static bool ConsoleWritesUseMessageWithArgs => gConsoleWritesUseMessageWithArgs;

    private static bool gSecondaryProcessingPaused = DEFAULT_SECONDARY_PROCESSING_PAUSED;

    /// <summary>While set, the pump does nothing and entries pile up.</summary>
    public static bool SecondaryProcessingPaused => gSecondaryProcessingPaused;

    private static bool gRestrictPumpToMainThread = DEFAULT_RESTRICT_PUMP_TO_MAIN_THREAD;

    public static bool RestrictPumpToMainThread => gRestrictPumpToMainThread;
    /// <summary>
    /// Read straight from the manager, with no second copy here, so a change made on
    /// MemoryLoggerManager itself shows up too.
    /// </summary>
    public static bool MemoryLoggerEnabled => MemoryLoggerManager.Enabled;
    public static int MemoryLoggerLimit => MemoryLoggerManager.MaxCount;

    private static bool gFileLoggerEnabled = DEFAULT_FILE_LOGGER_ENABLED;

    public static bool FileLoggerEnabled => gFileLoggerEnabled;

    private static string gFileLoggerDirectoryPrefix = DEFAULT_FILE_LOGGER_DIRECTORY_PREFIX;

    /// <summary>Put directly before both file names, with no separator added.</summary>
    public static string FileLoggerDirectoryPrefix => gFileLoggerDirectoryPrefix;

    private static string gFileLoggerFilename = DEFAULT_FILE_LOGGER_FILENAME;

    public static string FileLoggerFilename => gFileLoggerFilename;

    private static string gFileLoggerErrorFilename = DEFAULT_FILE_LOGGER_ERROR_FILENAME;

    public static string FileLoggerErrorFilename => gFileLoggerErrorFilename;

    private static bool gFileLoggerUseClientSideFormat = DEFAULT_FILE_LOGGER_USE_CLIENT_SIDE_FORMAT;

    /// <summary>Whether serious entries get a banner in the log file.</summary>
    public static bool FileLoggerUseClientSideFormat => gFileLoggerUseClientSideFormat;

    private static bool gFileLoggerIncludeStack = DEFAULT_FILE_LOGGER_INCLUDE_STACK;

    public static bool FileLoggerIncludeStack => gFileLoggerIncludeStack;

    public static void SetTTYLoggerEnabled(bool enabled) => gTTYLoggerEnabled = enabled;

    public static void SetConsoleWritesUseMessageWithArgs(bool enabled) => gConsoleWritesUseMessageWithArgs = enabled;

    /// <summary>
    /// Stores the flag only; entries that have piled up are not handled by the call that lifts the
    /// pause.
    /// </summary>
    public static void SetSecondaryProcessingPaused(bool secondaryProcessingPaused) =>
        gSecondaryProcessingPaused = secondaryProcessingPaused;

    public static void PauseSecondaryProcessing() => SetSecondaryProcessingPaused(true);

    public static void UnpauseSecondaryProcessing() => SetSecondaryProcessingPaused(false);

    /// <summary>
    /// Called without an argument it turns the restriction on; ClearRestrictPumpToMainThread turns
    /// it off.
    /// </summary>
    public static void SetRestrictPumpToMainThread(bool restrictPumpToMainThread = true) =>
        gRestrictPumpToMainThread = restrictPumpToMainThread;

    public static void ClearRestrictPumpToMainThread() => SetRestrictPumpToMainThread(false);

    /// <summary>
    /// Switching off leaves the entries already kept in place; MemoryLoggerManager.Empty removes
    /// them.
    /// </summary>
    public static void SetMemoryLoggerEnabled(bool enabled) => MemoryLoggerManager.Enabled = enabled;

    /// <summary>
    /// The manager clamps the value to 0 to 10000, so after a call with 20000 MemoryLoggerLimit
    /// reads 10000.
    /// </summary>
    public static void SetMemoryLoggerLimit(int memoryLoggerLimit) => MemoryLoggerManager.MaxCount = memoryLoggerLimit;

    public static void SetFileLoggerEnabled(bool enabled) => gFileLoggerEnabled = enabled;

    /// <summary>
    /// Null is stored as empty, so the property never returns null. A separator has to be part of
    /// the text: "logs/" with the file name "a.txt" gives "logs/a.txt", but "logs" gives
    /// "logsa.txt".
    /// </summary>
    public static void SetFileLoggerDirectoryPrefix(string? fileLoggerDirectoryPrefix) =>
        gFileLoggerDirectoryPrefix = fileLoggerDirectoryPrefix ?? "";

    /// <summary>
    /// Null is stored as empty here and for the error file name, so both properties can be read
    /// without a null check.
    /// </summary>
    public static void SetFileLoggerFilename(string? fileLoggerFilename) =>
        gFileLoggerFilename = fileLoggerFilename ?? "";

    public static void SetFileLoggerErrorFilename(string? fileLoggerErrorFilename) =>
        gFileLoggerErrorFilename = fileLoggerErrorFilename ?? "";

    public static void SetFileLoggerUseClientSideFormat(bool useClientSideFormat) =>
        gFileLoggerUseClientSideFormat = useClientSideFormat;

    public static void SetFileLoggerIncludeStack(bool fileLoggerIncludeStack) =>
        gFileLoggerIncludeStack = fileLoggerIncludeStack;

    /// <summary>
    /// Restores the levels, categories and switches, and makes unknown categories start disabled. The mode, the
    /// pass-through mode, the stack-trace kinds and the callbacks stay.
    /// </summary>
    public static void ResetSettings()
    {
        InitGlobalLogLevel(DEFAULT_GLOBAL_LOG_LEVEL);
        // InitAllCatTypes takes its categories as one string, so the defaults are joined with the
        // separator first. The final false is what makes unknown categories start disabled.
        InitAllCatTypes(string.Join(CAT_TYPE_UBER_STRING_SEPERATOR, gDefaultCatTypes), "", false);
        SetTTYLoggerEnabled(DEFAULT_TTY_LOGGER_ENABLED);
        SetConsoleWritesUseMessageWithArgs(DEFAULT_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS);
        SetSecondaryProcessingPaused(DEFAULT_SECONDARY_PROCESSING_PAUSED);
        SetRestrictPumpToMainThread(DEFAULT_RESTRICT_PUMP_TO_MAIN_THREAD);
        // Turns the memory output off and puts its limit back to 5000. Entries already kept stay,
        // as neither call touches the queue.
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
        // Comes first, so that the calls below have the last word over whatever it sets.
        Init();
        EnableGlobalLogLevel(LogLevel.ALL);
        SetLogTypePassThroughMode(LogTypePassThroughMode.WARNING_ASSERT_ERROR_EXCEPTION_FATAL);
        // Goes together with the next call: this one is for the categories already known, the next
        // for those the logger meets later.
        EnableAllCatTypes();
        SetUnknownCatTypesStartOutEnabledValue(true);
        SetTTYLoggerEnabled(true);
        SetConsoleWritesUseMessageWithArgs(false);
        // A pause left over from earlier would keep the pump from doing anything, so it is lifted
        // explicitly.
        SetSecondaryProcessingPaused(false);
        ClearRestrictPumpToMainThread();
        Enabled();
    }
}
