/*
 * Holds three groups of logging settings (logger levels and categories, client tracking, and the
 * logging framework), each led by a Use...Override switch. Both constructors and the parameterless
 * Init end in Init(source), which copies another object or falls back to the DEFAULT_ constants.
 * Sync gives the serializer those same constants, so a default has to be changed in one place
 * only. GetDetailedMsgInfoList turns the current values into lines of text for debugging. Nothing
 * here applies the switches: the values of a group are kept, copied and serialized even while its
 * switch is off.
 */
namespace Tessark.Shared;

/// <summary>
/// The server's overrides of the client's logging. Each group counts only while its switch is on.
/// </summary>
public sealed class HomeClientSideLoggingConfig : ISyncable
{
    public const bool DEFAULT_USE_LOGGER_OVERRIDE = false;
    /// <summary>
    /// Levels are flags joined with OR, not a threshold: a level left out of this mask is not
    /// implied by a more or less severe one that is in it.
    /// </summary>
    public const LogLevel DEFAULT_GLOBAL_LOG_LEVEL =
        LogLevel.WARNING | LogLevel.ASSERT | LogLevel.ERROR | LogLevel.EXCEPTION | LogLevel.FATAL;
    /// <summary>
    /// Category names are joined by semicolons in one string.
    /// </summary>
    public const string DEFAULT_CAT_TYPE_ENABLE = "global;net;localipdiscovery;simplewebserver;bundles;inbox";
    public const string DEFAULT_CAT_TYPE_DISABLE = "";
    public const bool DEFAULT_UNKNOWN_CAT_TYPE_START_OUT_ENABLED = false;
    public const bool DEFAULT_USE_CLIENT_TRACK_OVERRIDE = false;
    public const ClientTrackLogLevel DEFAULT_CLIENT_TRACK_LOG_LEVEL =
        HomeSharedConstants.DEFAULT_CLIENT_TRACK_LOG_LEVEL;
    public const bool DEFAULT_USE_CLIENT_FRAMEWORK_OVERRIDE = false;
    public const ClientLoggingFramework DEFAULT_CLIENT_LOGGING_FRAMEWORK = ClientLoggingFramework.DIRECT_TO_KINESIS;

    private const int DEBUG_LINE_WIDTH = 80;

    public bool UseLoggerOverride;
    public LogLevel GlobalLogLevel;
    public string CatTypeEnable;
    public string CatTypeDisable;
    public bool UnknownCatTypesStartOutEnabled;

    public bool UseClientTrackOverride;
    public ClientTrackLogLevel ClientTrackLogLevel;

    public bool UseClientFrameworkOverride;
    public ClientLoggingFramework ClientLoggingFramework;

    /// <summary>
    /// Starts every new object from the defaults, so one that is never passed to Sync still has
    /// usable values and non-null category strings.
    /// </summary>
    public HomeClientSideLoggingConfig() => Init();

    /// <summary>
    /// Accepts null, which gives the same result as the parameterless constructor.
    /// </summary>
    public HomeClientSideLoggingConfig(HomeClientSideLoggingConfig? source) => Init(source);

    /// <summary>Restores the defaults.</summary>
    public void Init() => Init(null);

