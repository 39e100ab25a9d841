/*
 * Pushes values of this settings object into process-wide state: the static resolver fields of the
 * network library, and the logger. Those targets keep what they hold until the matching method
 * here runs, so a changed setting has to be followed by its call. The resolver methods write one
 * static field each, while the logger method gathers the values picked by flags and hands them
 * over in one go.
 */
using System.Net.Sockets;

namespace Tessark.Client;

public sealed partial class LocalConfig
{
    /// <summary>Which logger settings to push to the logger.</summary>
    [Flags]
    public enum ApplyLoggerValueFlag : uint
    {
        NONE = 0,
        LOGTYPEPASSTHROUGHMODE = 1 << 0,
        LOGGERENGINEINFOSTACKTRACELOGTYPE = 1 << 1,
        LOGGERENGINEWARNINGSTACKTRACELOGTYPE = 1 << 2,
        LOGGERENGINEASSERTSTACKTRACELOGTYPE = 1 << 3,
        LOGGERENGINEERRORSTACKTRACELOGTYPE = 1 << 4,
        LOGGERENGINEEXCEPTIONSTACKTRACELOGTYPE = 1 << 5,
        UNKNOWNCATTYPESSTARTOUTENABLED = 1 << 6,
        TTYLOGGERENABLED = 1 << 7,
        CONSOLEWRITESUSEMESSAGEWITHARGS = 1 << 8,
        MEMORYLOGGERENABLED = 1 << 9,
        MEMORYLOGGERLIMIT = 1 << 10,
        FILELOGGERENABLED = 1 << 11,
        FILELOGGERINCLUDESTACK = 1 << 12,
        /// <summary>
        /// Sets bits 0 to 12, which is 8191 and covers the flags above. A new flag at bit 13 is
        /// left out until the shift here becomes 14.
        /// </summary>
        ALL = (1 << 13) - 1,
    }

    /// <summary>
    /// Covers the resolver settings only; logger values reach the logger through ApplyLoggerValues.
    /// </summary>
    public void ApplyGlobalSettings() => ApplyOverrideIPVSupportDnsResolveModes();

    // The build information, the simulated bad network and the remote log service take nothing from these settings
    // on this platform; the steps stay so that callers of every platform make the same calls.
    public void ApplyBuildInfoChanges() { }

    public void ResetBuildInfo() { }

    public void ApplyClientBadAirplaneNetworkSettings() { }

    public void ResetClientBadAirplaneNetworkSettings() { }

    public void ApplyKibanaSettings() { }

    public void ApplyOverrideIPVSupportDnsResolveModes()
    {
        ApplyOverrideIPVSupportDnsResolveForIPv4();
        ApplyOverrideIPVSupportDnsResolveForIPv6();
        ApplyDnsResolveMode();
    }

    /// <summary>
    /// The player's override is weighed against what the operating system reports at the moment of
    /// the call, so the result is a plain yes or no for the resolver.
    /// </summary>
    public void ApplyOverrideIPVSupportDnsResolveForIPv4() =>
        VyxNet.Globals.gDnsResolveIPv4 = IsSupported(OverrideIPVSupportDnsResolveForIPv4, Socket.OSSupportsIPv4);

    public void ApplyOverrideIPVSupportDnsResolveForIPv6() =>
        VyxNet.Globals.gDnsResolveIPv6 = IsSupported(OverrideIPVSupportDnsResolveForIPv6, Socket.OSSupportsIPv6);

    public void ApplyDnsResolveMode() => VyxNet.Globals.gDnsResolveMode = DnsResolveMode;

