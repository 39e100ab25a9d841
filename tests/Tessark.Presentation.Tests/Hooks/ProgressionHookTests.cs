/*
 * Turns notices about currency, seasons, levels, the trophy road and matchmaking servers into
 * window commands and checks their kind, order and payload. The constructor records the commands
 * of gListened into mSent, and tests that need others record them into a list of their own. Hooks
 * only queue, so a test calls them, drains once and then compares the recorded sequence.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The notices of progress and of the matchmaking servers, as the commands they turn into.</summary>
public sealed class ProgressionHookTests : WindowTest
{
    /// <summary>
    /// Most tests here compare the whole recorded sequence, so a command added to this list can
    /// turn up in their results and must then be added to what they expect.
    /// </summary>
    private static readonly UICommand[] gListened =
    [
        HOME_GEM_GAIN_SHOW,
        HOME_GOLD_GAIN_SHOW,
        HOME_OMBRA_GAIN_SHOW,
        HOME_SOCIAL_GAIN_SHOW,
        HOME_SEASON_CONFIRM_WIN_SHOW,
        HOME_FTUE_DIVISION_HIDE,
        APP_CONFIRM_WIN_SHOW,
        HOME_DISABLE_BATTLE_BUTTON,
        HOME_ENABLE_BATTLE_BUTTON,
        HOME_EVENT_DETAILS_WIN_CHANGE_BATTLE_AVAILABILITY,
        HOME_TROPHY_ROAD_CHANGE,
    ];

    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public ProgressionHookTests()
    {
        Overhear(gListened, mSent);
    }

    private static BaseHomeHooks Hooks => App.HomeHooks;

    [Theory]
    [InlineData(CurrencyType.PREMIUM, NonPremiumCurrencyType.SOCIAL, HOME_GEM_GAIN_SHOW)]
    [InlineData(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, HOME_GOLD_GAIN_SHOW)]
    [InlineData(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.OMBRA, HOME_OMBRA_GAIN_SHOW)]
    [InlineData(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.SOCIAL, HOME_SOCIAL_GAIN_SHOW)]
    [InlineData(CurrencyType.NONE, NonPremiumCurrencyType.STANDARD, UICommand.NONE)]
    public void A_currency_gain_goes_to_its_own_animation(
        CurrencyType currency,
        NonPremiumCurrencyType kind,
        UICommand expected
    )
    {
        Hooks.OnShowCurrencyChange(currency, kind, 25, noGravityAnchor: true);
        // This overload gets a change from 9 to 9, a gain of nothing, and must send no command.
        // Only the 25 of the call above may be recorded, and for CurrencyType.NONE not even that.
        Hooks.OnShowCurrencyChange(currency, kind, new CurrencyChangeNotificationData { OldValue = 9, NewValue = 9 });
        Drain();
        Assert.Equal(
            expected == UICommand.NONE ? [] : [(expected, 25, true)],
            mSent.Select(sent => (sent.Command, sent.Data.IntData, sent.Data.BoolData))
        );
    }

    [Fact]
    public void A_stale_season_notice_is_dropped_and_the_apprentice_division_is_hidden_before_its_season_shows()
    {
        int season = App.HomeManager.HomePlayerInfoManager.SeasonId;
        // This notice is one season ahead of the player's own, the next one matches it. Both carry
        // 40, so the single 40 expected below shows that one of the two was dropped.
        Hooks.OnShowNewSeasonNotif(
            new() { NewSeasonId = season + 1, TrophyResetFromSeason = 40 },
            SeasonConfirmWinMode.DEFAULT
        );
        Hooks.OnShowNewSeasonNotif(
            new() { NewSeasonId = season, TrophyResetFromSeason = 40 },
            SeasonConfirmWinMode.DEFAULT
        );
        // The apprentice mode works without data: IntData stays 0 and IntData2 is 1 for the mode,
        // where the default mode gives 0. The division must be hidden before this window is shown.
        Hooks.OnShowNewSeasonNotif(null, SeasonConfirmWinMode.APPRENTICE_DIVISION);
        Drain();
        Assert.Equal(
            [
                (HOME_SEASON_CONFIRM_WIN_SHOW, 40, 0),
                (HOME_FTUE_DIVISION_HIDE, 0, 0),
                (HOME_SEASON_CONFIRM_WIN_SHOW, 0, 1),
            ],
            mSent.Select(sent => (sent.Command, sent.Data.IntData, sent.Data.IntData2))
        );
    }

    [Fact]
    public void Matchmaking_going_down_and_coming_back_is_told_before_the_battle_button_changes()
    {
        App.AppHooks.OnMatchmakingUnavailable();
        App.AppHooks.OnMatchmakingReconnected();
        Drain();
        // Both notices follow one pattern: the dialog first, then the battle button, then the
        // event details window. The second half repeats the first with the button enabled instead
        // of disabled.
        Assert.Equal(
            [
                APP_CONFIRM_WIN_SHOW,
                HOME_DISABLE_BATTLE_BUTTON,
                HOME_EVENT_DETAILS_WIN_CHANGE_BATTLE_AVAILABILITY,
                APP_CONFIRM_WIN_SHOW,
                HOME_ENABLE_BATTLE_BUTTON,
                HOME_EVENT_DETAILS_WIN_CHANGE_BATTLE_AVAILABILITY,
            ],
            mSent.Select(sent => sent.Command)
        );
        // Index 0 is the dialog of the outage, since OnMatchmakingUnavailable was called first.
        // Its text travels in StringData2.
        Assert.Equal(Text(ErrorLocalization.MATCHMAKING_AND_BATTLE_SERVERS_DOWN), mSent[0].Data.StringData2);
        Assert.True(mSent[0].Data.BoolData);
    }

    [Fact]
    public void A_trophy_road_change_carries_its_counts_milestone_and_features_to_the_home()
    {
        Hooks.OnShowTrophyRoadChange(
            new()
            {
                NewLeague = -1,
                MedalsDelta = 12,
                NewMilestoneIndex = 2,
                UnlockFeatureChanges = [(int)TrophyRoadUnlockFeature.QUESTS],
            }
        );
        Drain();
        UICommandData change = Assert.Single(mSent).Data;
        // NewLeague is -1 and must arrive unchanged, not be clamped or replaced by a default. The
        // milestone index lands in IntData4, not in IntData3.
        Assert.Equal((-1, 12, 2), (change.IntData, change.IntData2, change.IntData4));
        Assert.Equal([(int)TrophyRoadUnlockFeature.QUESTS], change.IntArrayData!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_up_closes_the_experience_panel_first_where_that_panel_is_registered(bool isRegistered)
    {
        List<(UICommand Command, UICommandData Data)> shown = [];
        // These two commands are not in gListened, so they get a list of their own and mSent stays
        // out of the comparison.
        Overhear([HOME_XP_WIN_HIDE, HOME_PLAYER_LEVEL_UP_WIN_SHOW], shown);
        // Unregistering has to follow Overhear, which names the same command. Without the panel
        // the level-up window must still be shown, alone.
        if (!isRegistered)
            Windows.UnregisterCommand(HOME_XP_WIN_HIDE);
        PlayerLevelUpNotificationData levelUp = new() { OldLevel = 2, NewLevel = 3 };

        Hooks.OnShowPendingPlayerLevelUp(levelUp);
        Drain();

        UICommand[] expected = isRegistered
            ? [HOME_XP_WIN_HIDE, HOME_PLAYER_LEVEL_UP_WIN_SHOW]
            : [HOME_PLAYER_LEVEL_UP_WIN_SHOW];
        Assert.Equal(expected, shown.Select(each => each.Command));
        // The level-up window comes last in both cases, so the last entry is its command.
        // Assert.Same demands the very object that was passed in, not an equal copy.
        Assert.Same(levelUp, shown[^1].Data.PlayerLevelUp);
    }

    [Fact]
    public void The_seasons_summary_is_shown_once_and_then_owed_no_more_and_with_no_claim_up_the_division_hides()
    {
        List<(UICommand Command, UICommandData Data)> shown = [];
        Overhear([HOME_END_OF_SEASON_WIN_SHOW], shown);
        // The flag is the debt that the hook settles: it is set here, and must be false again
        // after the summary was shown.
        App.LocalConfig.ShouldShowEndOfSeasonWin = true;
        Hooks.OnShowEndOfSeason();
        Hooks.OnEndOfFtueLeaderboardSeason();
        Drain();

        Assert.Single(shown);
        Assert.False(App.LocalConfig.ShouldShowEndOfSeasonWin);
        // The summary's command is recorded only in the other list, so mSent holds just what the
        // end of the tutorial leaderboard season sent.
        Assert.Equal([HOME_FTUE_DIVISION_HIDE], mSent.Select(sent => sent.Command));
    }
}
