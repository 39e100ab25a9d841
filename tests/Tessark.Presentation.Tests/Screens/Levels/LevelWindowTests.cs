/*
 * Checks the numbers on the experience panel and the contents, fading and closing of the level-up
 * window. Tests set the home rules and the player's level first and then send a show command, as
 * the windows take their texts from that state. The levels to celebrate travel in a notification
 * object from the app's client pool. Two tests go on to tap the window, one to see it fade and
 * close, the other to count how many taps it passes on.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The experience panel and the level-up celebration, with their real templates.</summary>
public sealed class LevelWindowTests : WindowTest
{
    public LevelWindowTests() => ArtCatalog.Install();

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    private static HomeRulesConfigComponent Rules => App.HomeManager.HomeRules;

    /// <summary>
    /// At level 3 the third entry of the table below counts: 40 of 100 fills 0.4 and leaves 60.
    /// Level 10 lies past the table's end, where the player's own experience stands in for the
    /// need: 700 / 700, a full bar and nothing missing. With no experience that gives 0 / 0, which
    /// must still be a full bar.
    /// </summary>
    [Theory]
    [InlineData(3, 40, "40 / 100", 0.4f, "60")]
    [InlineData(10, 700, "700 / 700", 1, "0")]
    [InlineData(10, 0, "0 / 0", 1, "0")]
    public void The_experience_panel_shows_what_the_next_level_needs(
        int level,
        int xp,
        string counted,
        float filled,
        string needed
    )
    {
        Rules.XpPerPlayerLevel = [20, 50, 100];
        (Player.Level, Player.Experience) = (level, xp);
        Send(HOME_XP_WIN_SHOW);
        // Sent a second time on purpose: the panel must still stand just once among the opened
        // windows, as checked below.
        Send(HOME_XP_WIN_SHOW);
        PlayerXPWinController panel = Window<PlayerXPWinController>(KestroController.PLAYER_XP);

        Assert.Equal(
            (counted, filled, "Caster Level " + level, "until Caster Level " + (level + 1), needed),
            (
                panel.XPText.Text,
                panel.XPSlider.Value,
                panel.TitleText.Text,
                panel.NextLevelText.Text,
                panel.ExpNeededText.Text
            )
        );
        Assert.Single(Windows.GetOpenedWindowsListCopy(), window => window == panel);
        PressBack();
        Assert.False(IsUp(KestroController.PLAYER_XP));
    }

    /// <summary>
    /// With events at level 5, card requests at 6 and the deck slots at 8, going from 4 to 7 passes
    /// two features and names the card requests, so these come before the events. A feature counts
    /// if its level is above the old level and not above the new one: from 8 to 9 nothing is named,
    /// as 8 was already reached.
    /// </summary>
    [Theory]
    [InlineData(4, 7, PlayerLevelUpWinLocalization.CARD_REQUEST_UNLOCKED)]
    [InlineData(4, 5, PlayerLevelUpWinLocalization.EVENTS_UNLOCKED)]
    [InlineData(5, 7, PlayerLevelUpWinLocalization.CARD_REQUEST_UNLOCKED)]
    [InlineData(6, 8, PlayerLevelUpWinLocalization.DECK_SLOT_UNLOCKED)]
    [InlineData(8, 9, PlayerLevelUpWinLocalization.NONE)]
    public void A_level_up_names_the_first_feature_whose_level_it_reached(
        int oldLevel,
        int newLevel,
        PlayerLevelUpWinLocalization feature
    )
    {
        (Rules.PlayerLevelNeededForEvents, Rules.PlayerLevelNeededForCardRequests) = (5, 6);
        Rules.PlayerLevelNeededForDeckSlotFour = Rules.PlayerLevelNeededForDeckSlotFive = 8;
        Rules.PlayerLevelNeededForDeckSlotSix = 8;
        // The player already has the new level when the window opens; the old one is known from
        // the notification alone.
        Player.Level = newLevel;
        PlayerLevelUpNotificationData levelUp = App.ClientPoolManager.AcquirePlayerLevelUpNotificationData();
        (levelUp.OldLevel, levelUp.NewLevel) = (oldLevel, newLevel);
        Send(HOME_PLAYER_LEVEL_UP_WIN_SHOW, new() { PlayerLevelUp = levelUp });

        PlayerLevelUpWinController window = Window<PlayerLevelUpWinController>(KestroController.PLAYER_LEVEL_UP);
        Assert.Equal(
            (oldLevel.ToString(CultureInfo.InvariantCulture), newLevel.ToString(CultureInfo.InvariantCulture)),
            (window.LevelLabelOld.Text, window.LevelLabelNew.Text)
        );
        // The label does not show a sprite at each level; where it does, the text must end with
        // this one.
        if (window.NextLevelLabel.Text.Contains("<sprite", StringComparison.Ordinal))
            Assert.EndsWith(Util.EmojiToken("wisp"), window.NextLevelLabel.Text, StringComparison.Ordinal);
        Assert.Equal(feature != PlayerLevelUpWinLocalization.NONE, window.FeatureGoblin.IsActive);
        if (feature != PlayerLevelUpWinLocalization.NONE)
            Assert.Equal(Text(feature), window.FeatureGoblinText.Text);
        Assert.True(Windows.IsHomeBlockedByFullScreenWindow());

        // The home is free again as soon as the fade begins, while the window itself is still to
        // be closed.
        window.SetFadingOut();
        Assert.False(Windows.IsHomeBlockedByFullScreenWindow());
        PressBack();
        Assert.False(IsUp(KestroController.PLAYER_LEVEL_UP));
    }

    /// <summary>
    /// The statue's health on the level-up window is the one that the enchant window and the battle give it at the old
    /// level, grown by the player's level, not a card's, and its gain is what the new level adds to it.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "1500", "+90")]
    [InlineData(2, 3, "1590", "+96")]
    [InlineData(1, 3, "1500", "+186")]
    public void A_level_up_shows_the_statues_health_as_the_player_level_grows_it(
        int oldLevel,
        int newLevel,
        string health,
        string gain
    )
    {
        // The enchant window is read while the player still has the old level, and hidden before
        // the level goes up; read later, it would show the new health. The gain grows with the
        // level: 1500 + 90 = 1590, then + 96, so from 1 to 3 it is 90 + 96 = 186.
        Player.Level = oldLevel;
        Send(ENCHANT_CARD_INFO_WIN_SHOW);
        string enchanted = Window<EnchantCardInfoWinController>(KestroController.ENCHANT_CARD_INFO).StatueHealth.Text;
        Send(ENCHANT_CARD_INFO_WIN_HIDE);

        Player.Level = newLevel;
        PlayerLevelUpNotificationData levelUp = App.ClientPoolManager.AcquirePlayerLevelUpNotificationData();
        (levelUp.OldLevel, levelUp.NewLevel) = (oldLevel, newLevel);
        Send(HOME_PLAYER_LEVEL_UP_WIN_SHOW, new() { PlayerLevelUp = levelUp });
        PlayerLevelUpWinController window = Window<PlayerLevelUpWinController>(KestroController.PLAYER_LEVEL_UP);
        // The group is found by the statue's name in its title and the row by its object's name,
        // which is that of the stat. Inactive groups and rows are skipped, and Single fails if two
        // match.
        StatSlot statue = window
            .StatContainer.GetAllInChildren<PlayerStatsSlot>()
            .Single(group => group.SceneObject.IsActive && group.Title.PlainText == Fixtures.Statue.Name)
            .StatGrid.GetAllInChildren<StatSlot>()
            .Single(row => row.SceneObject.IsActive && row.SceneObject.Name == nameof(CardStat.HEALTH));

        // The first two must agree: both windows have to give the same health for the old level.
        Assert.Equal((health, health, gain), (enchanted, statue.OldValueLabel.Text, statue.DiffLabel.PlainText));
    }

    [Fact]
    public void A_stat_group_whose_first_stat_has_no_title_texts_shows_its_rows_without_a_title()
    {
        Send(
            HOME_PLAYER_LEVEL_UP_WIN_SHOW,
            new() { PlayerLevelUp = App.ClientPoolManager.AcquirePlayerLevelUpNotificationData() }
        );
        PlayerStatsSlot group = Window<PlayerLevelUpWinController>(KestroController.PLAYER_LEVEL_UP)
            .StatContainer.GetAllInChildren<PlayerStatsSlot>()
            .First();

        // A group already on show is filled again with a stat that carries just its kind and
        // value. The title must become empty, not keep its former text, and the row must still
        // appear.
        group.Init(App, [new ClientCardStat { Stat = CardStat.HEALTH, Value = 5 }], 1, 2);

        Assert.Equal("", group.Title.PlainText);
        Assert.Contains(
            group.StatGrid.GetAllInChildren<StatSlot>(),
            row => row.SceneObject.IsActive && row.SceneObject.Name == nameof(CardStat.HEALTH)
        );
    }

    [Fact]
    public void A_tap_lets_the_celebration_fade_and_close_it()
    {
        Send(
            HOME_PLAYER_LEVEL_UP_WIN_SHOW,
            new() { PlayerLevelUp = App.ClientPoolManager.AcquirePlayerLevelUpNotificationData() }
        );
        PlayerLevelUpWinController window = Window<PlayerLevelUpWinController>(KestroController.PLAYER_LEVEL_UP);
        // Three seconds without a tap do not close the window.
        Host.Advance(3);
        Assert.True(IsUp(KestroController.PLAYER_LEVEL_UP));

        Host.Tap(window.OnTap);
        Drain();
        Host.Advance(0.1);
        // Shortly after the tap the window is fading and its scroll is already hidden; it takes up
        // to a second more to be gone.
        Assert.True(window.IsFading);
        Assert.False(window.LargeScrollContainer.IsActive);
        Host.Advance(1);
        Drain();
        Assert.False(IsUp(KestroController.PLAYER_LEVEL_UP));
        Assert.False(Windows.IsHomeBlockedByFullScreenWindow());
    }

    [Fact]
    public void Taps_drive_the_celebration_five_times_a_showing()
    {
        // The taps come here in place of the window's own handling.
        int taps = 0;
        // The window is unloaded first, then the counter takes over the tap command, and then the
        // window is loaded again. As the counter does nothing but count, no tap starts the fade,
        // and all seven fall on the same showing.
        Windows.UnloadController(KestroController.PLAYER_LEVEL_UP);
        Windows.RegisterControllerlessCommand(HOME_PLAYER_LEVEL_UP_WIN_TAP, () => taps++);
        Windows.LoadPlayerLevelUpWin();
        Send(
            HOME_PLAYER_LEVEL_UP_WIN_SHOW,
            new() { PlayerLevelUp = App.ClientPoolManager.AcquirePlayerLevelUpNotificationData() }
        );
        PlayerLevelUpWinController window = Window<PlayerLevelUpWinController>(KestroController.PLAYER_LEVEL_UP);
        for (int tap = 0; tap < 7; tap++)
        {
            Host.Tap(window.OnTap);
            // Each tap's command is run before the next tap, so the count is complete when it is
            // checked: the sixth and seventh taps must send nothing.
            Drain();
        }
        Assert.Equal(5, taps);
    }
}
