/*
 * Follows the start of a battle, draft or replay from the app hook to the screens that appear. One
 * group of tests loads and unloads the screens and asks the window manager which controllers exist
 * and which commands are registered. The other calls a start hook, drains the queue and compares
 * the watched commands with what should have been sent. A registered command does not mean a built
 * window: some windows are made with the load, others only by their first show command.
 */
using System.Globalization;
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class BattleStartHookTests : HudTest
{
    /// <summary>
    /// Only these commands end up in mSent. The exact lists in the tests therefore speak for this
    /// set alone, and a command a test says must be absent has to be listed here, or its check
    /// proves nothing.
    /// </summary>
    private static readonly UICommand[] gWatched =
    [
        HOME_BATTLE_SEARCH_WIN_HIDE,
        HOME_BATTLE_SEARCH_UPDATE_STATE,
        BATTLE_DRAFT_HUD_SHOW,
        BATTLE_DRAFT_HUD_HIDE,
        BATTLE_DRAFT_REVEAL_CARDS,
        BATTLE_SHOW_PREMADE_DECK_HUD,
        BATTLE_HUD_LOAD_CARDS,
        BATTLE_REPLAY_HUD_LOAD_CARDS,
        BATTLE_TIMELINE_INIT,
        BATTLE_TIMELINE_PLAY_INTRO,
        BATTLE_REPLAY_HUD_SHOW,
        BATTLE_EMOTE_HUD_SHOW,
    ];

    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public BattleStartHookTests()
    {
        Overhear(gWatched, mSent);
    }

    /// <summary>
    /// Evaluated anew each time it is read, so it reflects whatever has fired so far; read before
    /// Drain it would miss what is still queued.
    /// </summary>
    private IEnumerable<UICommand> Sent => mSent.Select(sent => sent.Command);

    [Fact]
    public void The_battle_screens_load_the_hud_at_once_the_escape_menu_on_its_first_show_and_go_with_the_battle()
    {
        Windows.UnloadBattleUI();
        Assert.False(Windows.IsCommandRegistered(BATTLE_HUD_HIDE));

        App.AppHooks.OnLoadBattleHUD(isFtueBattle: false);
        // Loads again while the first set is still up. A repeated load must not fail, and a single
        // unload further down must still clear the screens.
        App.AppHooks.OnLoadBattleHUD(isFtueBattle: false);

        Assert.NotNull(Windows.GetController<BattleHUDController>(BATTLE_HUD));
        Assert.NotNull(Windows.GetController<BattleResultsWinController>(BATTLE_RESULTS));
        Assert.NotNull(Windows.GetController<TimelineController>(TIMELINE));
        Assert.NotNull(Windows.GetController<EmoteController>(EMOTE_HUD));
        // The escape menu and the draft screen are only registered at this point, not built. The
        // draft's card command is nevertheless known before its window exists.
        Assert.Null(Windows.GetController<BattleEscWinController>(BATTLE_ESC_MENU));
        Assert.Null(Windows.GetController<DraftHUDController>(DRAFT_HUD));
        Assert.True(Windows.IsCommandRegistered(BATTLE_DRAFT_SELECT_LEFT_CARD));
        // Firing the show command is what builds the escape menu, so it can be up only after this.
        Send(BATTLE_ESC_MENU_SHOW);
        Assert.True(IsUp(BATTLE_ESC_MENU));

        Assert.Same(Windows.GetController<BattleHUDController>(BATTLE_HUD), Windows.BattleHud);

        App.AppHooks.UnloadBattleUI();
        // Within the frame of the take-down the old screen is not yet gone: it must not be handed out any more.
        Assert.Null(Windows.BattleHud);
        Assert.Null(Windows.GetController<BattleHUDController>(BATTLE_HUD));
        Assert.Null(Windows.GetController<BattleEscWinController>(BATTLE_ESC_MENU));
        Assert.Null(Windows.GetController<TimelineController>(TIMELINE));
        Assert.False(Windows.IsCommandRegistered(BATTLE_HUD_HIDE));
        Assert.False(Windows.IsCommandRegistered(BATTLE_RESULTS_SHOW));
        Assert.False(Windows.IsCommandRegistered(BATTLE_DRAFT_SELECT_LEFT_CARD));
        // An app-wide command shows that the unload removes the battle's registrations only, not
        // those of the rest of the app.
        Assert.True(Windows.IsCommandRegistered(APP_GLOBAL_MESSAGE_WIN_SHOW));
    }

    [Fact]
    public void The_keyboards_window_comes_and_goes_with_the_app_hooks_battle_screens_and_a_stale_one_is_replaced()
    {
        // Unloading through the hooks also removes the keyboard's window, which the window
        // manager's own unload leaves alone. That difference is what this test is about.
        App.AppHooks.UnloadBattleUI();
        Assert.False(Windows.IsCommandRegistered(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW));

        App.AppHooks.OnLoadBattleHUD(isFtueBattle: false);
        Assert.True(Windows.IsCommandRegistered(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW));
        // Loading only registers the window; the show command has to fire before there is a
        // controller to hold on to.
        Send(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW);
        SteamShortcutKeysWinController first = Windows.GetController<SteamShortcutKeysWinController>(
            STEAM_SHORTCUT_KEYS
        )!;

        // A replay started from the results takes the battle's windows down without the hooks: the keyboard's stays
        // until the next battle, which registers a fresh one bound to its own HUD.
        Windows.UnloadBattleUI();
        Assert.True(Windows.IsCommandRegistered(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW));
        App.AppHooks.OnLoadBattleHUD(isFtueBattle: false);
        Send(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW);
        Assert.NotSame(first, Windows.GetController<SteamShortcutKeysWinController>(STEAM_SHORTCUT_KEYS));

        App.AppHooks.UnloadBattleUI();
        Assert.Null(Windows.GetController<SteamShortcutKeysWinController>(STEAM_SHORTCUT_KEYS));
        Assert.False(Windows.IsCommandRegistered(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_tutorial_battle_has_the_tutorials_windows_and_its_pictures_show_on_command(bool isFtueBattle)
    {
        Windows.UnloadBattleUI();
        App.AppHooks.OnLoadBattleHUD(isFtueBattle);

        Assert.Equal(isFtueBattle, Windows.IsCommandRegistered(FTUE_SHOW_PRE_BATTLE_POPUP));
        Assert.Equal(isFtueBattle, Windows.IsCommandRegistered(FTUE_TIER_2_CARDS_SHOW));
        // Sent in both cases. In an ordinary battle the command has no handler, and the send must
        // pass quietly without bringing anything up.
        Send(FTUE_CARD_MANA_INFO_SHOW);
        Assert.Equal(isFtueBattle, IsUp(FTUE_CARDS_COST_MANA_ANIM));

        App.AppHooks.UnloadBattleUI();
        Assert.False(Windows.IsCommandRegistered(FTUE_CARD_MANA_INFO_HIDE));
    }

    [Fact]
    public void A_replay_registers_its_hud_loads_the_timelines_and_results_and_has_none_of_the_battles_own_windows()
    {
        Windows.UnloadBattleUI();
        App.AppHooks.OnLoadReplayHUD();

        Assert.NotNull(Windows.GetController<TimelineController>(TIMELINE));
        Assert.NotNull(Windows.GetController<BattleResultsWinController>(BATTLE_RESULTS));
        Assert.NotNull(Windows.GetController<EmoteController>(EMOTE_HUD));
        Assert.False(Windows.IsCommandRegistered(BATTLE_ESC_MENU_SHOW));
        Assert.False(Windows.IsCommandRegistered(BATTLE_HUD_SHOW));
        Assert.False(Windows.IsCommandRegistered(BATTLE_DRAFT_SELECT_LEFT_CARD));
        // Unlike the battle's HUD, the replay's is not built by the load. Its commands are
        // registered all the same, so an update can be known to the window manager before the HUD
        // exists.
        Assert.Null(Windows.GetController<ReplayHUDController>(REPLAY_HUD));
        Assert.True(Windows.IsCommandRegistered(REPLAY_UPDATE_STARS));

        App.AppHooks.UnloadReplayUI();
        Assert.False(Windows.IsCommandRegistered(REPLAY_UPDATE_STARS));
        // The timelines and the results are shared with battles, yet they too must go when the
        // replay is unloaded.
        Assert.False(Windows.IsCommandRegistered(BATTLE_TIMELINE_PLAY_OUTRO));
        Assert.False(Windows.IsCommandRegistered(BATTLE_RESULTS_SHOW));
    }

    [Fact]
    public void A_draft_hides_the_search_shows_its_screen_with_the_servers_draft_and_marks_the_battle_as_drafting()
    {
        Log.RecordAllLevels();
        // The five numbers all differ, so that a mix-up between fields would show. The total steps
        // travel as the first integer, the current step as the second and the enemy's choices as
        // the third, followed by total and remaining time as longs.
        var start = new BattleServerDraftStartMessage
        {
            DraftStep = 2,
            TotalDraftSteps = 6,
            CardChoices = [gHand[0].Type, gHand[1].Type, gHand[2].Type, gHand[3].Type],
            EnemyCardChoices = 1,
            TotalDraftTimeMillis = 60000,
            DraftTimeRemainingMillis = 41000,
        };

        // The battle's own log is heard only while its category is on.
        Logger.EnableCatType(Logger.CatType.BATTLELOGGER);
        try
        {
            App.AppHooks.OnPrepareToStartDraft(start);
        }
        finally
        {
            // The category is switched on for the whole logger, not just for this test, so it is
            // switched off again even if the hook throws.
            Logger.DisableCatType(Logger.CatType.BATTLELOGGER);
        }
        Drain();

        Assert.Equal([HOME_BATTLE_SEARCH_WIN_HIDE, BATTLE_DRAFT_HUD_SHOW], Sent);
        // Index 1 is safe to read as the draft screen's data because the line above has fixed the
        // order of the two commands.
        UICommandData shown = mSent[1].Data;
        Assert.Equal(
            (6, 2, 1, 60000L, 41000L),
            (shown.IntData, shown.IntData2, shown.IntData3, shown.LongData, shown.LongData2)
        );
        Assert.Equal(start.CardChoices, shown.IntArrayData);
        Assert.True(Battle.IsCurrentlyDrafting);
        // The log counts the choices from zero, so draftchoice1 is the second card offered.
        Assert.Equal(
            gHand[1].Type.ToString(CultureInfo.InvariantCulture),
            Log.Single("Preparing to start draft").Arg("draftchoice1")
        );
        // The battle's own logger, not the battle manager's.
        Assert.Equal("Battle", Log.Single("Preparing to start draft").Arg("module"));
    }

    [Fact]
    public void A_draft_with_a_single_choice_starts_without_naming_its_choices()
    {
        Log.RecordAllLevels();
        // With a single choice there are no further cards to name, so the log line is left out
        // altogether; the draft screen must open regardless.
        App.AppHooks.OnPrepareToStartDraft(new BattleServerDraftStartMessage { CardChoices = [gHand[0].Type] });
        Drain();
        Assert.Contains(BATTLE_DRAFT_HUD_SHOW, Sent);
        Assert.False(Log.Contains("Preparing to start draft"));
    }

    /// <summary>
    /// A live battle shows the premade deck only if exactly two cards are left over: 8 premade
    /// cards fit, 9 leave one too few and 5 leave too many. A replay asks only that the deck starts
    /// with the premade cards, so 5 is enough there.
    /// </summary>
    [Theory]
    [InlineData(8, false, true)]
    [InlineData(9, false, false)]
    [InlineData(8, true, true)]
    [InlineData(5, true, true)]
    [InlineData(5, false, false)]
    public void A_premade_deck_shows_when_the_battle_deck_starts_with_it_and_a_live_one_holds_just_two_more(
        int premadeCards,
        bool isReplay,
        bool shows
    )
    {
        Rules.UsePremadeDecks = true;
        // The rules are handed to the manager again after the change, before the hook that depends
        // on them is called.
        Battle.BattleRulesManager.Init(Rules);
        int[] types = [.. DeckTypes];
        // The first premade deck holds the battle deck's first two cards in swapped order. It must
        // be passed over, which shows that cards are matched by position and not merely by being
        // present.
        Configs.gPremadeDecks =
        [
            new PremadeDeck { Cards = [types[1], types[0]], Name = new() },
            new PremadeDeck
            {
                Cards = types[..premadeCards],
                ActiveRunes = [2],
                RuneLevels = [],
                Skins = [],
                Name = new() { Value = "Ember Legion" },
            },
        ];

        // The live battle and the replay reach the same choice of deck through different hooks,
        // which is why one table of cases serves both.
        if (isReplay)
            App.AppHooks.OnStartReplay();
        else
            App.AppHooks.OnStartPremadeDeckBattle();
        Drain();

        Assert.Equal(shows, Sent.Contains(BATTLE_SHOW_PREMADE_DECK_HUD));
        // Holds for the rows without a match as well: with premade decks in use, the draft screen
        // is not told to close even when no premade deck is shown.
        Assert.DoesNotContain(BATTLE_DRAFT_HUD_HIDE, Sent);
        if (shows)
            Assert.Equal(
                types[..premadeCards],
                mSent.Single(sent => sent.Command == BATTLE_SHOW_PREMADE_DECK_HUD).Data.IntArrayData
            );
    }

    [Fact]
    public void A_battle_without_a_premade_deck_closes_the_premade_screen_and_a_replay_starts_its_screens_in_order()
    {
        // Both hooks are called before one drain, so the list below checks the order across the
        // two. It begins with the hide command that a battle without a premade deck sends in place
        // of showing one.
        App.AppHooks.OnStartPremadeDeckBattle();
        App.AppHooks.OnStartReplay();
        Drain();

        Assert.Equal(
            [
                BATTLE_DRAFT_HUD_HIDE,
                HOME_BATTLE_SEARCH_WIN_HIDE,
                BATTLE_TIMELINE_PLAY_INTRO,
                BATTLE_REPLAY_HUD_SHOW,
                BATTLE_EMOTE_HUD_SHOW,
            ],
            Sent
        );
    }

    [Fact]
    public void Loading_the_decks_fills_the_hand_and_readies_the_timelines()
    {
        App.AppHooks.OnLoadingDecks("battle", 0);
        Drain();
        // The cards come before the timelines. The replay's own load command is watched too, so
        // this also shows that a battle does not send it.
        Assert.Equal([BATTLE_HUD_LOAD_CARDS, BATTLE_TIMELINE_INIT], Sent);
    }
}