    /// <summary>Copies the source, or without one restores the defaults.</summary>
    public void Init(HomeClientSideLoggingConfig? source)
    {
        // The default is taken only when source itself is null. A source whose switch is false
        // yields false, not null, so the false is copied.
        UseLoggerOverride = source?.UseLoggerOverride ?? DEFAULT_USE_LOGGER_OVERRIDE;
        GlobalLogLevel = source?.GlobalLogLevel ?? DEFAULT_GLOBAL_LOG_LEVEL;
        // The strings are tested through source instead of with ??, because a null string inside
        // an existing source would otherwise turn into the default; this way it is copied as null.
        CatTypeEnable = source is null ? DEFAULT_CAT_TYPE_ENABLE : source.CatTypeEnable;
        CatTypeDisable = source is null ? DEFAULT_CAT_TYPE_DISABLE : source.CatTypeDisable;
        UnknownCatTypesStartOutEnabled =
            source?.UnknownCatTypesStartOutEnabled ?? DEFAULT_UNKNOWN_CAT_TYPE_START_OUT_ENABLED;
        UseClientTrackOverride = source?.UseClientTrackOverride ?? DEFAULT_USE_CLIENT_TRACK_OVERRIDE;
        ClientTrackLogLevel = source?.ClientTrackLogLevel ?? DEFAULT_CLIENT_TRACK_LOG_LEVEL;
        UseClientFrameworkOverride = source?.UseClientFrameworkOverride ?? DEFAULT_USE_CLIENT_FRAMEWORK_OVERRIDE;
        ClientLoggingFramework = source?.ClientLoggingFramework ?? DEFAULT_CLIENT_LOGGING_FRAMEWORK;
    }

    /// <summary>
    /// Each category string can take up several lines, so the lists from Wrapped are spread into
    /// the result, and the number of entries depends on the length of those strings.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(UseLoggerOverride),
            Plain(GlobalLogLevel),
            .. Wrapped("CatTypeEnabled = ", CatTypeEnable),
            .. Wrapped("CatTypeDisable = ", CatTypeDisable),
            Plain(UnknownCatTypesStartOutEnabled),
            Plain(UseClientTrackOverride),
            Plain(ClientTrackLogLevel),
            Plain(UseClientFrameworkOverride),
            Plain(ClientLoggingFramework),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref UseLoggerOverride, nameof(UseLoggerOverride), DEFAULT_USE_LOGGER_OVERRIDE);
        SyncGlobalLogLevel(serializer);
        serializer.Sync(ref CatTypeEnable, nameof(CatTypeEnable), DEFAULT_CAT_TYPE_ENABLE);
        serializer.Sync(ref CatTypeDisable, nameof(CatTypeDisable), DEFAULT_CAT_TYPE_DISABLE);
        serializer.Sync(
            ref UnknownCatTypesStartOutEnabled,
            nameof(UnknownCatTypesStartOutEnabled),
            DEFAULT_UNKNOWN_CAT_TYPE_START_OUT_ENABLED
        );
        serializer.Sync(ref UseClientTrackOverride, nameof(UseClientTrackOverride), DEFAULT_USE_CLIENT_TRACK_OVERRIDE);
        serializer.SyncEnumAsByte(ref ClientTrackLogLevel, nameof(ClientTrackLogLevel), DEFAULT_CLIENT_TRACK_LOG_LEVEL);
        serializer.Sync(
            ref UseClientFrameworkOverride,
            nameof(UseClientFrameworkOverride),
            DEFAULT_USE_CLIENT_FRAMEWORK_OVERRIDE
        );
        serializer.SyncEnumAsByte(
            ref ClientLoggingFramework,
            nameof(ClientLoggingFramework),
            DEFAULT_CLIENT_LOGGING_FRAMEWORK
        );
    }

    // A mask of several levels is no declared member, so the enumeration operation would read it as the default.
    private void SyncGlobalLogLevel(ISerializer serializer)
    {
        // The mask goes through a local byte because the serializer needs a reference of exactly
        // that type. Only the low eight bits travel, so a level flag must lie within them.
        var mask = (byte)GlobalLogLevel;
        serializer.Sync(ref mask, nameof(GlobalLogLevel), (byte)DEFAULT_GLOBAL_LOG_LEVEL);
        // The local is a copy, so a value that was read must be stored back. In other modes the
        // field already holds the mask and is left alone.
        if (serializer.Mode == SerializerMode.READ)
            GlobalLogLevel = (LogLevel)mask;
    }

    private static List<string> Wrapped(string prefix, string categories) =>
        StringUtil.BuildDebugStringListForUberStringWithColumnLimits(prefix, categories, DEBUG_LINE_WIDTH, "    ");
}
