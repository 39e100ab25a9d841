using static Tessark.Client.HomeManager;

namespace Tessark.Client.Tests;

public sealed class AppDebugTextTests : IsolatedTest
{
    [Theory]
    [InlineData(0, "NONE")]
    [InlineData(14, "ACCOUNT, HOMESERVER, CONFIG")]
    [InlineData(0x20000 | 0x80000, "ACCOUNT_LOGGING_IN, INITIALIZING")]
    public void StartUpFlagsAreNamedInTheirOrder(int flags, string text) =>
        Assert.Equal(text, AppDebug.GetSystemInitFlagsString((SystemInitFlag)flags));

    [Theory]
    [InlineData(0, "NONE")]
    [InlineData(0x1C0, "CONFIGS_LOADED,HOME_READY")]
    [InlineData(0x1F, "HOME_INIT_ERROR,HOME_INITED,NETWORK_INITED,LOGGED_IN,LOGGING_IN")]
    public void HomeStateFlagsAreNamedWithoutTheLocalisationFlag(int flags, string text) =>
        Assert.Equal(text, AppDebug.GetHomeManagerStateFlagsString((StateFlags)flags));

    [Fact]
    public void WithoutAnApplicationTheStatesAreUnknown()
    {
        var debug = new AppDebug(null);

        Assert.Equal(
            ("???", "???", "???"),
            (
                debug.GetSystemInitFlagsString(),
                debug.GetHomeManagerStateFlagsString(),
                debug.GetPlatformServicesStateString()
            )
        );
        Assert.Equal("???", AppDebug.GetAppTypeString((AppType)9));
    }

    [Theory]
    [InlineData("Messages", true, ProfilerCategory.MESSAGE_PASSING)]
    [InlineData("Tools", true, ProfilerCategory.TOOLS)]
    [InlineData("messages", false, ProfilerCategory.NONE)]
    [InlineData("", false, ProfilerCategory.NONE)]
    [InlineData(null, false, ProfilerCategory.NONE)]
    public void OnlyACategorysExactDisplayNameIsRead(string? text, bool found, ProfilerCategory category)
    {
        Assert.Equal(found, AppDebug.GetProfilerCategoryFromString(text, out ProfilerCategory read));
        Assert.Equal(category, read);
    }

    [Fact]
    public void ACategoryOutsideTheTableIsNamedByItsNumber()
    {
        Assert.Equal(
            ("9", "9"),
            (
                AppDebug.GetProfilerCategoryString((ProfilerCategory)9),
                AppDebug.GetProfilerCategoryStringAbbrev((ProfilerCategory)9)
            )
        );
        Assert.Equal(
            ("GamePlay", "GP"),
            (
                AppDebug.GetProfilerCategoryString(ProfilerCategory.GAME_PLAY),
                AppDebug.GetProfilerCategoryStringAbbrev(ProfilerCategory.GAME_PLAY)
            )
        );
        Assert.Equal("", AppDebug.GetProfilerCategoryStringAbbrev(ProfilerCategory.NONE));
    }
}
