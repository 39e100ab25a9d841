using CatType = VyxCore.Logger.CatType;

namespace VyxCore;

#pragma warning disable IDE1006 // the member names every area logger has, kept as they stand

// Each area logger below is a plain class that nothing instantiates: its implicit public constructor does nothing, and
// the class only holds the area's categories, most specific first, and the logger made from them with the area's
// "module" variable.

/// <summary>The module logger of code that belongs to no area.</summary>
public class GlobalLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.GLOBAL];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Global"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the developer tools.</summary>
public class ToolsLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.TOOLS, CatType.GLOBAL];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Tools"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of tests.</summary>
public class UnitTestsLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.UNITTESTS, CatType.GLOBAL];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "UnitTests"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the core utilities and diagnostics.</summary>
public class UtilLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        CatType.VYXCOREUTIL,
        CatType.VYXCORE,
        CatType.GLOBAL,
    ];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "VyxCore.Util"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the object pools.</summary>
public class PoolLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        CatType.VYXCOREPOOL,
        CatType.VYXCORE,
        CatType.GLOBAL,
    ];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "VyxCore.Pool"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the serializers.</summary>
public class SerializerLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        CatType.VYXCORESERIALIZER,
        CatType.VYXCORE,
        CatType.GLOBAL,
    ];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "VyxCore.Serializer"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the console utility.</summary>
public class ConsoleUtilLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        CatType.VYXCORECONSOLEUTIL,
        CatType.VYXCORE,
        CatType.GLOBAL,
    ];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "VyxCore.ConsoleUtil"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the collection factory.</summary>
public class FactoryLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        CatType.VYXCOREFACTORY,
        CatType.VYXCORE,
        CatType.GLOBAL,
    ];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "VyxCore.Factory"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the localization configuration.</summary>
public class VyxLocalizationConfigurationLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        CatType.VYXLOCALIZATIONCONFIGURATION,
        CatType.GLOBAL,
    ];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "VyxLocalizationConfiguration"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the network message pool.</summary>
public class VyxNetMessagePoolLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.VYXNETMESSAGEPOOL, CatType.GLOBAL];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "VyxNetMessagePool"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of the frame playback smoother.</summary>
public class FramePlaybackSmootherLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.FRAMEPLAYBACKSMOOTHER];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "FramePlaybackSmoother"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The module logger of HTTP clients.</summary>
public class HTTPClientLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [CatType.HTTPCLIENT, CatType.GLOBAL];

    public static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "HTTPClient"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The first numbers of the id ranges reserved for the core library's logging.</summary>
public static class VyxCoreLogging
{
    public const int BASE_ID = 10000;
    public const int BASE_TEST_ID = 15000;
}
