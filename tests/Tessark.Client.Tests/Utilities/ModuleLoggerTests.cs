using System.Reflection;

namespace Tessark.Client.Tests;

public sealed class ModuleLoggerTests : IsolatedTest
{
    public static TheoryData<string, LoggerInstance, string[], string> Loggers =>
        new()
        {
            { "Home", HomeLogger.Instance, ["home", "global"], "Home" },
            { "ZUV", ZUVLogger.Instance, ["zuv", "global"], "ZUV" },
            {
                "NetBattleControllerENet",
                NetBattleControllerENetLogger.Instance,
                ["netbattlecontrollerenet", "global"],
                "NetBattleControllerENet"
            },
            { "Util", UtilLogger.Instance, ["util", "global"], "UTIL" },
            { "Player", PlayerLogger.Instance, ["PLAYER", "global"], "Player" },
            { "Battle", BattleLogger.Instance, ["battlelogger"], "Battle" },
            { "SetupTracer", SetupTracerLogger.Instance, ["setuptracer"], "SetupTracer" },
            { "Audio", AudioLogger.Instance, ["audio"], "Audio" },
            { "Automation", AutomationLogger.Instance, ["automation", "global"], "Automation" },
        };

    [Theory]
    [MemberData(nameof(Loggers))]
    public void AnAreasLoggerHasItsCategoriesAndItsModule(
        string _,
        LoggerInstance logger,
        string[] categories,
        string module
    )
    {
        Assert.Equal(categories, logger.CatTypeArray ?? [logger.CatType]);
        Assert.True(logger.LoggerVars.Get("module", out LoggerValueData value));
        Assert.Equal(module, value.ValueAsString);
    }

    [Fact]
    public void EveryAreaLoggerIsAPlainClassWhoseLoggerIsMadeFromItsPublishedCategories()
    {
        const BindingFlags STATICS = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        var loggers = typeof(AppLogger)
            .Assembly.GetExportedTypes()
            .Where(type => !type.ContainsGenericParameters)
            .Select(type => (type, property: type.GetProperty("Instance", STATICS)))
            .Where(logger => logger.property?.PropertyType == typeof(LoggerInstance))
            .Select(logger => (logger.type, instance: (LoggerInstance)logger.property!.GetValue(null)!))
            .ToList();

        foreach ((Type type, LoggerInstance instance) in loggers)
        {
            Assert.False(type.IsAbstract, type.Name);
            Assert.Equal(typeof(object), type.BaseType);
            Assert.NotNull(Activator.CreateInstance(type));
            Assert.Equal(
                instance.CatTypeArray ?? [instance.CatType],
                Assert.IsType<string[]>(type.GetField("GROUP_OF_CAT_TYPES_FOR_LOGGING", STATICS)?.GetValue(null))
            );
        }
        string[][] categories =
        [
            .. loggers.Select(logger => logger.instance.CatTypeArray ?? [logger.instance.CatType]),
        ];
        Assert.Equal(
            (17, 60),
            (categories.Count(list => list.Length == 1), categories.Count(list => list[^1] == "global"))
        );
    }

    [Fact]
    public void GlobalReachesTheTwoCategoryLoggersOnlyAndTagsTheirLinesWhenTheirOwnIsOff()
    {
        Assert.Same(HomeLogger.Instance, HomeLogger.Instance);
        Logger.EnableCatType("global");
        Logger.DisableCatType("home");
        Logger.DisableCatType("setuptracer");
        Logger.DisableCatType("PLAYER");
        Logger.EnableCatType("player");

        Assert.True(HomeLogger.Instance.ShouldLogMsg(LogType.INFO, out string tag));
        Assert.Equal("global", tag);
        Assert.False(SetupTracerLogger.Instance.IsEnabled(LogType.INFO));

        Assert.True(PlayerLogger.Instance.ShouldLogMsg(LogType.INFO, out tag));
        Assert.Equal("global", tag);
        Logger.EnableCatType("PLAYER");
        Assert.True(PlayerLogger.Instance.ShouldLogMsg(LogType.INFO, out tag));
        Assert.Equal("PLAYER", tag);

        Logger.EnableCatType("home");
        Assert.True(HomeLogger.Instance.ShouldLogMsg(LogType.INFO, out tag));
        Assert.Equal("home", tag);

        Logger.DisableCatType("home");
        Logger.DisableCatType("global");
        Assert.False(HomeLogger.Instance.IsEnabled(LogType.INFO));
    }
}
