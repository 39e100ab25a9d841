namespace Tessark.Client;

/// <summary>Sets the logger up from the settings, pumps it, and copies its warnings into the network flow logs.</summary>
public static class UtilLog
{
    public const int PUMP_TIME_LIMIT_IN_MS = 50;

    public static bool EMPTY_LOGFILES_DIRECTORY_ON_STARTUP { get; set; } = true;
    private static bool gInitialized;

    public static bool Initialized
    {
        get => gInitialized;
        private set => gInitialized = value;
    }

    /// <summary>Does nothing when already initialised.</summary>
    public static void Init(LocalConfig localConfig)
    {
        if (Initialized)
            return;

        Initialized = true;
        string logFolder = FileUtil.GetTempLogFilePrefix();
        // The folder lies under the absolute persistent data path. The plain separator fix-up makes a path relative,
        // which would empty and log into a folder under the working directory instead.
        FileUtil.FixSlashesKeepRoot(ref logFolder);
        if (EMPTY_LOGFILES_DIRECTORY_ON_STARTUP)
            EmptyLogFolder(logFolder);

        LoggerSettings settings = LoggerFactory.CreateEmptyLoggerSettings();
        if (ClientAnalytics.CurrentDeviceIdentifier is "MAP_EDITOR" or "ART_VIEWER")
            settings.InitializeAllLoggingForToolUsage();
        else
            AddGameSettings(settings, localConfig, logFolder);
        Logger.ApplyLoggerSettings(settings.Enabled());
        UtilLogLogger.Instance.LogInfo("UtilLog Initialized", Logger.A(Logger.KeyType.TAG1, nameof(UtilLog)));
    }

    public static void Pump(int msMax = PUMP_TIME_LIMIT_IN_MS) => Logger.Pump(msMax);

    public static void Uninit()
    {
        if (Initialized)
            Logger.Uninit();
        Initialized = false;
    }

    public static void SecondaryLogMsgCallbackHandler(LoggerEntry entry)
    {
        PotentiallyLogToHomeNetworkFlowFileLogger(entry);
        PotentiallyLogToBattleNetworkFlowFileLogger(entry);
    }

    public static void PotentiallyLogToHomeNetworkFlowFileLogger(LoggerEntry entry) =>
        CopyToFlowLog(
            entry,
            app =>
                app.LocalConfig.NetworkHomeFlowFileLoggerEnabled
                    ? app.HomeManager.HomeClient?.NetworkFlowFileLogger
                    : null
        );

    public static void PotentiallyLogToBattleNetworkFlowFileLogger(LoggerEntry entry) =>
        CopyToFlowLog(
            entry,
            app =>
                app.LocalConfig.NetworkBattleFlowFileLoggerEnabled
                    ? app.BattleManager.BattleClient?.NetworkFlowFileLogger
                    : null
        );

    /// <summary>Entries are not copied into the application itself.</summary>
    public static void PotentiallyLogToApp(LoggerEntry _) { }

    internal static void ResetForTests() => (Initialized, EMPTY_LOGFILES_DIRECTORY_ON_STARTUP) = (false, true);

    private static void AddGameSettings(LoggerSettings settings, LocalConfig config, string logFolder)
    {
        settings
            .Initialize()
            .InitGlobalLogLevel(config.LoggerInitialGlobalLogLevelUberString)
            .SetLogTypePassThroughMode(config.LoggerTypePassThroughMode);
        config.AddStackTraceSettings(settings, LocalConfig.ApplyLoggerValueFlag.ALL);
        settings
            .InitAllCatTypes(
                config.LoggerInitialCatTypeEnabledUberString,
                config.LoggerInitialCatTypeDisabledUberString,
                config.LoggerUnknownCatTypesStartOutEnabled
            )
            .SetTTYLoggerEnabled(config.LoggerTTYLoggerEnabled)
            .SetConsoleWritesUseMessageWithArgs(config.LoggerConsoleWritesUseMessageWithArgs)
            .SetSecondaryProcessingPaused(false)
            .SetRestrictPumpToMainThread(true)
            .SetMemoryLoggerEnabled(false)
            .SetMemoryLoggerLimit(config.LoggerMemoryLoggerLimit)
            .SetFileLoggerEnabled(false)
            .SetFileLoggerDirectoryPrefix(logFolder)
            .SetFileLoggerFilename("_clientLogFile.txt")
            .SetFileLoggerErrorFilename("_clientErrorLogFile.txt")
            .SetFileLoggerUseClientSideFormat(true)
            .SetFileLoggerIncludeStack(config.LoggerFileLoggerIncludeStack)
            .RegisterSecondaryLogMsgCallback("Kestro Secondary", SecondaryLogMsgCallbackHandler);
    }

    // Old log files are a convenience to lose: nothing that goes wrong here may stop the set-up.
    private static void EmptyLogFolder(string logFolder)
    {
        try
        {
            FileUtil.DeleteDirectoryRecursive(logFolder, destroyDirectoryAsWell: false);
        }
        catch (Exception) { }
    }

    private static void CopyToFlowLog(LoggerEntry entry, Func<App, INetworkFlowFileLogger?> flowLogOf)
    {
        if (entry.LogType is < LogType.WARNING or > LogType.FATAL || string.IsNullOrEmpty(entry.Message))
            return;

        try
        {
            // With no manager there is no application to copy for. Asking for it anyway would build one here, inside
            // the logger's pump: loading and saving the settings and setting the logger up again from within itself.
            if (
                AppManager.IsAppManagerCreated
                && AppManager.Instance.FindFirstApp() is { } app
                && flowLogOf(app) is { Enabled: true } flowLog
            )
                flowLog.WriteMessage(null, NetworkFlowFileLoggerFlag.ERROR, entry.Message);
        }
        catch (Exception)
        {
            // Logging this failure would bring it straight back here.
        }
    }
}
