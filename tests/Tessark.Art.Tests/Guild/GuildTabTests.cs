/*
 * Runs ArtLint over each guild and friends tab by wrapping its builder as an asset under a made-up
 * "tab/" path, one theory case for each name in Tabs.
 */
namespace Tessark.Art.Tests;

/// <summary>The guild window's tabs, which the window places, are checked as whole templates are.</summary>
public sealed class GuildTabTests : ArtTest
{
    public static TheoryData<string> Tabs =>
        ["info", "view-only info", "search", "titled search", "create", "friends", "friendly battles"];

    /// <summary>
    /// The last arm serves "friendly battles" but takes any unknown name too, so a name added to
    /// Tabs needs its own arm here.
    /// </summary>
    private static SceneElement Build(string tab) =>
        tab switch
        {
            "info" => GuildTabs.InfoTab(viewOnly: false),
            "view-only info" => GuildTabs.InfoTab(viewOnly: true),
            "search" => GuildTabs.SearchTab(titled: false),
            "titled search" => GuildTabs.SearchTab(titled: true),
            "create" => GuildTabs.CreateTab(),
            "friends" => FriendsTabs.Tab(),
            _ => FriendsScreens.FriendlyBattlePopup(),
        };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void EachTabBuildsWithNothingLeftDangling(string tab)
    {
        List<string> problems = ArtLint.Check([ArtAsset.Of<SceneObject>("tab/" + tab, () => Build(tab).SceneObject)]);

        // Passes only on an empty list; otherwise the message gives one problem to a line.
        Assert.True(problems is [], string.Join('\n', problems));
    }
}
