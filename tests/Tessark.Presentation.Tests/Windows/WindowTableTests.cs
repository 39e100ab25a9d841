/*
 * Checks which commands the window manager registers for each window, which of them build the
 * window and when they are unbound. The tests drive the live client that WindowTest's constructor
 * has brought to the home screen, with the home window already unloaded. Send runs frames until
 * the queue is empty, while Windows.SendCommand only queues, so tests that look at the queue use
 * the latter and step the host themselves. The tests of the home tables unload the home, then set
 * TraceCallback, load the home again and read the "REGISTER" lines, each of which ends in the
 * command's number. The two theories take their rows from GenericWindows and HomeWindows.
 */
using System.Globalization;
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// xUnit makes a new instance for each test and each theory row, so every case gets its own client
/// and server. That is why a test may shut the assets down or unregister commands without putting
/// them back.
/// </summary>
public sealed class WindowTableTests : WindowTest
{
    /// <summary>The windows that the manager registers as it starts, their required and optional commands.</summary>
    public static TheoryData<KestroController, UICommand[], UICommand[]> GenericWindows =>
        new()
        {
            { LOADING, [APP_SHOW_LOADING_WIN], [APP_HIDE_LOADING_WIN] },
            { RECONNECTING, [APP_SHOW_RECONNECTING_WIN], [APP_HIDE_RECONNECTING_WIN, APP_RECONNECTING_WIN_SET_TEXT] },
            { ERROR, [APP_ERROR_WIN_SHOW], [APP_ERROR_WIN_HIDE] },
            { CONFIRM, [APP_CONFIRM_WIN_SHOW], [APP_CONFIRM_WIN_HIDE, APP_CONFIRM_WIN_UPDATE_RESOLUTION] },
            {
                CONFIRM_WITH_EMPHASIS,
                [APP_CONFIRM_WIN_WITH_EMPHASIZED_CONFIRM_SHOW],
                [APP_CONFIRM_WIN_WITH_EMPHASIZED_CONFIRM_HIDE, APP_CONFIRM_WIN_WITH_EMPHASIZED_UPDATE_RESOLUTION]
            },
            { CONFIRM2, [APP_CONFIRM_2_WIN_SHOW], [APP_CONFIRM_2_WIN_HIDE, APP_CONFIRM_2_WIN_UPDATE_RESOLUTION] },
            { CONFIRM3, [APP_CONFIRM_3_WIN_SHOW], [APP_CONFIRM_3_WIN_HIDE, APP_CONFIRM_3_WIN_UPDATE_RESOLUTION] },
            {
                CONFIRM_TIMER,
                [APP_CONFIRM_TIMER_WIN_SHOW],
                [APP_CONFIRM_TIMER_WIN_HIDE, APP_CONFIRM_TIMER_WIN_UPDATE_RESOLUTION]
            },
            { THIRD_PARTY_SELECT, [HOME_THIRD_PARTY_SELECT_SHOW], [HOME_THIRD_PARTY_SELECT_HIDE] },
            { ACCOUNT_SELECT, [HOME_ACCOUNT_SELECT_WIN_SHOW], [HOME_ACCOUNT_SELECT_WIN_HIDE] },
            { REROLL_QUEST_CHOICE, [APP_REROLL_QUEST_WIN_SHOW], [APP_REROLL_QUEST_WIN_HIDE] },
            {
                BATTLE_SEARCH,
                [HOME_BATTLE_SEARCH_WIN_SHOW],
                [
                    HOME_BATTLE_SEARCH_WIN_HIDE,
                    HOME_BATTLE_SEARCH_UPDATE_CANCEL_BUTTON_VISIBILITY,
                    HOME_BATTLE_SEARCH_UPDATE_STATE,
                    HOME_BATTLE_SEARCH_FRIEND_ACCEPT,
                ]
            },
            { NETWORK_ERROR, [APP_NETWORK_ERROR_ICON_SHOW], [APP_NETWORK_ERROR_ICON_HIDE] },
        };

