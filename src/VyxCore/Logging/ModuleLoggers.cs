using CatType = VyxCore.Logger.CatType;

namespace VyxCore;

/// <summary>The module logger of code that belongs to no area.</summary>
public static class GlobalLogger
{
    public static LoggerInstance Instance { get; } = LoggerFactory.CreateModuleLogger("Global", CatType.GLOBAL);
}

/// <summary>The module logger of the developer tools.</summary>
public static class ToolsLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("Tools", CatType.TOOLS, CatType.GLOBAL);
}

/// <summary>The module logger of tests.</summary>
public static class UnitTestsLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("UnitTests", CatType.UNITTESTS, CatType.GLOBAL);
}

/// <summary>The module logger of the core utilities and diagnostics.</summary>
public static class UtilLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("VyxCore.Util", CatType.VYXCOREUTIL, CatType.VYXCORE, CatType.GLOBAL);
}

/// <summary>The module logger of the object pools.</summary>
public static class PoolLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("VyxCore.Pool", CatType.VYXCOREPOOL, CatType.VYXCORE, CatType.GLOBAL);
}

/// <summary>The module logger of the serializers.</summary>
public static class SerializerLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger(
            "VyxCore.Serializer",
            CatType.VYXCORESERIALIZER,
            CatType.VYXCORE,
            CatType.GLOBAL
        );
}

/// <summary>The module logger of the console utility.</summary>
public static class ConsoleUtilLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger(
            "VyxCore.ConsoleUtil",
            CatType.VYXCORECONSOLEUTIL,
            CatType.VYXCORE,
            CatType.GLOBAL
        );
}

/// <summary>The module logger of the collection factory.</summary>
public static class FactoryLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("VyxCore.Factory", CatType.VYXCOREFACTORY, CatType.VYXCORE, CatType.GLOBAL);
}

/// <summary>The module logger of the localization configuration.</summary>
public static class VyxLocalizationConfigurationLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger(
            "VyxLocalizationConfiguration",
            CatType.VYXLOCALIZATIONCONFIGURATION,
            CatType.GLOBAL
        );
}

/// <summary>The module logger of the network message pool.</summary>
public static class VyxNetMessagePoolLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("VyxNetMessagePool", CatType.VYXNETMESSAGEPOOL, CatType.GLOBAL);
}

/// <summary>The module logger of the command-line processor.</summary>
public static class CommandLineLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("CommandLine", CatType.COMMANDLINE, CatType.GLOBAL);
}

/// <summary>The module logger of the frame playback smoother.</summary>
public static class FramePlaybackSmootherLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("FramePlaybackSmoother", CatType.FRAMEPLAYBACKSMOOTHER);
}

/// <summary>The module logger of HTTP clients.</summary>
public static class HTTPClientLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("HTTPClient", CatType.HTTPCLIENT, CatType.GLOBAL);
}

/// <summary>The first numbers of the id ranges reserved for the core library's logging.</summary>
public static class VyxCoreLogging
{
    public const int BASE_ID = 10000;
    public const int BASE_TEST_ID = 15000;
}
