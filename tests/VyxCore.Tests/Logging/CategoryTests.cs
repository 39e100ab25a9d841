/*
 * Checks which calls the logger lets through, and the text forms in which levels and categories
 * are set and read back. A global level mask applies to a category unless it has an override of
 * its own, and the pass-through mode can let severe types past a disabled category. The registry
 * of enabled and disabled categories is shared, and merely asking about an unknown category can
 * add to it. The tests therefore set up the registry first and compare its two text forms
 * afterwards.
 */
using static VyxCore.LogTypePassThroughMode;

namespace VyxCore.Tests;

public sealed class CategoryTests : LoggingTest
{
    /// <summary>
    /// In the queue mode IsEnabled answers true and registers nothing, so the logger has to leave
    /// that mode before categories can be tested.
    /// </summary>
    public CategoryTests() => Logger.Disable();

    /// <summary>
    /// Items are trimmed, case is ignored, and empty or unknown items add nothing. "all" and "none"
    /// replace what was read before them, so the last one wins: "all|none" gives 0 and "none|all"
    /// the full mask. Reading back lists the levels in order of their bits, so "fatal||trace" (128
    /// + 1) comes out as "trace|fatal".
    /// </summary>
    [Theory]
    [InlineData(null, 0, "")]
    [InlineData("all|none", 0, "")]
    [InlineData("verbose", 0, "")]
    [InlineData(" Trace | DEBUG ", 3, "trace|debug")]
    [InlineData("fatal||trace", 129, "trace|fatal")]
    [InlineData("none|all", 0x7FFFFFFF, "trace|debug|info|warning|assert|error|exception|fatal")]
    public void Level_masks_have_a_text_form(string? text, int mask, string written)
    {
        Logger.InitGlobalLogLevel(text);

        Assert.Equal(((LogLevel)mask, written), (Logger.GlobalLogLevel, Logger.GetGlobalLogLevelUberString()));
    }

    /// <summary>
    /// From debug|info (6), trace is missing, so the first toggle turns both named levels on and
    /// gives 7. Now both are on, so the second clears them and leaves INFO (4).
    /// </summary>
    [Fact]
    public void Toggling_levels_turns_them_off_only_when_all_are_on()
    {
        Logger.InitGlobalLogLevel("debug|info");

        Logger.ToggleGlobalLogLevel("trace|debug");
        Assert.Equal((LogLevel)7, Logger.GlobalLogLevel);
        Logger.ToggleGlobalLogLevel("trace|debug");
        Assert.Equal(LogLevel.INFO, Logger.GlobalLogLevel);
    }

    /// <summary>
    /// Text after the closing parenthesis is ignored, and an item without a name is dropped.
    /// Without a closing parenthesis the whole item is the name, as in "net(debug". An override of
    /// none is kept and shown as "()", and names are sorted without regard to case. The disabled
    /// list shows names without their levels.
    /// </summary>
    [Theory]
    [InlineData(" udp ;;net(debug|info)junk", "", "net(debug|info);udp", "")]
    [InlineData("Beta;alpha;PLAYER", "udp(trace)", "alpha;Beta;PLAYER", "udp")]
    [InlineData("net(debug;a (none);(debug)", "", "a ();net(debug", "")]
    public void The_registry_has_a_text_form(string enable, string disable, string enabled, string disabled)
    {
        Logger.InitAllCatTypes(enable, disable, false);

        Assert.Equal(
            (enabled, disabled),
            (Logger.GetCatTypeEnabledUberString(), Logger.GetCatTypeDisabledUberString())
        );
    }

    /// <summary>
    /// Toggling switches net back on and so reveals whether its override outlived being disabled.
    /// </summary>
    [Theory]
    [InlineData("net", "net(debug)")]
    [InlineData("net(debug)", "net")]
    public void Only_a_disabling_item_with_parentheses_clears_the_override(string disable, string afterwards)
    {
        Logger.InitAllCatTypes("net(debug)", disable, false);

        Logger.ToggleCatType("net");

        Assert.Equal(afterwards, Logger.GetCatTypeEnabledUberString());
    }

    /// <summary>
    /// TRACE is off globally, "custom" replaces the mask with trace alone, and "new" is unknown and
    /// starts out disabled. Categories are tried in order, and a type the pass-through mode covers
    /// is accepted even under a disabled one, so "off;on" yields "off" for an assert.
    /// </summary>
    [Theory]
    [InlineData("on", LogType.INFO, NONE, "on")]
    [InlineData("on", LogType.TRACE, NONE, "N/A")]
    [InlineData("custom", LogType.TRACE, NONE, "custom")]
    [InlineData("custom", LogType.INFO, NONE, "N/A")]
    [InlineData("off;new;on", LogType.INFO, NONE, "on")]
    [InlineData("off", LogType.FATAL, NONE, "N/A")]
    [InlineData("off;on", LogType.ASSERT, ASSERT_ERROR_EXCEPTION_FATAL, "off")]
    [InlineData("off", LogType.WARNING, ASSERT_ERROR_EXCEPTION_FATAL, "N/A")]
    [InlineData("off", LogType.WARNING, (LogTypePassThroughMode)7, "off")]
    [InlineData("on", LogType.MAX_VALUE, WARNING_ASSERT_ERROR_EXCEPTION_FATAL, "N/A")]
    [InlineData("", LogType.FATAL, WARNING_ASSERT_ERROR_EXCEPTION_FATAL, "N/A")]
    [InlineData(null, LogType.INFO, NONE, "global")]
    public void The_first_category_that_lets_a_type_through_is_the_effective_one(
        string? list,
        LogType type,
        LogTypePassThroughMode passThrough,
        string expected
    )
    {
        Logger.InitAllCatTypes("global;on;custom(trace)", "off", false);
        Logger.DisableGlobalLogLevel(LogLevel.TRACE);
        Logger.SetLogTypePassThroughMode(passThrough);

        // A null list stays null and means global. An empty text becomes an empty list, which lets
        // nothing through, not even a fatal entry.
        var catTypes = list?.Split(';', StringSplitOptions.RemoveEmptyEntries);
        var isEnabled = Logger.IsCatTypeAndLogTypeEnabled(catTypes, type, out var effective, initialPass: true);

        Assert.Equal((expected != "N/A", expected), (isEnabled, effective));
    }