    /// <summary>
    /// Sends each command while no window can be built, and tells the two sorts apart by what is
    /// left in the queue. The window must be unloaded with its registrations kept: unloading it
    /// fully would unbind the very commands under test.
    /// </summary>
    [Theory]
    [MemberData(nameof(GenericWindows))]
    public void A_generic_window_is_built_by_its_required_commands_only_and_its_commands_go_with_it(
        KestroController window,
        UICommand[] required,
        UICommand[] optional
    )
    {
        UICommand[] all = [.. required, .. optional];
        Assert.All(all, cmd => Assert.True(Windows.IsCommandRegistered(cmd), $"{cmd}"));
        // A window left from start-up would take the commands itself, and the missing templates
        // would then make no difference.
        Windows.UnloadControllerButKeepRegistered(window);

        // With no template to be had, a required command waits for its window, and an optional one is dropped.
        Assets.Shutdown();
        foreach (UICommand cmd in optional)
        {
            // Send would not do in these loops: it drains, and a required command that never
            // leaves the queue would run it into its time limit.
            Windows.SendCommand(cmd);
            Host.Step();
            Assert.False(Windows.IsCommandInQueue(cmd), $"{cmd}");
        }
        foreach (UICommand cmd in required)
        {
            Windows.SendCommand(cmd);
            // Two frames rather than one, so that a command still queued is seen to wait beyond
            // the first frame after it was sent.
            Host.Step(2);
            Assert.True(Windows.IsCommandInQueue(cmd), $"{cmd}");
            // The command is still waiting at this point, so the manager is reset before anything
            // else is sent or unloaded.
            Windows.Reset();
        }
        // Neither sort of command may have left a half-made controller behind.
        Assert.Null(Windows.GetController<IWinController>(window));

        Windows.UnloadController(window);
        Assert.All(all, cmd => Assert.False(Windows.IsCommandRegistered(cmd), $"{cmd}"));
    }

    [Fact]
    public void The_splash_is_the_one_in_the_scene_and_its_hide_command_reaches_it()
    {
        SplashWinController splash = Window<SplashWinController>(SPLASH);
        // Inactive objects are included because the splash is already hidden once the client is at
        // home; a search of active ones alone would miss it.
        Assert.Same(Main.Instance.UiSafeFrame.GetInChildren<SplashWinController>(includeInactive: true), splash);

        // Shown by hand, since hiding a splash that is already hidden would prove nothing.
        splash.SceneObject.IsActive = true;
        Send(APP_HIDE_SPLASH_WIN);
        Assert.False(splash.SceneObject.IsActive);
    }

    [Fact]
    public void The_home_counts_as_covered_while_the_splash_shows_or_a_full_screen_show_is_queued()
    {
        SplashWinController splash = Window<SplashWinController>(SPLASH);
        // The splash's controller exists here but its object is inactive, so being loaded is not
        // enough to cover the home.
        Assert.False(Windows.IsHomeBlockedByFullScreenWindow());

        splash.SceneObject.IsActive = true;
        Assert.True(Windows.IsHomeBlockedByFullScreenWindow());
        Send(APP_HIDE_SPLASH_WIN);
        Assert.False(Windows.IsHomeBlockedByFullScreenWindow());

        // Only queued, not sent through Send, which would drain the command before the next line
        // could see it waiting.
        Windows.SendCommand(HOME_TROPHY_ROAD_WIN_SHOW);
        Assert.True(Windows.IsHomeBlockedByFullScreenWindow());
        Drain();
        Assert.False(Windows.IsHomeBlockedByFullScreenWindow());
    }

