using CatType = VyxCore.Logger.CatType;

namespace VyxCore;

/// <summary>The module logger of code that belongs to no area.</summary>
public static class GlobalLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "Global",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the developer tools.</summary>
public static class ToolsLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.TOOLS, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "Tools",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of tests.</summary>
public static class UnitTestsLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.UNITTESTS, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "UnitTests",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the core utilities and diagnostics.</summary>
public static class UtilLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.VYXCOREUTIL, CatType.VYXCORE, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "VyxCore.Util",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the object pools.</summary>
public static class PoolLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.VYXCOREPOOL, CatType.VYXCORE, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "VyxCore.Pool",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the serializers.</summary>
public static class SerializerLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.VYXCORESERIALIZER, CatType.VYXCORE, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "VyxCore.Serializer",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the console utility.</summary>
public static class ConsoleUtilLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.VYXCORECONSOLEUTIL, CatType.VYXCORE, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "VyxCore.ConsoleUtil",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the collection factory.</summary>
public static class FactoryLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.VYXCOREFACTORY, CatType.VYXCORE, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "VyxCore.Factory",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the localization configuration.</summary>
public static class VyxLocalizationConfigurationLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.VYXLOCALIZATIONCONFIGURATION, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "VyxLocalizationConfiguration",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the network message pool.</summary>
public static class VyxNetMessagePoolLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } =
    [CatType.VYXNETMESSAGEPOOL, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "VyxNetMessagePool",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the frame playback smoother.</summary>
public static class FramePlaybackSmootherLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.FRAMEPLAYBACKSMOOTHER];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "FramePlaybackSmoother",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of HTTP clients.</summary>
public static class HTTPClientLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static IReadOnlyList<string> GROUP_OF_CAT_TYPES_FOR_LOGGING { get; } = [CatType.HTTPCLIENT, CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "HTTPClient",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The first numbers of the id ranges reserved for the core library's logging.</summary>
public static class VyxCoreLogging
{
    public const int BASE_ID = 10000;
    public const int BASE_TEST_ID = 15000;
}
