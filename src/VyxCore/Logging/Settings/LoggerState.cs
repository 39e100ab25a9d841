/*
 * Holds a copy of the logger's settings that can be taken, edited and written back.
 * GetValuesFromLogger overwrites the copy with the logger's current values, and
 * ApplyValuesToLogger turns it into a LoggerSettings list and hands that to the logger in one
 * call. Code that wants to restore the logger later must therefore capture before it makes its own
 * changes. An instance that was never filled holds the defaults, and applying it writes those to
 * the logger. A setting added here has to appear in ResetValues, GetValuesFromLogger and
 * ApplyValuesToLogger alike, or it is lost on one of the ways.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

/// <summary>
/// A snapshot of the logger's configuration, for code that changes it for a while. It holds neither the pass-through
/// mode nor the stack-trace kinds, and its defaults are its own, not the logger's.
/// </summary>
public sealed class LoggerState
{
    /// <summary>
    /// These defaults are compile-time constants, so an assembly that uses one has its value built
    /// in and must be recompiled to see a change.
    /// </summary>
    public const LogLevel DEFAULT_GLOBAL_LOG_LEVEL = LogLevel.NONE;
    public const string DEFAULT_CAT_TYPE_ENABLED_UBER_LIST_STRING = "";
    public const string DEFAULT_CAT_TYPE_DISABLED_UBER_LIST_STRING = "";
    public const bool DEFAULT_UNKNOWN_CAT_TYPES_START_OUT_ENABLED_VALUE = false;
    public const bool DEFAULT_TTY_LOGGER_ENABLED = false;
    public const bool DEFAULT_CONSOLE_WRITES_USE_MESSAGE_WITH_ARGS = false;
    public const bool DEFAULT_SECONDARY_PROCESSING_PAUSED = false;
    /// <summary>
    /// The one switch here that defaults to true, so applying an unfilled instance turns this
    /// restriction on while it turns the other switches off.
    /// </summary>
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

    /// <summary>
    /// Field initializers run before this body, so both callback lists already exist when
    /// ResetValues clears them.
    /// </summary>
    public LoggerState() => ResetValues();

    private LogLevel mGlobalLogLevel;

    public LogLevel GlobalLogLevel
    {
        get => mGlobalLogLevel;
        set => mGlobalLogLevel = value;
    }

    /// <summary>
    /// The initializer is there for the compiler's null analysis, which does not follow the
    /// constructor into ResetValues and would otherwise warn that the field may be left null.
    /// </summary>
    private string mCatTypeEnabledUberString = "";

    /// <summary>
    /// Callers may assign null, but the setter stores the empty text instead, so reading gives a
    /// non-null string. The other text properties follow the same rule.
    /// </summary>
    [AllowNull]
    public string CatTypeEnabledUberString
    {
        get => mCatTypeEnabledUberString;
        set => mCatTypeEnabledUberString = value ?? "";
    }

    private string mCatTypeDisabledUberString = "";

    [AllowNull]
    public string CatTypeDisabledUberString
    {
        get => mCatTypeDisabledUberString;
        set => mCatTypeDisabledUberString = value ?? "";
    }

    private bool mUnknownCatTypesStartOutEnabledValue;

    public bool UnknownCatTypesStartOutEnabledValue
    {
        get => mUnknownCatTypesStartOutEnabledValue;
        set => mUnknownCatTypesStartOutEnabledValue = value;
    }

    private bool mTTYLoggerEnabled;

    public bool TTYLoggerEnabled
    {
        get => mTTYLoggerEnabled;
        set => mTTYLoggerEnabled = value;
    }

    private bool mConsoleWritesUseMessageWithArgs;

    public bool ConsoleWritesUseMessageWithArgs
    {
        get => mConsoleWritesUseMessageWithArgs;
        set => mConsoleWritesUseMessageWithArgs = value;
    }

    private bool mSecondaryProcessingPaused;

    public bool SecondaryProcessingPaused
    {
        get => mSecondaryProcessingPaused;
        set => mSecondaryProcessingPaused = value;
    }

    private bool mRestrictPumpToMainThread;

    public bool RestrictPumpToMainThread
    {
        get => mRestrictPumpToMainThread;
        set => mRestrictPumpToMainThread = value;
    }

    private bool mMemoryLoggerEnabled;

    public bool MemoryLoggerEnabled
    {
        get => mMemoryLoggerEnabled;
        set => mMemoryLoggerEnabled = value;
    }

    private int mMemoryLoggerLimit;

    public int MemoryLoggerLimit
    {
        get => mMemoryLoggerLimit;
        set => mMemoryLoggerLimit = value;
    }

    private bool mFileLoggerEnabled;

    public bool FileLoggerEnabled
    {
        get => mFileLoggerEnabled;
        set => mFileLoggerEnabled = value;
    }

    private string mFileLoggerDirectoryPrefix = "";

    [AllowNull]
    public string FileLoggerDirectoryPrefix
    {
        get => mFileLoggerDirectoryPrefix;
        set => mFileLoggerDirectoryPrefix = value ?? "";
    }

    private string mFileLoggerFilename = "";

    [AllowNull]
    public string FileLoggerFilename
    {
        get => mFileLoggerFilename;
        set => mFileLoggerFilename = value ?? "";
    }

    private string mFileLoggerErrorFilename = "";

    [AllowNull]
    public string FileLoggerErrorFilename
    {
        get => mFileLoggerErrorFilename;
        set => mFileLoggerErrorFilename = value ?? "";
    }

    private bool mFileLoggerUseClientSideFormat;

    public bool FileLoggerUseClientSideFormat
    {
        get => mFileLoggerUseClientSideFormat;
        set => mFileLoggerUseClientSideFormat = value;
    }

    private bool mFileLoggerIncludeStack;

    public bool FileLoggerIncludeStack
    {
        get => mFileLoggerIncludeStack;
        set => mFileLoggerIncludeStack = value;
    }

    /// <summary>
    /// The lists are read-only as references and are refilled in place, so a caller that keeps one
    /// sees the result of later resets and captures.
    /// </summary>
    private readonly List<KeyValuePair<string, Logger.PrimaryLogMsgCallback?>> mPrimaryLogMsgCallbackList = [];
    private readonly List<KeyValuePair<string, Logger.SecondaryLogMsgCallback?>> mSecondaryLogMsgCallbackList = [];

    /// <summary>
    /// Hands out the snapshot's own list, not a copy: adding or removing a pair changes what
    /// ApplyValuesToLogger will register, but leaves the logger alone until then.
    /// </summary>
    public List<KeyValuePair<string, Logger.PrimaryLogMsgCallback?>> PrimaryLogMsgCallbackList =>
        mPrimaryLogMsgCallbackList;

    public List<KeyValuePair<string, Logger.SecondaryLogMsgCallback?>> SecondaryLogMsgCallbackList =>
        mSecondaryLogMsgCallbackList;

    private LogMode mLogMode;

    /// <summary>
    /// The property shares its name with its type. The language allows this, and LogMode.NONE in
    /// the constant above still means the enum member.
    /// </summary>
    public LogMode LogMode
    {
        get => mLogMode;
        set => mLogMode = value;
    }

    /// <summary>
    /// Restores the defaults in this object alone; the logger is not touched. It assigns through
    /// the properties, so their null handling applies here as well.
    /// </summary>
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
        // Cleared, not replaced, because the list fields are readonly and callers may hold the
        // lists.
        PrimaryLogMsgCallbackList.Clear();
        SecondaryLogMsgCallbackList.Clear();
    }

    /// <summary>
    /// Replaces the whole snapshot, including values edited since the last capture.
    /// </summary>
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
        // Without the clearing, a second capture would append to the first: two registered
        // callbacks captured twice would leave four pairs instead of two. AddRange copies the
        // pairs, so callbacks registered later do not show up in the snapshot, though the
        // delegates themselves are shared.
        PrimaryLogMsgCallbackList.Clear();
        PrimaryLogMsgCallbackList.AddRange(Logger.GetPrimaryLogMsgCallbackArray());
        SecondaryLogMsgCallbackList.Clear();
        SecondaryLogMsgCallbackList.AddRange(Logger.GetSecondaryLogMsgCallbackArray());
        LogMode = Logger.LogMode;
    }

    /// <summary>
    /// Builds the full list first and passes it on in the last statement, so the logger's
    /// configuration stays as it was while the list is being put together.
    /// </summary>
    public void ApplyValuesToLogger()
    {
        // Initialize comes first, so that the values recorded after it build on it and are not
        // undone by it.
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

        // Must stand before the loop, since entries are kept in order and an unregister-all after
        // it would drop the callbacks just added. With an empty list this entry alone remains, and
        // the logger ends up without primary callbacks.
        settings.UnregisterAllPrimaryLogMsgCallbacks();
        // Registers in list order, which keeps the order of the capture. The returned list is
        // ignored because it is the same object as settings.
        foreach (var (name, callback) in PrimaryLogMsgCallbackList)
            settings.RegisterPrimaryLogMsgCallback(name, callback);

        settings.UnregisterAllSecondaryLogMsgCallbacks();
        foreach (var (name, callback) in SecondaryLogMsgCallbackList)
            settings.RegisterSecondaryLogMsgCallback(name, callback);

        // The mode switch is recorded last, after the sinks' settings and the callbacks are in
        // place.
        Logger.ApplyLoggerSettings(settings.SwitchLogMode(LogMode));
    }
}
