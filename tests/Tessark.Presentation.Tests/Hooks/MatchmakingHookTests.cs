/*
 * Checks which window a matchmaking notice brings up and which values travel with it. The
 * constructor has the loading and battle search commands recorded into mSent; a test then calls an
 * application hook, drains the queue and reads the list. Because the list grows over the whole
 * test, Assert.Single also proves that earlier hook calls sent none of these commands.
 */
using static Tessark.Client.BattleSearchWinStates;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class MatchmakingHookTests : WindowTest
{
    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public MatchmakingHookTests()
    {
        Overhear([APP_SHOW_LOADING_WIN, HOME_BATTLE_SEARCH_WIN_SHOW, HOME_BATTLE_SEARCH_UPDATE_STATE], mSent);
    }

    [Theory]
    [InlineData(true, null, false)]
    [InlineData(false, "Ada", true)]
    [InlineData(false, "Bo", false)]
    public void A_search_shows_its_window_with_the_friend_and_how_the_match_came_about_except_in_a_forced_tutorial(
        bool isForcedFtue,
        string? friend,
        bool wasInvited
    )
    {
        App.AppHooks.OnStartMatchmaking(7, isForcedFtue, friend, wasInvited, mapPoolId: 3);
        Drain();

        (UICommand command, UICommandData data) = Assert.Single(mSent);
        // A forced tutorial gets the loading window alone; the Single above already rules out a
        // search window beside it.
        if (isForcedFtue)
        {
            Assert.Equal(APP_SHOW_LOADING_WIN, command);
            return;
        }
        Assert.Equal(HOME_BATTLE_SEARCH_WIN_SHOW, command);
        Assert.Equal(
            (friend, wasInvited, (int)SEEKING_OPPONENT, 7, 3),
            (data.StringData, data.BoolData, data.IntData, data.IntData2, data.IntData3)
        );
    }

    [Fact]
    public void Progress_reaches_the_search_window_only_while_it_is_up()
    {
        App.AppHooks.OnBattleOpponentFound(7);
        App.AppHooks.OnStartToConnectToBattle(Connecting(ConnectToBattleMode.RECONNECT_QUICK));
        Drain();
        Assert.Empty(mSent);

        // With no search window up, the opponent notice and the quick reconnect left nothing
        // behind. A new battle opens the window itself, in its contacting state, and the 9 set in
        // Connecting arrives as IntData2.
        App.AppHooks.OnStartToConnectToBattle(Connecting(ConnectToBattleMode.NEW_BATTLE));
        Drain();
        (UICommand command, UICommandData data) = Assert.Single(mSent);
        Assert.Equal(
            (HOME_BATTLE_SEARCH_WIN_SHOW, (int)CONTACTING_BATTLE_SERVER, 9),
            (command, data.IntData, data.IntData2)
        );
    }

    [Fact]
    public void Going_back_into_the_queue_without_the_search_window_brings_it_back_and_says_so()
    {
        App.AppHooks.OnReenteringMatchmakingQueue(5);
        Drain();

        // The log line confirms that the hook took the branch for a missing window, and the
        // command carries the 5 passed in.
        Log.Single("Showing battle search win! (not in hierarchy)");
        (UICommand command, UICommandData data) = Assert.Single(mSent);
        Assert.Equal((HOME_BATTLE_SEARCH_WIN_SHOW, (int)SEEKING_OPPONENT, 5), (command, data.IntData, data.IntData2));
    }

    private static ConnectToBattleInfo Connecting(ConnectToBattleMode mode) =>
        new(new BattleConnectInfo { MapCycleItemId = 9 }, isReconnect: false, mode, connectStats: null);
}