    /// <summary>
    /// Starts from empty settings and fills in only what the flags pick, so MEMORYLOGGERENABLED
    /// with MEMORYLOGGERLIMIT (512 + 1024 = 1536) carries just those two values. With NONE the
    /// logger still receives a call, with nothing filled in.
    /// </summary>
    public void ApplyLoggerValues(ApplyLoggerValueFlag flags)
    {
        LoggerSettings settings = LoggerFactory.CreateEmptyLoggerSettings();
        if (flags.HasFlag(ApplyLoggerValueFlag.LOGTYPEPASSTHROUGHMODE))
            settings.SetLogTypePassThroughMode(LoggerTypePassThroughMode);
        AddStackTraceSettings(settings, flags);
        if (flags.HasFlag(ApplyLoggerValueFlag.UNKNOWNCATTYPESSTARTOUTENABLED))
            settings.SetUnknownCatTypesStartOutEnabledValue(LoggerUnknownCatTypesStartOutEnabled);
        if (flags.HasFlag(ApplyLoggerValueFlag.TTYLOGGERENABLED))
            settings.SetTTYLoggerEnabled(LoggerTTYLoggerEnabled);
        if (flags.HasFlag(ApplyLoggerValueFlag.CONSOLEWRITESUSEMESSAGEWITHARGS))
            settings.SetConsoleWritesUseMessageWithArgs(LoggerConsoleWritesUseMessageWithArgs);
        if (flags.HasFlag(ApplyLoggerValueFlag.MEMORYLOGGERENABLED))
            settings.SetMemoryLoggerEnabled(LoggerMemoryLoggerEnabled);
        if (flags.HasFlag(ApplyLoggerValueFlag.MEMORYLOGGERLIMIT))
            settings.SetMemoryLoggerLimit(LoggerMemoryLoggerLimit);
        if (flags.HasFlag(ApplyLoggerValueFlag.FILELOGGERENABLED))
            settings.SetFileLoggerEnabled(LoggerFileLoggerEnabled);
        if (flags.HasFlag(ApplyLoggerValueFlag.FILELOGGERINCLUDESTACK))
            settings.SetFileLoggerIncludeStack(LoggerFileLoggerIncludeStack);
        Logger.ApplyLoggerSettings(settings);
    }

    /// <summary>
    /// Only adds to the settings passed in; they take effect once the caller hands them to the
    /// logger, as ApplyLoggerValues does at its end.
    /// </summary>
    internal void AddStackTraceSettings(LoggerSettings settings, ApplyLoggerValueFlag flags)
    {
        Add(ApplyLoggerValueFlag.LOGGERENGINEINFOSTACKTRACELOGTYPE, LogType.INFO, LoggerEngineInfoStackTraceLogType);
        Add(
            ApplyLoggerValueFlag.LOGGERENGINEWARNINGSTACKTRACELOGTYPE,
            LogType.WARNING,
            LoggerEngineWarningStackTraceLogType
        );
        Add(
            ApplyLoggerValueFlag.LOGGERENGINEASSERTSTACKTRACELOGTYPE,
            LogType.ASSERT,
            LoggerEngineAssertStackTraceLogType
        );
        Add(ApplyLoggerValueFlag.LOGGERENGINEERRORSTACKTRACELOGTYPE, LogType.ERROR, LoggerEngineErrorStackTraceLogType);
        Add(
            ApplyLoggerValueFlag.LOGGERENGINEEXCEPTIONSTACKTRACELOGTYPE,
            LogType.EXCEPTION,
            LoggerEngineExceptionStackTraceLogType
        );

        // Without its flag a log type gets no entry at all, which differs from sending its current
        // value.
        void Add(ApplyLoggerValueFlag flag, LogType logType, EngineStackTraceLogType stackTrace)
        {
            if (flags.HasFlag(flag))
                settings.SetEngineStackTraceLogType(logType, stackTrace);
        }
    }

    /// <summary>
    /// Either forced value beats the system: FORCE_ON gives true even where the system lacks the
    /// protocol, and FORCE_OFF gives false even where it has it. Any other value follows bySystem.
    /// </summary>
    internal static bool IsSupported(OverrideIPVSupport setting, bool bySystem) =>
        setting == OverrideIPVSupport.FORCE_ON || (setting != OverrideIPVSupport.FORCE_OFF && bySystem);
}
