/*
 * Checks by reflection that each area logger publishes its category array and its logger instance,
 * and that the instance carries those categories and the module name.
 */
namespace Tessark.Shared.Tests;

public sealed class AreaLoggerTests
{
    public static TheoryData<Type, string[], string> Loggers =>
        new()
        {
            { typeof(BattleSharedLogger), ["battleshared", "global"], "BattleShared" },
            { typeof(MapEditorLogger), ["mapeditor", "global"], "MapEditor" },
            { typeof(ChatLogger), ["chat", "global"], "Chat" },
            { typeof(ChestLogger), ["chest", "global"], "Chest" },
            { typeof(VideoAdLogger), ["videoad", "global"], "VideoAd" },
            { typeof(ConfigsLogger), ["configs"], "Configs" },
            { typeof(HomeMessagesLogger), ["homemessages"], "HomeMessages" },
        };

    [Theory]
    [MemberData(nameof(Loggers))]
    public void Each_area_logger_is_made_from_its_published_category_array_and_module(
        Type logger,
        string[] categories,
        string module
    )
    {
        // Members are looked up by name, so renaming one breaks this test at run time, not at
        // compile time. Both fields must be public and static, since GetValue gets no object.
        var groups = Assert.IsType<string[]>(logger.GetField("GROUP_OF_CAT_TYPES_FOR_LOGGING")!.GetValue(null));
        var instance = Assert.IsType<LoggerInstance>(logger.GetField("gLoggerInstance")!.GetValue(null));

        Assert.Equal(categories, groups);
        Assert.Same(instance, logger.GetProperty("Instance")!.GetValue(null));
        // An instance without an array keeps its one category in CatType, which is wrapped here to
        // compare alike.
        Assert.Equal(categories, instance.CatTypeArray ?? [instance.CatType]);
        Assert.True(instance.LoggerVars.Get("module", out string? moduleText) && moduleText == module);
    }
}