    [Fact]
    public void The_reconnecting_text_is_the_records_first_string_and_is_written_again_at_each_show()
    {
        // The show has to come first: it builds the window, whereas the command that sets the text
        // is optional and would be dropped without one.
        Send(APP_SHOW_RECONNECTING_WIN);
        TextLabel text = Window<ReconnectingWinController>(RECONNECTING).ReconnectingTextObject!;
        Assert.Equal("Reconnecting", text.Text);

        Send(APP_RECONNECTING_WIN_SET_TEXT, new() { StringData = "Back in a moment", StringData2 = "ignored" });
        Assert.Equal("Back in a moment", text.Text);

        Send(APP_RECONNECTING_WIN_SET_TEXT, new() { StringData = null });
        // Overwriting the label by hand separates the two writes: "stale" can only disappear if
        // the show itself writes the stored text again.
        text.Text = "stale";
        Send(APP_SHOW_RECONNECTING_WIN);
        Assert.Equal("", text.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_store_pop_ups_come_with_the_home_only_past_the_tutorial(bool isPastTutorial)
    {
        // The flag is read while the home UI loads, so the home that the fixture loaded must go
        // before the flag changes. Setting it afterwards would leave the earlier registrations
        // standing.
        Windows.UnloadHomeUI();
        App.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent = isPastTutorial;
        Windows.LoadHomeUI();

        UICommand[] store = [HOME_PURCHASE_WIN_SHOW, HOME_STEPUP_POPUP_WIN_SHOW, HOME_SALE_POPUP_WIN_SHOW];
        Assert.All(store, cmd => Assert.Equal(isPastTutorial, Windows.IsCommandRegistered(cmd)));
        // Registered in both cases, which shows that the home did load and that the absent store
        // commands are due to the flag.
        Assert.True(Windows.IsCommandRegistered(HOME_DAILY_VIDEO_SHOW));

        // The sale pop-up is built as it is registered; the purchase window waits for its first command.
        Assert.Equal(isPastTutorial, Windows.GetController<SalePopupWinController>(SALE_POPUP) is not null);
        Assert.Null(Windows.GetController<StorePurchaseWinController>(STORE_PURCHASE));
    }

    [Fact]
    public void The_home_table_binds_its_own_commands_and_leaves_the_chest_reveal_to_the_bulk_unload()
    {
        Windows.UnloadHomeUI();
        // Unloading the home leaves this command bound, which is why the load below has nothing to
        // register for the chest reveal.
        Assert.True(Windows.IsCommandRegistered(HOME_CHEST_OPENING_WIN_SHOW));
        List<string> traced = [];
        // Set after the unload and before the load, so the list holds only what the load reports.
        Windows.TraceCallback = traced.Add;

        Windows.LoadHomeWin();

        // The two controllerless reveal commands outlive the home, so only the ten windows' own are bound anew.
        string[] registered = [.. traced.Where(line => line.StartsWith("REGISTER ", StringComparison.Ordinal))];
        // Count and uniqueness are checked together, so a command bound twice fails too. The 138
        // is also the sum of the HomeWindows rows: 86 + 8 + 2 + 2 + 2 + 3 + 25 + 4 + 4 + 2. A
        // command added to a home table changes both.
        Assert.Equal((138, 138), (registered.Length, registered.Distinct().Count()));
        Assert.DoesNotContain($"REGISTER {(int)HOME_CHEST_OPENING_WIN_HIDE}", registered);
        // Loading registers the commands but does not build the window.
        Assert.Null(Windows.HomeWin);
    }

    [Fact]
    public void The_home_registers_its_tables_block_by_block_from_navigation_to_the_deck_randomiser()
    {
        Windows.UnloadHomeUI();
        // These two survive the unload and would not be registered again, so they are removed by
        // hand. Otherwise their block would be missing from the trace and the blocks after it
        // would sit two places early.
        Windows.UnregisterCommand(HOME_CHEST_OPENING_WIN_SHOW);
        Windows.UnregisterCommand(HOME_CHEST_OPENING_WIN_HIDE);
        List<UICommand> registered = [];
        Windows.TraceCallback = line =>
        {
            if (line.StartsWith("REGISTER ", StringComparison.Ordinal))
                registered.Add((UICommand)int.Parse(line["REGISTER ".Length..], CultureInfo.InvariantCulture));
        };

        Windows.LoadHomeWin();

        // Each block's first and last command, and how many it holds: navigation with the lobby up to the shop tab's
        // banner, the event window, the tutorial's commands through the cards tab, then one window after another.
        (UICommand First, UICommand Last, int Count)[] blocks =
        [
            (HOME_HOME_WIN_SHOW, HOME_STORE_TAB_REFRESH, 22),
            (HOME_EVENTS_WIN_REWARD_CLICK, HOME_CHALLENGE_STAMINA_REFILL_ANIM, 8),
            (FTUE_INIT_SIGILS, FTUE_UNFORMAT_DECKWIN, 64),
            (HOME_DONATION_RECEIVED_WIN_SHOW, HOME_DONATION_RECEIVED_WIN_HIDE, 2),
            (HOME_LEAGUE_WIN_SHOW, HOME_LEAGUE_WIN_HIDE, 2),
            (HOME_BATTLE_REWARDS_WIN_SHOW, HOME_BATTLE_REWARDS_WIN_HIDE, 2),
            (HOME_FRIENDLY_BATTLE_TOAST_SHOW, HOME_FRIENDLY_BATTLE_TOAST_UPDATE, 3),
            (HOME_GUILD_WIN_SHOW, HOME_GUILD_UPDATE_FRIENDS_COUNT, 25),
            (HOME_GUILD_REQUEST_CARD_SHOW, HOME_GUILD_REQUEST_CARD_LIST_CLICK, 4),
            (HOME_CHEST_OPENING_WIN_SHOW, HOME_CHEST_OPENING_WIN_HIDE, 2),
            (FTUE_GUILD_WIN_SHOW, FTUE_OVERRIDE_SPLASH_HIDE, 4),
            (HOME_DECK_RANDOMIZE_DECK_WIN_SHOW, HOME_DECK_RANDOMIZE_DECK_WIN_HIDE, 2),
        ];
        // Index in the trace at which the current block starts. Navigation takes 0 to 21, the
        // event window 22 to 29, the tutorial block 30 to 93, and so on.
        int next = 0;
        foreach ((UICommand first, UICommand last, int count) in blocks)
        {
            // Only the ends of a block are compared, so a swap inside it passes, while a command
            // added or removed shifts an end and fails.
            Assert.Equal((first, last), (registered[next], registered[next + count - 1]));
            next += count;
        }
        // The blocks add up to 140, the 138 of the test above and the two reveal commands. This
        // catches registrations after the last block, which the loop would not reach.
        Assert.Equal(registered.Count, next);
    }

    /// <summary>The ten windows of the home registration, with how many of their commands build them and how many wait.</summary>
    public static TheoryData<KestroController, int, int> HomeWindows =>
        new()
        {
            { HOME, 9, 77 },
            { EVENT, 3, 5 },
            { DONATION_RECEIVED_ALERT, 1, 1 },
            { LEAGUE, 1, 1 },
            { BATTLE_REWARDS, 1, 1 },
            { FRIENDLY_BATTLE_TOAST, 1, 2 },
            { GUILD, 1, 24 },
            { GUILD_REQUEST_CARD, 3, 1 },
            { FTUE_OVERRIDE_SPLASH, 3, 1 },
            { RANDOMIZE_DECK, 1, 1 },
        };

    /// <summary>
    /// Counts by the entry's ControllerType rather than by place in the trace, because a window's
    /// commands need not be adjacent: the 86 of HOME equal the navigation block's 22 and the
    /// tutorial block's 64.
    /// </summary>
    [Theory]
    [MemberData(nameof(HomeWindows))]
    public void Each_home_window_is_built_by_as_many_of_its_commands_as_its_table_marks_required(
        KestroController window,
        int required,
        int optional
    )
    {
        Windows.UnloadHomeUI();
        List<UICommand> registered = [];
        Windows.TraceCallback = line =>
        {
            if (line.StartsWith("REGISTER ", StringComparison.Ordinal))
                registered.Add((UICommand)int.Parse(line["REGISTER ".Length..], CultureInfo.InvariantCulture));
        };

        Windows.LoadHomeWin();

        // An entry is looked up for each traced command after the load, so a command that was
        // traced but is no longer bound would throw here.
        WinManager.RegisteredCommandEntry[] own =
        [
            .. registered.Select(cmd => Windows.GetCommandEntry(cmd)!.Value).Where(e => e.ControllerType == window),
        ];
        Assert.Equal(
            (required, optional),
            (own.Count(e => e.InstantiateController), own.Count(e => !e.InstantiateController))
        );
    }

    [Fact]
    public void The_home_window_keeps_its_commands_while_it_lives_and_its_tab_commands_never_build_it()
    {
        Windows.LoadHomeWin();
        // Send returns once the command has left the queue, so the null below means that it was
        // dropped, not that it is still waiting.
        Send(HOME_DISABLE_BATTLE_BUTTON);
        Assert.Null(Windows.HomeWin);

        Assert.NotNull(Windows.LazyLoadController<HomeWinController>(HOME));
        // Serves as a marker: if the next load bound the table again, this command would come
        // back.
        Windows.UnregisterCommand(HOME_GOLD_GAIN_SHOW);
        Windows.LoadHomeWin();
        Assert.False(Windows.IsCommandRegistered(HOME_GOLD_GAIN_SHOW));

        // A home window whose object is gone no longer holds its commands: the next load binds them again.
        Windows.HomeWin!.sceneObject.DestroyNow();
        Windows.LoadHomeWin();
        Assert.True(Windows.IsCommandRegistered(HOME_GOLD_GAIN_SHOW));
    }
}
