/*
 * Calls home hooks one after another and compares the commands they send with the expected ones,
 * mostly as a whole sequence so that order and extras count too. Each test sets up its windows or
 * state first, then starts Overhear with the commands it cares about, calls the hooks and drains.
 * Two tests leave Drain out on purpose: one runs a single window update to look at one frame, the
 * other reads a notice that must go out during the call itself. SetState changes the app's state
 * without a real transition.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The home hooks that keep the search and name windows in step, the quest and news notices that only the home shows,
/// the divisions and the notice of a friend's reward, as the commands they turn into.
/// </summary>
public sealed class HomeNoticeHookTests : WindowTest
{
    /// <summary>
    /// Goes in as MapCycleItemId and is expected back in IntData2. It must differ from 0, or a map
    /// that was not passed on would go unnoticed.
    /// </summary>
    private const int MAP = 7;

    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    private static BaseHomeHooks Hooks => App.HomeHooks;

    /// <summary>
    /// Writes the property by reflection instead of calling App.GotoGamePlayState. Nothing resets
    /// it, so the caller has to set the state back itself.
    /// </summary>
    private static void SetState(GamePlayState state) =>
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, state);

    /// <summary>A quick rejoin keeps the battle on screen; the loading window already covers a full one.</summary>
    [Theory]
    [InlineData(ConnectToBattleMode.RECONNECT_QUICK, false, false)]
    [InlineData(ConnectToBattleMode.RECONNECT_FULL, true, false)]
    [InlineData(ConnectToBattleMode.RECONNECT_FULL, false, true)]
    [InlineData(ConnectToBattleMode.NEW_BATTLE, false, true)]
    public void Joining_a_battle_shows_the_search_in_its_rejoining_state_unless_something_covers_it(
        ConnectToBattleMode mode,
        bool isLoading,
        bool shows
    )
    {
        if (isLoading)
            Send(APP_SHOW_LOADING_WIN);
        // Checks the setup: the loading window must be up in exactly the row that asks for it, or
        // that row would prove nothing.
        Assert.Equal(isLoading, Windows.IsControllerActiveInHierarchy(KestroController.LOADING));
        Overhear([HOME_BATTLE_SEARCH_WIN_SHOW], mSent);
        ConnectToBattleInfo battle = new() { ConnectToBattleMode = mode };
        battle.BattleConnectInfo.MapCycleItemId = MAP;

        Hooks.OnConnectingToBattle(battle);
        Drain();

        (int State, int Map)[] expected = shows ? [((int)BattleSearchWinStates.RECONNECT, MAP)] : [];
        // A shown search is a single pair of RECONNECT and 7, for a new battle as well as for a
        // full rejoin. In the other rows the empty list proves that no search command went out.
        Assert.Equal(expected, SearchStates());
        if (isLoading)
            RunUntilAtHome();
    }

    /// <summary>
    /// The same refusal, HOME_INVALID_SESSION, goes to the name entry if that was set up and to a
    /// global message if not. A missing friend code has a message of its own, and NONE means that
    /// the name was accepted, so the entry is hidden.
    /// </summary>
    [Theory]
    [InlineData(GeneralErrorCode.NONE, false, HOME_NAME_INPUT_HIDE, null)]
    [InlineData(GeneralErrorCode.HOME_INVALID_SESSION, true, HOME_NAME_INPUT_SERVER_FAILURE, null)]
    [InlineData(
        GeneralErrorCode.HOME_CHANGE_NAME_NO_FRIEND_CODE,
        false,
        APP_GLOBAL_MESSAGE_WIN_SHOW,
        ErrorLocalization.FAILED_TO_SET_NAME_NO_FRIEND_CODE
    )]
    [InlineData(
        GeneralErrorCode.HOME_INVALID_SESSION,
        false,
        APP_GLOBAL_MESSAGE_WIN_SHOW,
        ErrorLocalization.FAILED_TO_SET_NAME
    )]
    public void A_refused_name_is_shown_by_the_name_entry_if_it_was_set_up_and_else_in_a_message(
        GeneralErrorCode code,
        bool wasNameEntrySetUp,
        UICommand sent,
        ErrorLocalization? message
    )
    {
        if (wasNameEntrySetUp)
            Send(HOME_NAME_INPUT_SHOW);
        Assert.Equal(wasNameEntrySetUp, Windows.IsControllerInitialized(KestroController.NAME_COLLECTOR));
        // Listening starts only after the name entry was set up, so that the response's command is
        // the single one in the list.
        Overhear([HOME_NAME_INPUT_HIDE, HOME_NAME_INPUT_SERVER_FAILURE, APP_GLOBAL_MESSAGE_WIN_SHOW], mSent);

        Hooks.OnHomePlayerNameResponse("Ada", code);
        Drain();

        (UICommand command, UICommandData data) = Assert.Single(mSent);
        Assert.Equal(sent, command);
        // The name entry is handed the code as a number, whereas the global message carries
        // finished text.
        if (command == HOME_NAME_INPUT_SERVER_FAILURE)
            Assert.Equal((int)code, data.IntData);
        if (message is { } text)
            Assert.Equal(Text(text), data.StringData);
    }

    [Fact]
    public void A_new_shape_of_the_window_reaches_the_windows_that_follow_it_in_turn()
    {
        // Serves both as the commands to listen for and as the expected sequence, so one that is
        // missing, sent twice or out of turn fails the test.
        UICommand[] order =
        [
            HOME_BATTLE_CHANGE_ASPECT_RATIO,
            HOME_CARDS_CHANGE_ASPECT_RATIO,
            APP_CONFIRM_WIN_UPDATE_RESOLUTION,
            APP_CONFIRM_2_WIN_UPDATE_RESOLUTION,
            APP_CONFIRM_3_WIN_UPDATE_RESOLUTION,
            APP_CONFIRM_TIMER_WIN_UPDATE_RESOLUTION,
            APP_CONFIRM_WIN_WITH_EMPHASIZED_UPDATE_RESOLUTION,
        ];
        Overhear(order, mSent);
        Hooks.OnResolutionChanged();
        Drain();
        Assert.Equal(order, mSent.Select(sent => sent.Command));
    }

    /// <summary>Away from home the badges and lists are not refreshed, while a quest's toast is still queued.</summary>
    [Fact]
    public void Away_from_home_the_quest_lists_are_left_alone_and_their_progress_is_still_queued()
    {
        Overhear(
            [
                HOME_QUESTS_UPDATED,
                HOME_QUEST_ALERT_COUNT_UPDATED,
                HOME_MOTD_ALERT_COUNT_UPDATED,
                HOME_ACHIEVEMENTS_UPDATED,
                HOME_QUEST_PROGRESS_WIN_SHOW,
            ],
            mSent
        );
        // Set directly, so that the hooks find the app in a battle without one having to be
        // joined.
        SetState(GamePlayState.BATTLE);
        Hooks.OnQuestsUpdated();
        Hooks.OnQuestAlertChange();
        Hooks.OnMotdAlertChange();
        Hooks.OnAchievementsUpdated();
        Hooks.OnQuestProgress([1, 0, 5]);
        Hooks.OnQuestProgress([2, 1, 3]);
        // Back at home before the queue is drained: the commands missing below were therefore
        // dropped when the hooks were called, not held back because of the state at drain time.
        SetState(GamePlayState.HOME);
        Drain();

        Assert.Equal([HOME_QUEST_PROGRESS_WIN_SHOW, HOME_QUEST_PROGRESS_WIN_SHOW], mSent.Select(sent => sent.Command));
        // Each call keeps its own array, so two progress reports are neither merged nor replaced
        // by the later one.
        Assert.Equal(
            [
                [1, 0, 5],
                [2, 1, 3],
            ],
            mSent.Select(sent => sent.Data.IntArrayData!)
        );
    }

    [Fact]
    public void A_message_of_the_day_pops_up_in_an_array_of_its_own()
    {
        Overhear([HOME_MOTD_POPUP_SHOW], mSent);
        ClientMotd motd = new();
        Hooks.PopupMotd(motd);
        Drain();
        // There must be one command holding one message, and it must be the same object that was
        // passed in.
        Assert.Same(motd, Assert.Single(Assert.Single(mSent).Data.ClientMOTDs!));
    }

    [Fact]
    public void A_restarted_tutorial_division_reaches_both_division_windows_empty()
    {
        Overhear([HOME_DIVISION_FILL, HOME_FTUE_DIVISION_FILL], mSent);
        Hooks.OnHomeDivisionChanges(null, default, 0, rewardClaimed: false);
        Drain();

        Assert.Equal([HOME_DIVISION_FILL, HOME_FTUE_DIVISION_FILL], mSent.Select(sent => sent.Command));
        // Assert.All passes on an empty list, so it relies on the check above that both commands
        // are there.
        Assert.All(
            mSent,
            sent =>
            {
                Assert.Null(sent.Data.Division);
                Assert.Equal((0, false), (sent.Data.IntData, sent.Data.BoolData));
            }
        );
    }

    /// <summary>The window tells a player's details from a guild's by its own tab, and decides what an error shows.</summary>
    [Fact]
    public void Leaderboard_details_reach_the_window_unchanged_with_their_error()
    {
        Overhear([HOME_LEADERBOARD_DETAILS], mSent);
        int[] deck = [3, 5];
        byte[] levels = [2, 4];
        HomeBattleHistory[] history = [new()];
        GuildInfo guild = new();
        const GeneralErrorCode ERROR = GeneralErrorCode.HOME_UNSPECIFIED;

        // The arrays differ in content so that a swap would show: 7 is expected in IntArrayData2,
        // 1 in ByteArrayData2 and 9 in IntArrayData3.
        Hooks.OnLeaderboardDetailsReceived(ERROR, deck, levels, [7], [1], [9], history);
        Hooks.OnGuildLeaderboardDetailsReceived(
            GeneralErrorCode.NONE,
            guild,
            history,
            "HomeServerGuildLeaderboardDetailsResponse",
            1031
        );
        Drain();

        Assert.Equal(2, mSent.Count);
        UICommandData player = mSent[0].Data;
        Assert.Equal(((int)ERROR, deck, levels), (player.IntData, player.IntArrayData, player.ByteArrayData));
        Assert.Equal([7], player.IntArrayData2!);
        Assert.Equal([1], player.ByteArrayData2!);
        Assert.Equal([9], player.IntArrayData3!);
        Assert.Same(history, player.HomeBattleHistories);
        UICommandData team = mSent[1].Data;
        // The guild's code NONE travels as 0, the message name goes in StringData and the number
        // after it in IntData2.
        Assert.Equal(
            (0, "HomeServerGuildLeaderboardDetailsResponse", 1031),
            (team.IntData, team.StringData, team.IntData2)
        );
        Assert.Same(guild, team.GuildInfo);
        Assert.Same(history, team.HomeBattleHistories);
    }

    /// <summary>
    /// The completed book's window goes out marked immediate, so a command queued after it still fires in its frame;
    /// the book's refresh and the maps' relabelling are updates, fired after the commands, in their order.
    /// </summary>
    [Fact]
    public void A_completed_book_holds_back_no_later_command_and_new_maps_relabel_the_tab_before_the_portal()
    {
        // Stands for any command that is queued after the book's window.
        const UICommand LATER = HOME_GUILD_CLEAR_CHAT;
        Overhear(
            [
                SCHOOL_BOOK_COMPLETE_SHOW,
                SCHOOL_BOOK_WIN_REFRESH,
                HOME_MAP_CYCLE_UPDATED,
                HOME_PORTAL_MAP_CYCLE_UPDATED,
                LATER,
            ],
            mSent
        );
        int[] schools = [2, 5];
        int[] levels = [3, 1];

        Hooks.ShowBookComplete(schools, levels, 1, 77);
        Windows.SendCommand(LATER);
        Hooks.OnBattleEventMapCycleUpdated();
        // A single update instead of Drain, because the claim is about one frame: running on until
        // the queue is empty would also let a command through that had been held back.
        Windows.Update();

        // LATER was queued after ShowBookComplete had returned, yet it comes before the book's
        // refresh, which that hook sends as an update.
        Assert.Equal(
            [
                SCHOOL_BOOK_COMPLETE_SHOW,
                LATER,
                SCHOOL_BOOK_WIN_REFRESH,
                HOME_MAP_CYCLE_UPDATED,
                HOME_PORTAL_MAP_CYCLE_UPDATED,
            ],
            mSent.Select(sent => sent.Command)
        );
        UICommandData book = mSent[0].Data;
        Assert.Equal((1, 77L), (book.IntData, book.LongData));
        // Schools and levels are both int arrays, so comparing the objects themselves shows that
        // they were not swapped.
        Assert.Same(schools, book.IntArrayData);
        Assert.Same(levels, book.IntArrayData2);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Ada")]
    public void A_friends_reward_is_announced_at_once_in_words_with_the_inviter_or_no_name(string inviter)
    {
        Overhear([APP_CONFIRM_WIN_SHOW], mSent);
        App.LocalConfig.InvitedByUserName = inviter;
        Hooks.OnFriendReferralRewardApplied();

        // Read without a Drain: the notice has to be in the list by the time the hook returns.
        UICommandData notice = Assert.Single(mSent).Data;
        Assert.Equal(Text(FriendChestInfoWinLocalization.REWARD_APPLIED_TITLE), notice.StringData);
        // With an empty inviter the placeholder is replaced by nothing, so the sentence stands
        // without a name and the check for braces below holds in both rows.
        Assert.Equal(
            Text(FriendChestInfoWinLocalization.REWARD_APPLIED).Replace("{INVITER_NAME}", inviter),
            notice.StringData2
        );
        Assert.DoesNotContain("{", notice.StringData2);
        Assert.True(notice.BoolData);
    }

    /// <summary>
    /// Reads each recorded command as a search state from IntData and a map from IntData2. The
    /// query is lazy, so it shows mSent as it is when enumerated, and it must be compared after
    /// Drain.
    /// </summary>
    private IEnumerable<(int State, int Map)> SearchStates() =>
        mSent.Select(sent => (sent.Data.IntData, sent.Data.IntData2));
}
