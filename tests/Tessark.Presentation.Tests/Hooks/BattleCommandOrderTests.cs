/*
 * Pins down how the battle and replay screens are registered with the window manager: in which
 * order, which commands may build a window, and which actions are handed over. The order comes
 * from the manager's trace, while the other checks read its command entries through
 * GetCommandEntry. Each test first takes down the battle UI, then loads the one it needs. Handed
 * and Kinds both scan the whole command enum and pick out entries by the window that owns them. A
 * command added to a battle window has to be added to the lists and counts here too.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The battle and replay screens register their commands window by window, in their tables' order.</summary>
public sealed class BattleCommandOrderTests : HudTest
{
    /// <summary>
    /// The HUD's 69 commands in the order they must be registered. The length of this array also
    /// marks where the other windows begin in the trace, so a missing entry shifts the second
    /// comparison as well. The same 69 appears as 21 and 48 in the table of kinds.
    /// </summary>
    private static readonly UICommand[] gBattleHud =
    [
        BATTLE_HUD_SHOW,
        BATTLE_HUD_LOAD_CARDS,
        BATTLE_HUD_HIDE,
        BATTLE_GAME_OVER,
        BATTLE_SHOW_NETWORK_ERROR,
        BATTLE_HIDE_NETWORK_ERROR,
        BATTLE_SHOW_PAUSED,
        BATTLE_HIDE_PAUSED,
        FTUE_FORCE_SELECT_CARD,
        FTUE_CLEANUP_CARD_SELECT,
        FTUE_DISABLE_ALL_CARDS,
        FTUE_ENABLE_ALL_CARDS,
        BATTLE_SELECT_CARD,
        BATTLE_HUD_DESELECT_CARDS,
        BATTLE_SHOW_TOOL_TIP_STATS,
        BATTLE_HIDE_TOOL_TIP_STATS,
        BATTLE_ADD_PENDING_CARD_CAST,
        BATTLE_CAN_CAST_RESULT,
        BATTLE_HIDE_BUFFER_MANA_BAR,
        BATTLE_UPDATE_CARD_COOLDOWN,
        BATTLE_UPDATE_CARD_CHARGE,
        BATTLE_UPDATE_CARD_COSTS,
        BATTLE_REMOVE_CARD_COOLDOWN,
        BATTLE_UPDATE_HEALTH,
        BATTLE_UPDATE_STARS,
        BATTLE_ENQUEUE_UPDATE_STARS,
        BATTLE_ENQUEUE_ENCHANT_DISCOUNT,
        BATTLE_ENQUEUE_TIMELINE_PLAY_OUTRO,
        BATTLE_PAUSE_CARD_DURATIONSPIN,
        BATTLE_RESUME_CARD_DURATIONSPIN,
        BATTLE_CAST_TECH_UP,
        BATTLE_UPDATE_TECH_LEVEL,
        BATTLE_START_UNLOCK_CARDS_TECH_LEVEL,
        BATTLE_RESET_UNLOCK_CARDS_TECH_LEVEL,
        BATTLE_UPDATE_CARD_UNLOCK_STATE,
        BATTLE_REPLACE_CARD,
        BATTLE_TECH_UP_COST_CHANGE,
        BATTLE_HUD_SETUP_EVENT,
        BATTLE_INCOME_CHANGE,
        BATTLE_BUILD_ENTITY_HOME_TEAM,
        BATTLE_UPGRADE_ENTITY_HOME_TEAM,
        BATTLE_DESTROYED_ENTITY_HOME_TEAM,
        BATTLE_OVERTIME_COMBAT_LOG_MESSAGE,
        BATTLE_ENCHANT_DISCOUNT,
        FTUE_SHOW_SUGGESTED_ACTION,
        FTUE_HIDE_SUGGESTED_ACTION,
        FTUE_COMPLETE_SUGGESTED_ACTION,
        BATTLE_HIDE_ACTIVE_TIER_BUTTON,
        BATTLE_TECH_UP_TIER_BUTTON_COST_CHANGE,
        FTUE_TARGET_ENEMY_STATUES,
        FTUE_TARGET_PLAYER_STATUES,
        FTUE_TARGET_ENEMY_HOMEBASE,
        FTUE_TARGET_PLAYER_TEMPLES,
        FTUE_TARGET_PLAYER_GOLD_MINES,
        FTUE_TARGET_PLAYER_UPGRADABLE_GOLD_MINES,
        FTUE_TARGET_PLAYER_UPGRADABLE_TEMPLES,
        FTUE_TARGET_PLAYER_UPGRADABLE_STATUES,
        FTUE_TARGET_ENEMY_STATUES_HIDE,
        FTUE_TARGET_ENEMY_HOMEBASE_HIDE,
        FTUE_TARGET_PLAYER_GOLD_MINES_HIDE,
        FTUE_TARGET_PLAYER_TEMPLES_HIDE,
        FTUE_TARGET_PLAYER_UPGRADABLE_GOLD_MINES_HIDE,
        FTUE_TARGET_PLAYER_UPGRADABLE_TEMPLES_HIDE,
        FTUE_TARGET_PLAYER_UPGRADABLE_STATUES_HIDE,
        FTUE_TARGET_PLAYER_STATUES_HIDE,
        FTUE_SETUP_FLYING_BATTLE_DECK,
        FTUE_SHOW_FLYING_BATTLE_DECK,
        FTUE_SKIP_FLYING_BATTLE_DECK,
        BATTLE_EMOTE_MENU_CONCEDE,
    ];

    // After the keyboard's window: escape menu, tutorial windows, draft, emotes, results, timelines.
    private static readonly UICommand[] gBattleWindows =
    [
        BATTLE_ESC_MENU_SHOW,
        BATTLE_ESC_MENU_HIDE,
        FTUE_CARD_MANA_INFO_SHOW,
        FTUE_CARD_MANA_INFO_HIDE,
        FTUE_TIER_2_CARDS_SHOW,
        FTUE_TIER_2_CARDS_HIDE,
        FTUE_SHOW_PRE_BATTLE_POPUP,
        FTUE_HIDE_PRE_BATTLE_POPUP,
        BATTLE_DRAFT_HUD_SHOW,
        BATTLE_DRAFT_HUD_HIDE,
        BATTLE_DRAFT_CHOICES,
        BATTLE_DRAFT_SELECT_LEFT_CARD,
        BATTLE_DRAFT_SELECT_RIGHT_CARD,
        BATTLE_DRAFT_ENEMY_SELECT,
        BATTLE_SHOW_PREMADE_DECK_HUD,
        BATTLE_HIDE_PREMADE_DECK_HUD,
        BATTLE_DRAFT_REVEAL_CARDS,
        BATTLE_EMOTE_HUD_SHOW,
        BATTLE_EMOTE_RECEIVED,
        BATTLE_EMOTE_SEND_FAILURE,
        BATTLE_EMOTE_HUD_HIDE,
        BATTLE_EMOTE_MENU_TOGGLE,
        BATTLE_RESULTS_SHOW,
        BATTLE_RESULTS_LOADED,
        BATTLE_RESULTS_HIDE,
        BATTLE_RESULTS_STATS_READY,
        BATTLE_TIMELINE_INIT,
        BATTLE_TIMELINE_PLAY_INTRO,
        BATTLE_TIMELINE_PLAY_OUTRO,
        REPLAY_TIMELINE_PLAY_OUTRO,
    ];

    [Fact]
    public void A_tutorial_battle_registers_the_hud_then_its_other_windows_each_in_its_tables_order()
    {
        // Starts from no battle screens, so that the load below registers the whole set while the
        // trace is listening.
        Windows.UnloadBattleUI();
        List<UICommand> registered = [];
        // The trace gives each registration as the word REGISTER, a space and the command's
        // number, so the number is parsed and cast back to the enum. Other trace lines are passed
        // over. The callback has to be set before the load, or the registrations would be missed.
        Windows.TraceCallback = line =>
        {
            if (line.StartsWith("REGISTER ", StringComparison.Ordinal))
                registered.Add((UICommand)int.Parse(line["REGISTER ".Length..], CultureInfo.InvariantCulture));
        };

        // The tutorial variant is loaded because only it has the tutorial's windows, whose
        // commands stand in the second list.
        Windows.LoadBattleUI(isFtueBattle: true);

        // The trace is cut by length: the first 69 registrations are compared with the HUD list
        // and the next 30 with the other windows. Whatever might follow after those 99 is not
        // compared by order.
        Assert.Equal(gBattleHud, registered.Take(gBattleHud.Length));
        Assert.Equal(gBattleWindows, registered.Skip(gBattleHud.Length).Take(gBattleWindows.Length));
        // The keyboard's window is the app hooks' to register, after the battle's own windows.
        Assert.DoesNotContain(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW, registered);
        Assert.False(Windows.IsCommandRegistered(BATTLE_STEAM_SHORTCUT_KEYS_WIN_SHOW));
    }

    /// <summary>
    /// Required means that the command may build its window when it fires, optional that it only
    /// acts on a window already there. The escape menu's 1 and 1, for instance, are its show
    /// command and its hide command.
    /// </summary>
    [Fact]
    public void Each_battle_and_replay_window_is_built_by_as_many_commands_as_its_table_marks_required()
    {
        (KestroController Window, int Required, int Optional)[] battle =
        [
            (KestroController.BATTLE_HUD, 21, 48),
            (KestroController.BATTLE_ESC_MENU, 1, 1),
            (KestroController.FTUE_PRE_BATTLE_POPUP_WIN, 1, 1),
            (KestroController.FTUE_CARDS_COST_MANA_ANIM, 1, 1),
            (KestroController.FTUE_TIER_2_CARDS, 1, 1),
            (KestroController.DRAFT_HUD, 2, 7),
            (KestroController.EMOTE_HUD, 2, 3),
            (KestroController.BATTLE_RESULTS, 3, 1),
            (KestroController.TIMELINE, 4, 0),
        ];
        Windows.UnloadBattleUI();
        Windows.LoadBattleUI(isFtueBattle: true);
        // Kinds returns the window along with its two counts, so a failed comparison names the
        // window that differs.
        Assert.Equal(battle.AsEnumerable(), battle.Select(row => Kinds(row.Window)));

        // The replay is checked apart from the battle, as its HUD takes the place of the battle's
        // and both share some windows.
        Windows.UnloadBattleUI();
        Windows.LoadReplayUI();
        Assert.Equal((KestroController.REPLAY_HUD, 2, 20), Kinds(KestroController.REPLAY_HUD));
    }

    [Fact]
    public void A_later_battle_or_replay_hands_the_window_manager_the_first_ones_actions_but_the_timelines_start()
    {
        Windows.UnloadBattleUI();
        Windows.LoadBattleUI(isFtueBattle: true);
        // The loads run battle, replay, replay, battle. The second battle therefore comes after
        // two replays have been loaded and taken down, which shows that the actions outlive the
        // windows themselves.
        Dictionary<UICommand, Delegate> battle = Handed(gBattleWindowsOwn);
        Windows.UnloadBattleUI();
        Windows.LoadReplayUI();
        Dictionary<UICommand, Delegate> replay = Handed(gReplayWindowsOwn);
        Windows.UnloadReplayUI();
        Windows.LoadReplayUI();
        Dictionary<UICommand, Delegate> secondReplay = Handed(gReplayWindowsOwn);
        Windows.UnloadReplayUI();
        Windows.LoadBattleUI(isFtueBattle: true);
        Dictionary<UICommand, Delegate> secondBattle = Handed(gBattleWindowsOwn);

        // The terms are HUD, escape menu, three tutorial windows of two commands each, draft,
        // emotes, results and timelines: 99 in all. The replay's are its HUD, emotes, results and
        // timelines: 35.
        Assert.Equal(69 + 2 + 3 * 2 + 9 + 5 + 4 + 4, battle.Count);
        Assert.Equal(22 + 5 + 4 + 4, replay.Count);
        foreach ((var earlier, var later) in new[] { (battle, secondBattle), (replay, secondReplay) })
        {
            // Comparing the keys first makes sure that looking a command up in the later set
            // cannot fail on a missing key.
            Assert.Equal(earlier.Keys.Order(), later.Keys.Order());
            // Compares by reference: the later load must hand over the very same delegate, not an
            // equal new one. Creating the delegates anew on each load would break this even if
            // they did the same work.
            Assert.All(
                earlier.Keys.Where(cmd => cmd != BATTLE_TIMELINE_INIT),
                cmd => Assert.Same(earlier[cmd], later[cmd])
            );
            // The timelines' start is the exception, as each load makes a new action for it. An
            // action kept from an earlier load must not be expected to match.
            Assert.NotSame(earlier[BATTLE_TIMELINE_INIT], later[BATTLE_TIMELINE_INIT]);
        }
        // The emote bar, the results and the timelines are the same windows in both.
        Assert.Same(battle[BATTLE_RESULTS_SHOW], replay[BATTLE_RESULTS_SHOW]);
        Assert.Same(battle[BATTLE_EMOTE_MENU_TOGGLE], replay[BATTLE_EMOTE_MENU_TOGGLE]);
    }

    /// <summary>
    /// The windows whose commands make up a tutorial battle. Only membership is tested, so the
    /// order here has no meaning, unlike that of the command lists above.
    /// </summary>
    private static readonly KestroController[] gBattleWindowsOwn =
    [
        KestroController.BATTLE_HUD,
        KestroController.BATTLE_ESC_MENU,
        KestroController.FTUE_PRE_BATTLE_POPUP_WIN,
        KestroController.FTUE_CARDS_COST_MANA_ANIM,
        KestroController.FTUE_TIER_2_CARDS,
        KestroController.DRAFT_HUD,
        KestroController.EMOTE_HUD,
        KestroController.BATTLE_RESULTS,
        KestroController.TIMELINE,
    ];

    private static readonly KestroController[] gReplayWindowsOwn =
    [
        KestroController.REPLAY_HUD,
        KestroController.EMOTE_HUD,
        KestroController.TIMELINE,
        KestroController.BATTLE_RESULTS,
    ];

    /// <summary>What each command registered for these windows was handed as its action.</summary>
    private Dictionary<UICommand, Delegate> Handed(KestroController[] windows) =>
        Enum.GetValues<UICommand>()
            .Distinct()
            .Select(cmd => (cmd, Entry: Windows.GetCommandEntry(cmd)))
            .Where(pair => pair.Entry is { } entry && windows.Contains(entry.ControllerType))
            .ToDictionary(pair => pair.cmd, pair => HandedAction(pair.Entry!.Value));

    // The entry wraps the action it was handed; the wrapper keeps it as its one captured delegate.
    private static Delegate HandedAction(WinManager.RegisteredCommandEntry entry)
    {
        // Captured variables are public fields of the closure object, so GetFields finds them
        // without binding flags. Single throws unless exactly one of them is a delegate, so
        // capturing a second one in the wrapper breaks this helper instead of silently picking the
        // wrong action.
        object wrapper = entry.Action.Target!;
        return (Delegate)
            wrapper
                .GetType()
                .GetFields()
                .Single(field => typeof(Delegate).IsAssignableFrom(field.FieldType))
                .GetValue(wrapper)!;
    }

    /// <summary>
    /// Counts one window's registered commands, split by whether they may build it. A window with
    /// nothing registered gives zero for both.
    /// </summary>
    private (KestroController, int, int) Kinds(KestroController window)
    {
        // GetValues repeats a value when two enum names share a number, and Distinct keeps such a
        // command from being counted twice. OfType then drops the nulls of commands that are not
        // registered.
        WinManager.RegisteredCommandEntry[] own =
        [
            .. Enum.GetValues<UICommand>()
                .Distinct()
                .Select(Windows.GetCommandEntry)
                .OfType<WinManager.RegisteredCommandEntry>()
                .Where(entry => entry.ControllerType == window),
        ];
        return (window, own.Count(e => e.InstantiateController), own.Count(e => !e.InstantiateController));
    }
}
