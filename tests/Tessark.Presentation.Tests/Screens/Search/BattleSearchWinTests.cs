/*
 * Checks the battle search window by its commands: show, update of the state, friend accepted and
 * hide. A show carries the state in IntData, the map in IntData2, the map pool in IntData3 and the
 * invitation in BoolData and StringData. Dots, tips and portal move with the host's clock, so the
 * tests advance it by set amounts and compare the texts or the opacity. The Cancel test alone
 * starts real matchmaking, as it needs a search that can be ended.
 */
using static Tessark.Client.BattleSearchWinStates;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class BattleSearchWinTests : WindowTest
{
    public BattleSearchWinTests() => ArtCatalog.Install();

    private static BattleSearchWinController Search =>
        Window<BattleSearchWinController>(KestroController.BATTLE_SEARCH);

    /// <summary>
    /// Holds a label for each state that has one. Shown filters this list, so a state's check also
    /// proves that the other labels are away.
    /// </summary>
    private static TextLabel[] StatusLabels =>
        [
            Search.SeekingOpponentText,
            Search.OpponentFoundText,
            Search.ContactingBattleServerText,
            Search.ReconnectingText,
            Search.EnteringBattleText,
            Search.DownloadingText,
            Search.DownloadingReplayText,
        ];

    private static TextLabel[] Shown => [.. StatusLabels.Where(label => label.SceneObject.IsLive)];

    [Fact]
    public void The_status_dots_step_every_half_second_and_each_state_speaks_on_its_own_label()
    {
        Send(HOME_BATTLE_SEARCH_WIN_SHOW, new() { IntData = (int)SEEKING_OPPONENT });
        string seeking = Text(BattleSearchWinLocalization.SEEKING_OPPONENT);
        var seen = new List<string>();
        // The text goes round through none, one, two and three dots, so five steps see all four
        // forms and one of them twice.
        for (int i = 0; i < 5; i++)
        {
            Host.Advance(BattleSearchWinController.DOT_TIME_INTERVAL);
            seen.Add(Search.SeekingOpponentText.Text);
        }
        Assert.Equal(4, seen.Distinct().Count());
        Assert.Contains(seeking + " . . .", seen);
        Screenshot("battle-search", Search.SceneObject);
        Assert.All(seen, text => Assert.StartsWith(seeking, text));

        // A show while shown is ignored, state and all; only an update moves it.
        Send(HOME_BATTLE_SEARCH_WIN_SHOW, new() { IntData = (int)RECONNECT });
        Assert.Equal([Search.SeekingOpponentText], Shown);
        Send(HOME_BATTLE_SEARCH_UPDATE_STATE, new() { IntData = (int)ENTERING_BATTLE });
        Assert.Equal([Search.EnteringBattleText], Shown);
        // A label that is left loses its dots, so that it doesn't come back with old ones.
        Assert.Equal(seeking, Search.SeekingOpponentText.Text);

        // No label belongs to this number, so the window must show none rather than keep the last.
        Send(HOME_BATTLE_SEARCH_UPDATE_STATE, new() { IntData = 8 });
        Assert.Empty(Shown);

        // The next search starts from the labels' own texts.
        Send(HOME_BATTLE_SEARCH_WIN_HIDE);
        Send(HOME_BATTLE_SEARCH_WIN_SHOW, new() { IntData = (int)SEEKING_OPPONENT });
        Assert.Equal(seeking, Assert.Single(Shown).Text);
    }

    /// <summary>
    /// Two frames of 0.25 s make one interval. If the overshoot of a frame were carried over, a dot
    /// would come a frame early and the list would differ.
    /// </summary>
    [Fact]
    public void Each_dot_waits_a_whole_half_second_whatever_the_frame_that_drew_the_last_overshot()
    {
        Send(HOME_BATTLE_SEARCH_WIN_SHOW, new() { IntData = (int)SEEKING_OPPONENT });
        string seeking = Text(BattleSearchWinLocalization.SEEKING_OPPONENT);
        // The count starts in the first frame, which runs a quarter second past its end.
        Host.FrameSeconds = 0.25;
        var seen = new List<string>();
        for (int frame = 0; frame < 9; frame++)
        {
            Host.Step();
            seen.Add(Search.SeekingOpponentText.Text);
        }

        string[] dots = ["", " .", " . .", " . . ."];
        // Integer division gives each form two frames: frames 2 and 3 give 1, one dot, and frame 8
        // gives 4 % 4 = 0, no dots again.
        Assert.Equal([.. Enumerable.Range(0, 9).Select(frame => seeking + dots[frame / 2 % 4])], seen);
    }

    [Fact]
    public void Cancel_ends_the_search_only_while_the_application_allows_it()
    {
        // The state must be MATCHMAKING before the refusals are tried, or an unchanged state would
        // prove nothing.
        App.HomeManager.TryToGoToBattle();
        RunUntil(() => App.GamePlayState == GamePlayState.MATCHMAKING);
        Send(HOME_BATTLE_SEARCH_WIN_SHOW, new() { IntData = (int)SEEKING_OPPONENT });
        App.ShowMatchmakingCancelButton = false;
        // The flag alone changes nothing on the button here; this call carries it over to the
        // button and its material.
        Search.UpdateCancelButtonShowHide();
        Assert.False(Search.CancelBtn.IsInteractable);
        Assert.Same(Windows.GrayscaleMaterial, Search.CancelBtnImage!.Material);

        // Raises the click directly, past the disabled button, to show that the handler refuses as
        // well. The back key below must meet the same refusal.
        Search.CancelBtn.Clicked.Raise();
        Assert.Contains(Log.Messages, m => m.Contains("Cancelling matchmaking is disabled"));
        PressBack();
        Assert.Equal(GamePlayState.MATCHMAKING, App.GamePlayState);

        // The tip waits for an interactable Cancel button too.
        Search.NextTipClick();
        Assert.False(Search.AdviceSwitchAnim.IsPlaying);

        App.ShowMatchmakingCancelButton = true;
        Search.UpdateCancelButtonShowHide();
        Assert.Null(Search.CancelBtnImage.Material);
        Press(Search.CancelBtn);
        RunUntil(() => App.GamePlayState != GamePlayState.MATCHMAKING);
    }

    /// <summary>
    /// Half the interval after the click the old tip must still stand, and a second later another
    /// must have replaced it. Six rounds give a repeated tip several chances to show.
    /// </summary>
    [Fact]
    public void The_next_tip_comes_after_its_delay_and_never_repeats_the_one_shown()
    {
        Send(HOME_BATTLE_SEARCH_WIN_SHOW, new() { IntData = (int)SEEKING_OPPONENT });
        App.ShowMatchmakingCancelButton = true;
        Search.UpdateCancelButtonShowHide();
        for (int i = 0; i < 6; i++)
        {
            string before = Search.TipText.Text;
            Search.NextTipClick();
            Host.Advance(BattleSearchWinController.TIP_SWITCH_TIME_INTERVAL / 2);
            Assert.Equal(before, Search.TipText.Text);
            Host.Advance(1);
            Assert.NotEqual(before, Search.TipText.Text);
        }
    }

    /// <summary>
    /// League 0 shows the league's name whatever the map. Above it, a map pool other than 0 gives
    /// the random map text, and pool 0 the map's own title.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, 7, true)]
    public void The_title_names_the_league_at_its_start_else_the_map_and_a_pair_reads_its_partner(
        int league,
        int mapPool,
        bool invited
    )
    {
        int mapId = Configs.GetBattleEventConfig(App.HomeManager.GetCurrentBattleEventId())!.DefaultMapId;
        MapCycleItemComponentConfig map = Configs.GetMapCycleItemConfig(mapId)!;
        App.HomeManager.HomePlayerInfoManager.CurrentLeague = league;
        Send(
            HOME_BATTLE_SEARCH_WIN_SHOW,
            new()
            {
                IntData = (int)SEEKING_OPPONENT,
                IntData2 = mapId,
                IntData3 = mapPool,
                BoolData = invited,
                StringData = "Wren",
            }
        );

        string title =
            league == 0 ? App.LocalizationManager.GetLocalizedString(LeagueConfig.Get(0)!.DisplayName)
            : mapPool != 0 ? Text(BattleSearchWinLocalization.LOADING_RANDOM_MAP)
            : App.LocalizationManager.GetLocalizedString(map.Title);
        Assert.Equal(title, Search.LeagueNameText.Text);
        Assert.Same(EngineUtil.GetSprite(Configs.GetMapTypeConfig(map.MapTypeId)!.Portrait), Search.MapPortrait.Sprite);
        var mode = invited ? BattleSearchWinLocalization.SEARCHING_WITH : BattleSearchWinLocalization.INVITING_FRIEND;
        Assert.Equal(Text(mode).Replace("{0}", "Wren"), Search.BattleModeText!.Text);

        // The command brings no name, so "Wren" must have been kept from the show.
        Send(HOME_BATTLE_SEARCH_FRIEND_ACCEPT);
        Assert.Equal(
            Text(BattleSearchWinLocalization.FRIEND_ACCEPTED).Replace("{0}", "Wren"),
            Search.BattleModeText.Text
        );
    }

    /// <summary>
    /// Map id 0 stands for no known map. With a map the view is fully opaque after 0.05 s; without
    /// one it is still at 0 then and reaches 1 by 1.3 s.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_portal_stands_open_on_a_known_map_and_opens_as_it_appears_without_one(bool known)
    {
        int mapId = Configs.GetBattleEventConfig(App.HomeManager.GetCurrentBattleEventId())!.DefaultMapId;
        string clip = Configs.GetMapTypeConfig(Configs.GetMapCycleItemConfig(mapId)!.MapTypeId)!.AnimationName;
        Send(HOME_BATTLE_SEARCH_WIN_SHOW, new() { IntData = (int)SEEKING_OPPONENT, IntData2 = known ? mapId : 0 });
        Assert.NotNull(Search.PortalAnim?[clip]);

        // The map comes through the portal only once it has swirled open.
        SceneObject view = Search.MapPortrait.SceneObject.Parent!;
        Host.Advance(0.05f);
        Assert.Equal(known ? 1 : 0, view.Opacity);
        Host.Advance(0.25f);
        Screenshot(known ? "battle-search-portal" : "battle-search-portal-opening", Search.SceneObject);
        Host.Advance(1);
        Assert.Equal(1, view.Opacity);
    }
}
