/*
 * Checks the names and guild labels that the HUD's plates take from the Player and Enemy infos.
 * Both tests set those infos before ShowHud, because the plates are read straight after it with no
 * further command. The name test also asks BattleUIUtil for the same name, so plate and helper
 * must agree.
 */
namespace Tessark.Presentation.Tests;

/// <summary>The names and guilds on the HUD's plates: the tutorial's stock names, override names and guildless players.</summary>
public sealed class PlayerLabelTests : HudTest
{
    private const int BADGE = 2;

    /// <summary>
    /// "(override)" is a marker that the test swaps for the localised override text, which is
    /// looked up at run time.
    /// </summary>
    public static TheoryData<DefaultNameType, bool, string> Names =>
        new()
        {
            { DefaultNameType.NONE, false, "Grimholt" },
            { DefaultNameType.NONE, true, "(override)" },
            { DefaultNameType.FTUE_ENEMY, true, "Rival Mage" },
            { DefaultNameType.FTUE_ENEMY, false, "Rival Mage" },
            { DefaultNameType.YOU, true, "You" },
        };

    [Theory]
    [MemberData(nameof(Names))]
    public void ThePlateShowsTheStockNameOverTheOverrideAndTheOverrideOverTheOwnName(
        DefaultNameType nameType,
        bool hasOverride,
        string expected
    )
    {
        LocalizedStringConfig overrideName = CardConfig.Get(SampleCards.Squires.Type)!.Name;
        string overrideText = App.LocalizationManager.GetLocalizedString(overrideName);
        // An empty override text would make the override rows meaningless.
        Assert.False(string.IsNullOrEmpty(overrideText));
        Enemy.DefaultNameType = nameType;
        Enemy.OverrideName = hasOverride ? overrideName : null;

        ShowHud();

        Assert.Equal(expected == "(override)" ? overrideText : expected, Hud.EnemyNameLabel.Text);
        Assert.Equal(
            expected == "(override)" ? overrideText : expected,
            BattleUIUtil.GetPlayerNameFromInfo(App, Enemy)
        );
    }

    [Fact]
    public void AGuildShowsItsNameAndBadgeAndAnEmptyGuildTheNoGuildTextAndTheDefaultBadge()
    {
        Player.GuildBadgeIndex = BADGE;
        // The enemy has no guild but gets the same badge index, which shows that the index is
        // ignored without a guild.
        Enemy.GuildBadgeIndex = BADGE;

        ShowHud();

        Assert.Equal("Lantern Keepers", Hud.PlayerClanLabel.Text);
        Assert.Same(Badge(BADGE), Hud.PlayerClanImage.Sprite);
        Assert.Equal("No guild", Hud.EnemyClanLabel.Text);
        Assert.Same(Badge(-1), Hud.EnemyClanImage.Sprite);
        // Were both indices to give one sprite, the two badge checks could not tell the cases
        // apart.
        Assert.NotSame(Badge(BADGE), Badge(-1));

        static Sprite? Badge(int index) =>
            Assets.Load<Sprite>(HomeGuildManager.GetBadgeFromIndex(index), Assets.Purpose.GENERAL);
    }
}