    /// <summary>
    /// Setting an override on an unknown category registers it as disabled, while clearing one
    /// registers nothing. With the global mask at NONE, net lets through exactly the trace level of
    /// its override.
    /// </summary>
    [Fact]
    public void An_override_replaces_the_global_mask_until_it_is_cleared_and_removing_forgets_the_category()
    {
        Logger.SetLogTypePassThroughMode(NONE);
        Logger.InitGlobalLogLevel(LogLevel.NONE);
        Logger.SetCatTypeLogLevelOverrides("net", LogLevel.TRACE);
        Logger.SetCatTypeLogLevelOverrides("fresh", LogLevel.INFO);

        Assert.Equal((true, false), (Enabled("net", LogType.TRACE), Enabled("net", LogType.DEBUG)));
        Assert.Equal(("global;localipdiscovery;net(trace)", "fresh"), Texts());

        Logger.ClearCatTypeLogLevelOverrides("net");
        Logger.ClearCatTypeLogLevelOverrides("never");
        Assert.False(Enabled("net", LogType.TRACE));
        Assert.False(Logger.DoesCatTypeExist("never"));

        Logger.RemoveCatType("net;fresh");
        Assert.Equal(("global;localipdiscovery", ""), Texts());
        // Asking for NONE is answered with true although the mask is empty.
        Assert.True(Logger.IsGlobalLogLevelEnabled(LogLevel.NONE));

        static bool Enabled(string catType, LogType type) =>
            Logger.IsCatTypeAndLogTypeEnabled(catType, type, initialPass: true);

        static (string, string) Texts() =>
            (Logger.GetCatTypeEnabledUberString(), Logger.GetCatTypeDisabledUberString());
    }

    /// <summary>
    /// The categories are first registered in their starting state, here enabled, and then toggled,
    /// so they end up off.
    /// </summary>
    [Fact]
    public void Toggling_a_category_never_seen_registers_it_and_switches_it_off()
    {
        Logger.SetUnknownCatTypesStartOutEnabledValue(true);

        Logger.ToggleCatType("brand;new");

        Assert.Equal("brand;new", Logger.GetCatTypeDisabledUberString());
    }

    /// <summary>
    /// The starting value decides the answer only once the queue mode is left; that same question
    /// also enters the category in the registry.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_category_is_registered_when_first_met_but_not_while_queueing(bool startEnabled)
    {
        var logger = new LoggerInstance("new");
        Logger.SetUnknownCatTypesStartOutEnabledValue(startEnabled);
        Logger.Queue();
        Assert.True(logger.IsEnabled(LogType.INFO));
        Assert.False(Logger.DoesCatTypeExist("new"));

        Logger.Disable();

        Assert.Equal(startEnabled, logger.IsEnabled(LogType.INFO));
        Assert.Contains("new", Logger.GetAllKnownCatTypes());
    }

    /// <summary>
    /// A semicolon makes the text a list, whose items are trimmed and whose empty items are
    /// dropped. One remaining item counts as a single category; with more, CatType is empty and the
    /// short form shows the first item followed by "...". Text without a semicolon is kept as it
    /// is, leading space included. The old list is replaced each time, also by null.
    /// </summary>
    [Theory]
    [InlineData("a; b ;", "", "a;b", "a;...")]
    [InlineData("a;", "a", "a", "a")]
    [InlineData(" net", " net", " net", " net")]
    [InlineData(null, "", "", "")]
    public void Category_info_is_read_from_its_text(string? text, string single, string full, string abbreviated)
    {
        var info = new LoggerCatTypeInfo(["old", "list"]);

        info.SetFromSerializerString(text);

        Assert.Equal((single, full, abbreviated), (info.CatType, info.ToString(), info.GetString(abbrev: true)));
    }

    [Fact]
    public void The_catalogues_list_their_constants_in_order_and_keep_repeats()
    {
        Assert.Equal(
            ("global", "achievements", 213),
            (
                Logger.CatType.StringList[0],
                Logger.CatType.StringListSorted.First(name => name.StartsWith("ach")),
                Logger.CatType.StringList.Count
            )
        );
        // Three keys occur twice, so the 1318 listed constants give 1315 distinct ones. Adding a
        // constant to either catalogue changes these counts.
        Assert.Equal((1318, 1315), (Logger.KeyType.StringListSorted.Count, Logger.GetAllKnownKeyTypes().Length));
        Assert.Equal(Logger.KeyType.StringList.Order(StringComparer.InvariantCulture), Logger.KeyType.StringListSorted);
        Assert.Equal(
            ["retries", "type", "version"],
            Logger.KeyType.StringList.CountBy(key => key).Where(pair => pair.Value > 1).Select(pair => pair.Key).Order()
        );
    }
}
