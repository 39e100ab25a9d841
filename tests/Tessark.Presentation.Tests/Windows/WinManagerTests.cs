/*
 * Tests the window manager's two queues, its window and command registries, its window stack and
 * its load and unload routines, all by way of the static Windows that the base class offers. A
 * typical test binds commands to a small Probe window through RegisterProbe, sends them, advances
 * frames with Host.Step or empties the queue with Drain, then reads back state. Order of firing is
 * observed through mFired: the constructor binds a command without a window that appends its
 * number there, and Note queues that command. Commands must be registered before they are sent,
 * and the template must be registered before the window is first built.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class WinManagerTests : WindowTest
{
    /// <summary>
    /// The key under which the probe's template is registered with BareTemplates and looked up as a
    /// prefab. Tests that want a failed load pass a different key, such as Tests/Missing.
    /// </summary>
    private const string PROBE = "Tests/Probe";

    // Commands that nothing registers before the first battle.
    private const UICommand FIRST = BATTLE_HUD_SHOW;
    /// <summary>
    /// Most tests bind FIRST to showing the probe, which creates the window on demand, and SECOND
    /// to hiding it or to an optional action, which does not.
    /// </summary>
    private const UICommand SECOND = BATTLE_HUD_HIDE;

    /// <summary>
    /// Numbers in the order in which actions ran. xUnit builds a new instance of the class for each
    /// test, so the list starts empty every time.
    /// </summary>
    private readonly List<int> mFired = [];

    /// <summary>
    /// The command is bound to no window, so firing it needs no template and no initialisation.
    /// That makes it a clean marker: when its number is missing from mFired, the queue was held up
    /// or the command was dropped.
    /// </summary>
    public WinManagerTests() =>
        Windows.RegisterControllerlessCommand(BATTLE_REPLAY_HUD_HIDE, data => mFired.Add(data.IntData));

    /// <summary>
    /// The 0 is fired inside the immediate call and is not counted in the queue, nor is the update
    /// 5, hence 4 commands. The first frame fires 1 and 2, goes on to 3 and stops there because 3
    /// is not immediate; then the update 5 fires. Command 4 is left for the second frame although
    /// it is itself immediate.
    /// </summary>
    [Fact]
    public void A_frame_fires_commands_up_to_the_first_that_is_not_immediate_and_then_every_update()
    {
        Note(1, isImmediate: true);
        Note(2, isImmediate: true);
        Note(3);
        Note(4, isImmediate: true);
        Windows.SendUpdate(BATTLE_REPLAY_HUD_HIDE, new() { IntData = 5 });
        Windows.SendUpdateImmediate(BATTLE_REPLAY_HUD_HIDE, new() { IntData = 0 });
        Assert.Equal(4, Windows.GetNumCommandsInQueue(BATTLE_REPLAY_HUD_HIDE));

        Host.Step();
        Assert.Equal([0, 1, 2, 3, 5], mFired);
        Host.Step();
        Assert.Equal([0, 1, 2, 3, 5, 4], mFired);
        Assert.False(Windows.IsCommandInQueue(BATTLE_REPLAY_HUD_HIDE));
    }

    /// <summary>
    /// Commands and updates are held apart: after the reset the command count is 0, yet the update
    /// with 2 still fires on the next frame, and the 1 does not come back.
    /// </summary>
    [Fact]
    public void A_reset_forgets_the_queued_commands_but_not_the_queued_updates()
    {
        Note(1);
        Windows.SendUpdate(BATTLE_REPLAY_HUD_HIDE, new() { IntData = 2 });
        Windows.Reset();
        Assert.Equal(
            (false, 0),
            (Windows.IsCommandInQueue(BATTLE_REPLAY_HUD_HIDE), Windows.GetNumCommandsInQueue(BATTLE_REPLAY_HUD_HIDE))
        );

        Host.Step();
        Assert.Equal([2], mFired);
        Assert.False(Windows.AreAnyCommandsOrUpdatesQueued());
    }

    /// <summary>
    /// Covers both ends of the rule for updates: with no window the optional action is skipped and
    /// the update is not kept for later, while a window that exists but is half initialised already
    /// receives it.
    /// </summary>
    [Fact]
    public void An_update_never_waits_it_is_dropped_without_its_window_and_fires_on_one_still_initialising()
    {
        // The 9 is a marker for the optional action; two slices keep the window unfinished for the
        // frame in which it is created.
        RegisterProbe(probe => probe.Slices = 2).Show(FIRST).Optional(SECOND, _ => mFired.Add(9));
        Windows.SendUpdate(SECOND);
        Host.Step();
        Assert.Empty(mFired);

        // The command makes the window and waits a frame for its initialisation; the update does not.
        Windows.SendCommand(FIRST);
        Windows.SendUpdate(SECOND);
        Host.Step();
        Assert.Equal([9], mFired);
        // Slices is still 2, so the frame that creates the window runs no ContinueInit. The next
        // frame runs both slices and fires the show in the same step.
        Assert.Equal((2, false), (Window<Probe>(DRAFT_HUD).Slices, IsUp(DRAFT_HUD)));
        Host.Step();
        Assert.True(IsUp(DRAFT_HUD));
    }

    /// <summary>
    /// Loading a window does not put it on the stack; showing it does. The copy is taken while the
    /// probe is open, so it must still hold the probe after the hide has taken it off the live
    /// stack.
    /// </summary>
    [Fact]
    public void The_stack_s_copy_keeps_what_it_saw_and_a_window_off_the_stack_is_not_the_most_recent()
    {
        RegisterProbe().Show(FIRST).Hide(SECOND);
        Probe probe = Windows.LazyLoadController<Probe>(DRAFT_HUD)!;
        Assert.False(Windows.IsControllerMostRecentController(DRAFT_HUD));

        Send(FIRST);
        Assert.True(Windows.IsControllerMostRecentController(DRAFT_HUD));
        List<IWinController> copy = Windows.GetOpenedWindowsListCopy();
        Send(SECOND);
        Assert.Equal([probe], copy);
        Assert.False(Windows.WindowIsOpened(probe));
        Assert.False(Windows.IsControllerMostRecentController(DRAFT_HUD));
    }

    /// <summary>
    /// Hide is bound as optional, so sending SECOND leaves the slot empty, whereas Show is required
    /// and builds the window. The later Required binding of FIRST is ignored: had it replaced Show,
    /// mFired would hold 1 and the window would not be on the stack.
    /// </summary>
    [Fact]
    public void Only_a_required_command_creates_its_window_and_the_first_registration_wins()
    {
        RegisterProbe().Show(FIRST).Hide(SECOND).Required(FIRST, _ => mFired.Add(1));

        Send(SECOND);
        Assert.Null(Windows.GetController<Probe>(DRAFT_HUD));
        Send(FIRST);
        Assert.True(Windows.IsControllerMostRecentController(DRAFT_HUD));
        Assert.Empty(mFired);
    }

    /// <summary>
    /// Each slice moves the test clock by 30, so a frame runs two of them: after one, 30 is still
    /// under the budget of 50, and after two, 60 is over it.
    /// </summary>
    [Fact]
    public void Staged_initialisation_holds_the_queue_for_a_twentieth_of_a_second_a_frame()
    {
        RegisterProbe(probe => (probe.Slices, probe.OnSlice) = (5, () => Clock.Advance(30))).Show(FIRST);
        Windows.SendCommand(FIRST);
        Note(1);

        // One entry per frame. The first frame just creates the window and leaves 5, the next two
        // take 2 slices each for 3 and 1, and the last takes the final slice and shows the window
        // at once.
        List<int> slicesLeft = [];
        while (!IsUp(DRAFT_HUD))
        {
            // The command queued behind the show must not overtake it while the window is still
            // initialising.
            Assert.Empty(mFired);
            Host.Step();
            slicesLeft.Add(Window<Probe>(DRAFT_HUD).Slices);
        }
        Assert.Equal([5, 3, 1, 0], slicesLeft);
    }

    /// <summary>
    /// An immediate update has no later frame to wait for, so the three slices are run to the end
    /// within the call and the window is up without any Host.Step.
    /// </summary>
    [Fact]
    public void An_update_initialises_its_window_in_full()
    {
        RegisterProbe(probe => probe.Slices = 3).Show(FIRST);
        Windows.SendUpdateImmediate(FIRST);
        Assert.True(IsUp(DRAFT_HUD) && Windows.IsControllerInitialized(DRAFT_HUD));
    }

    /// <summary>
    /// A template that is not loaded yet differs from one that cannot be had: the command stays at
    /// the head and holds back the 1 for all ten frames, while the update with 2 goes past it.
    /// </summary>
    [Fact]
    public void A_command_waits_for_as_long_as_its_template_is_not_loaded()
    {
        Assets.Shutdown();
        RegisterProbe().Show(FIRST);
        Windows.SendCommand(FIRST);
        Note(1);
        Windows.SendUpdate(BATTLE_REPLAY_HUD_HIDE, new() { IntData = 2 });

        Host.Step(10);
        Assert.Equal([2], mFired);
        Assert.True(Windows.IsCommandInQueue(FIRST));
    }

    /// <summary>
    /// With no prefab, or with one that does not exist, nothing is added to the scene. The third
    /// case names the template of another window: a copy of it is made before creation fails, and
    /// that copy stays under the safe frame, hence the 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("Tests/Missing", 0)]
    [InlineData(ErrorWinController.ASSET_PATH, 1)]
    public void A_window_that_cannot_be_created_does_not_block_the_queue(string? prefab, int strayCopies)
    {
        Log.Expect("InitController[2] exception!!!");
        // Counted before the command is sent, since the frame already has children of its own.
        int windows = Main.Instance.UiSafeFrame.Children.Count;
        Windows.RegisterController<Probe>(KestroControllerCategory.BATTLE, DRAFT_HUD, prefab);
        Windows.CommandsOf<Probe>(DRAFT_HUD).Show(FIRST);
        Windows.SendCommand(FIRST);
        Note(1);

        Host.Step(10);
        Log.Single("Failed to lazy init controller for UI cmd");
        // The failed show is taken off the queue, so the 1 behind it gets its turn. Compare a
        // template that is merely not loaded, which holds the queue.
        Assert.Equal([1], mFired);
        Assert.Equal(windows + strayCopies, Main.Instance.UiSafeFrame.Children.Count);
    }

    // A template reported loaded that comes back missing: a synchronous load reports it, an asynchronous one fails
    // on copying it.
    [Theory]
    [InlineData(KestroControllerLoadType.ASYNC_LOAD_PARTIAL_INIT, "InitController[2] exception!!!")]
    [InlineData(KestroControllerLoadType.SYNC_LOAD_PARTIAL_INIT, "Assets.Load returned null prefab!!!!!!")]
    [InlineData(KestroControllerLoadType.SYNC_LOAD_FULL_INIT, "Assets.Load returned null prefab!!!!!!")]
    public void A_missing_template_is_reported_by_its_load_type(KestroControllerLoadType loadType, string line)
    {
        // The counts are taken before the call so that lines logged earlier do not matter. In the
        // asynchronous case the expected line itself contains InitController, so both counts see
        // the same entry; in the synchronous ones the null prefab line comes in addition to the
        // InitController one.
        Windows.RegisterController<Probe>(KestroControllerCategory.BATTLE, DRAFT_HUD, "Tests/Missing");
        (int lines, int failures) = (Log.Count(line), Log.Count("InitController"));

        Assert.Null(Windows.InitController(DRAFT_HUD, loadType));
        Log.Expect(line);
        Assert.Equal((lines + 1, failures + 1), (Log.Count(line), Log.Count("InitController")));
        Assert.Null(Windows.GetController<Probe>(DRAFT_HUD));
    }

    /// <summary>
    /// A throw in BeginInit is not treated as a failure to create the window: the window stays in
    /// its slot and the command stays queued. Frame one creates and fails, frame two fires the show
    /// on that same window, and frame three fires the 1, because a show that is not immediate ends
    /// its frame.
    /// </summary>
    [Fact]
    public void A_command_whose_window_failed_to_initialise_waits_and_fires_on_that_window_the_next_frame()
    {
        Log.Expect("InitController[2] exception!!!");
        RegisterProbe(probe => probe.ThrowsOnInit = true).Show(FIRST);
        Windows.SendCommand(FIRST);
        Note(1);

        Host.Step();
        Assert.False(Log.Contains("Failed to lazy init controller for UI cmd"));
        Assert.True(Windows.IsCommandInQueue(FIRST));
        Assert.Empty(mFired);
        Host.Step();
        Assert.True(IsUp(DRAFT_HUD));
        Host.Step();
        Assert.Equal([1], mFired);
    }

    /// <summary>
    /// The exception is logged with the command's name and swallowed, so the queue carries on. The
    /// second action resets the manager from within a firing command; its 2 is queued after that
    /// reset and therefore survives, and it comes out ahead of the 1 that the test queues later.
    /// </summary>
    [Fact]
    public void An_action_that_throws_or_resets_the_manager_does_not_stop_later_commands()
    {
        Windows.RegisterControllerlessCommand(FIRST, () => throw new InvalidOperationException());
        Windows.RegisterControllerlessCommand(
            SECOND,
            () =>
            {
                Windows.Reset();
                Note(2);
            }
        );
        Send(FIRST);
        Send(SECOND);
        Note(1);
        Drain();

        Log.Expect("WinManager.FireAction exception");
        Assert.Single(
            Log.Entries,
            entry =>
                entry.Contains("WinManager.FireAction exception") && entry.Arg(Logger.KeyType.CMD) == FIRST.ToString()
        );
        Assert.Equal([2, 1], mFired);
    }

    /// <summary>
    /// The failure surfaces as an exception in the action, not as a failed lazy creation. The
    /// follow-up command for loaded items must not be left registered, as there is no window to
    /// receive it.
    /// </summary>
    [Fact]
    public void A_chest_reveal_whose_template_cannot_be_had_fails_its_command_and_shows_nothing()
    {
        Log.Expect("Assets.Load returned null prefab");
        Assets.Shutdown();
        Send(HOME_CHEST_OPENING_WIN_SHOW, new() { IntData = -2 });
        Drain();

        Log.Expect("WinManager.FireAction exception");
        Assert.Single(
            Log.Entries,
            entry =>
                entry.Contains("WinManager.FireAction exception")
                && entry.Arg(Logger.KeyType.CMD) == HOME_CHEST_OPENING_WIN_SHOW.ToString()
        );
        Assert.Null(Windows.GetController<ChestOpeningWinController>(CHEST_OPENING));
        Assert.False(Windows.IsCommandRegistered(HOME_CHEST_OPENING_ITEMS_LOADED));
    }

    /// <summary>
    /// A repeated registration returns false and changes nothing in the row, but its instantiate
    /// flag still builds the window. A full load, in contrast, replaces both the row and the
    /// window.
    /// </summary>
    [Fact]
    public void A_second_registration_keeps_the_first_row_and_a_full_load_writes_a_new_one()
    {
        // The canvas is what gives the window a canvas group to be listed by its category. The
        // amending action adds it here because the probe has none of its own.
        BareTemplates.Register<Probe>(PROBE, probe => probe.SceneObject.Add<Canvas>());
        Assert.True(Windows.RegisterController<Probe>(KestroControllerCategory.BATTLE, DRAFT_HUD, PROBE));
        Assert.False(
            Windows.RegisterController<Probe>(
                KestroControllerCategory.HOME,
                DRAFT_HUD,
                "Tests/Missing",
                instantiate: true
            )
        );

        // Built at the second registration, from the first row: a battle window's canvases join no list.
        Probe battle = Window<Probe>(DRAFT_HUD);
        // If the second registration had won, the category would be HOME and this component would
        // be present; its missing prefab would also have left no window to look at.
        Assert.Null(battle.SceneObject.Get<FtueCanvasGroup>());
        Assert.DoesNotContain(battle.SceneObject.Get<CanvasGroup>(), Windows.HomeCanvasGroups);

        Probe home = Windows.FullyLoadController<Probe>(KestroControllerCategory.HOME, DRAFT_HUD, PROBE)!;
        Assert.NotSame(battle, home);
        Assert.Equal(KestroControllerCategory.HOME, home.SceneObject.Get<FtueCanvasGroup>()!.Category);
        Assert.Contains(home.SceneObject.Get<CanvasGroup>(), Windows.HomeCanvasGroups);
    }

    /// <summary>
    /// A row passed by hand bypasses the registry but still fills the slot, and the window starts
    /// inactive in the list for its own category.
    /// </summary>
    [Fact]
    public void A_window_made_from_a_given_row_fills_its_slot_and_a_window_without_a_template_is_refused()
    {
        BareTemplates.Register<Probe>(PROBE, probe => probe.SceneObject.Add<Canvas>());
        var row = new WinManager.ControllerRegistryEntry(KestroControllerCategory.GENERIC, PROBE, typeof(Probe), null);

        var made = Windows.InitController(DRAFT_HUD, row, KestroControllerLoadType.SYNC_LOAD_FULL_INIT);

        Assert.Same(made, Windows.GetController<Probe>(DRAFT_HUD));
        Assert.False(made!.sceneObject.IsActive);
        Assert.Contains(made.sceneObject.Get<CanvasGroup>(), Windows.GenericCanvasGroups);
        // A value without a row is refused before any loading; a given row without a template fails at the load.
        Assert.Null(Windows.InitController(KestroController.NONE, KestroControllerLoadType.SYNC_LOAD_FULL_INIT));
        // The second call below carries a row, so it gets past the registration check and fails at
        // the load instead. That is why the count of this message is still 1 at the end.
        Log.Single("Trying to lazy init an unregistered controller");
        Log.Expect("Assets.Load returned null prefab");
        Assert.Null(
            Windows.InitController(CONFIRM, row with { Prefab = null }, KestroControllerLoadType.SYNC_LOAD_FULL_INIT)
        );
        Assert.Equal(1, Log.Count("Trying to lazy init an unregistered controller"));
        Assert.Null(Windows.GetController<Probe>(CONFIRM));
    }

    /// <summary>
    /// AddUIAction throws on a duplicate, while the registering methods leave an existing entry in
    /// place without an error. The markers -1 and -2 would give away a replaced action; the result
    /// is the 7 of the first entry, and no probe is built because FIRST still belongs to no window.
    /// </summary>
    [Fact]
    public void A_command_bound_twice_by_hand_throws_and_keeps_its_first_entry_which_the_registrations_leave_alone()
    {
        Windows.AddUIAction(FIRST, new(KestroController.NONE, (_, data) => mFired.Add(data.IntData)));
        Assert.Throws<ArgumentException>(() =>
            Windows.AddUIAction(FIRST, new(KestroController.NONE, (_, _) => mFired.Add(-1)))
        );
        Windows.RegisterControllerlessCommand(FIRST, () => mFired.Add(-2));
        RegisterProbe().Show(FIRST);

        Windows.SendCommandImmediate(FIRST, new() { IntData = 7 });
        Host.Step();

        Assert.Equal([7], mFired);
        Assert.Null(Windows.GetController<Probe>(DRAFT_HUD));
    }

    /// <summary>
    /// Unregistering by owner has to look at the current binding. Both commands once belonged to
    /// NONE and now belong to the probe, so a second sweep over NONE must leave them alone.
    /// </summary>
    [Fact]
    public void A_window_s_commands_go_together_and_only_those_that_are_still_bound_to_it()
    {
        // FIRST leaves the commands without a window one by one, SECOND with all of them; both then go to the probe.
        Windows.RegisterControllerlessCommand(FIRST, () => mFired.Add(1));
        Windows.UnregisterCommand(FIRST);
        Windows.RegisterControllerlessCommand(SECOND, () => mFired.Add(2));
        Windows.UnregisterAllControllerCommands(KestroController.NONE);
        // The constructor's command has no window either, so the sweep over NONE takes it as well.
        Assert.False(Windows.IsCommandRegistered(SECOND) || Windows.IsCommandRegistered(BATTLE_REPLAY_HUD_HIDE));
        RegisterProbe().Show(FIRST).Hide(SECOND);

        Windows.UnregisterAllControllerCommands(KestroController.NONE);
        Assert.True(Windows.IsCommandRegistered(FIRST) && Windows.IsCommandRegistered(SECOND));
        Windows.UnregisterAllControllerCommands(DRAFT_HUD);
        Assert.False(Windows.IsCommandRegistered(FIRST) || Windows.IsCommandRegistered(SECOND));
        // A command owned by the confirm window is untouched by the sweeps for NONE and for the
        // probe's slot.
        Assert.True(Windows.IsCommandRegistered(APP_CONFIRM_WIN_SHOW));
    }

    /// <summary>
    /// CONFIRM is registered with a class other than Probe, so binding through CommandsOf with
    /// Probe is logged and refused. A dummy command skips that check and goes in.
    /// </summary>
    [Fact]
    public void A_command_for_another_class_of_window_is_refused_unless_it_is_a_dummy()
    {
        Windows.CommandsOf<Probe>(CONFIRM).Show(FIRST);
        Windows.RegisterDummyCommand(CONFIRM, SECOND);

        Log.Single("Invalid Register Command");
        Assert.Equal((false, true), (Windows.IsCommandRegistered(FIRST), Windows.IsCommandRegistered(SECOND)));
    }

    /// <summary>
    /// The class check compares the named class with the registered one, so a form that names the
    /// interface fails it unless isDummy is set.
    /// </summary>
    [Fact]
    public void The_no_data_forms_name_the_interface_and_so_get_through_only_as_dummies()
    {
        List<string> heard = [];
        Windows.TraceCallback = heard.Add;
        Windows.RegisterRequiredCommandNoData(CONFIRM, FIRST, _ => mFired.Add(1));
        Log.Single("Invalid Register Command");
        Windows.RegisterOptionalCommandNoData(CONFIRM, FIRST, _ => mFired.Add(2), isDummy: true);
        Windows.RegisterOptionalCommand<Probe>(CONFIRM, FIRST, (_, _) => mFired.Add(3), isDummy: true);
        Windows.UnregisterCommandIfRegistered(SECOND);

        // A single trace line: the refused call registers nothing, the second dummy finds FIRST
        // already bound, and the conditional unregister of SECOND has nothing to remove and stays
        // silent.
        Assert.Equal(["REGISTER " + (int)FIRST], heard);
        // True means that the type was newly added, false that it was already there. After it is
        // unregistered it can be added again.
        Assert.Equal(
            (true, false),
            (Windows.RegisterControllerType(DRAFT_HUD), Windows.RegisterControllerType(DRAFT_HUD))
        );
        Windows.UnregisterControllerType(DRAFT_HUD);
        Assert.True(Windows.RegisterControllerType(DRAFT_HUD));
    }

    [Fact]
    public void The_receive_deck_unloader_takes_both_tutorial_windows_and_their_four_commands()
    {
        UICommand[] commands =
        [
            FTUE_SHOW_RECEIVE_DECK,
            FTUE_CONTINUE_RECEIVE_DECK,
            FTUE_SHOW_RECEIVE_ENCHANT,
            FTUE_HIDE_RECEIVE_ENCHANT,
        ];
        Windows.LoadFtueReceiveDeckWin();
        Assert.All(commands, cmd => Assert.True(Windows.IsCommandRegistered(cmd)));

        Windows.UnloadFtueReceiveDeckWin();
        Assert.All(commands, cmd => Assert.False(Windows.IsCommandRegistered(cmd)));
        // A result of true shows that the unloader had also released the enchant window's type,
        // not just the commands.
        Assert.True(Windows.RegisterControllerType(FTUE_RECEIVE_ENCHANT));
    }

    /// <summary>
    /// The first TraceFormat runs with no listener and leaves nothing behind. There is one watchdog
    /// per command: the second replaces the first, and passing null removes it, so the last trigger
    /// is not heard.
    /// </summary>
    [Fact]
    public void A_trace_is_formatted_only_for_a_listener_and_a_second_watchdog_replaces_the_first()
    {
        Windows.TraceFormat("FIRE_ACTION {0}", 104);
        List<string> heard = [];
        Windows.TraceCallback = heard.Add;
        Windows.TraceFormat("FIRE_ACTION {0}", 104);
        Windows.Trace("plain");

        Windows.AddCommandWatchdog(FIRST, (what, _) => heard.Add($"first {what}"));
        Windows.AddCommandWatchdog(FIRST, (what, cmd) => heard.Add($"second {what} {cmd}"));
        Windows.PotentiallyTriggerCommandWatchdog(CommandWatchdogEvent.SEND_UPDATE, FIRST);
        Windows.AddCommandWatchdog(FIRST, null);
        Windows.PotentiallyTriggerCommandWatchdog(CommandWatchdogEvent.SEND_UPDATE, FIRST);

        Assert.Equal(["FIRE_ACTION 104", "plain", $"second SEND_UPDATE {FIRST}"], heard);
    }

    /// <summary>
    /// The refusal is applied when the command is taken off the queue, not when it is sent. The
    /// tutorial is told of the command even so, which lets a step wait for a command that its own
    /// setup has disabled.
    /// </summary>
    [Fact]
    public void A_command_that_the_tutorial_refuses_is_taken_off_the_queue_unfired_and_the_tutorial_still_hears_of_it()
    {
        HomeFtueManager tutorial = App.HomeManager.HomeFtueManager;
        // The first step waits for the very command that SetupActions disables. The second waits
        // for something that does not occur here, so the tutorial comes to rest on it and its Uid
        // can be checked.
        FtueStep waiting = new()
        {
            Uid = "waiting",
            MainAction = new() { Action = ConditionType.WAIT_FOR_UI_COMMAND, UiCommand = BATTLE_REPLAY_HUD_HIDE },
            AdditionalActions = [],
        };
        FtueStep after = new()
        {
            Uid = "after",
            MainAction = new() { Action = ConditionType.WAIT_FOR_DYNAMIC_PROMPT },
            AdditionalActions = [],
        };
        tutorial.Init(
            new()
            {
                Id = 99,
                Steps = [waiting, after],
                SetupActions =
                [
                    new() { Action = NonBlockingActionType.DISABLE_UI_COMMAND, Command = BATTLE_REPLAY_HUD_HIDE },
                ],
                PostScriptDynamicBattlePrompts = [],
            },
            startingStep: 0,
            isInitialInit: false,
            fromDynamicPromptIndex: -1
        );
        tutorial.Setup();
        Assert.Equal((false, "waiting"), (tutorial.CanSendUICommand(BATTLE_REPLAY_HUD_HIDE), tutorial.Step?.Uid));

        Note(1);
        Host.Step();

        Assert.Empty(mFired);
        Assert.False(Windows.IsCommandInQueue(BATTLE_REPLAY_HUD_HIDE));
        Assert.Equal("after", tutorial.Step?.Uid);
    }

    /// <summary>
    /// An immediate send passes through the ordinary send, so both lines appear. The order differs
    /// by stage: on sending, the trace comes before the watchdog, and on firing, the watchdog comes
    /// before the trace. The trace prints the command's number, here 103.
    /// </summary>
    [Fact]
    public void The_watchdog_and_the_trace_follow_a_command()
    {
        List<string> heard = [];
        Windows.TraceCallback = heard.Add;
        Windows.AddCommandWatchdog(APP_ERROR_WIN_HIDE, (what, _) => heard.Add($"{what}!"));
        Windows.SendCommandImmediate(APP_ERROR_WIN_HIDE);
        Drain();
        Windows.UnregisterCommand(APP_ERROR_WIN_HIDE);

        Assert.Equal(
            [
                "SEND_COMMAND_IMMEDIATE 103",
                "SEND_COMMAND 103",
                "SEND_COMMAND!",
                "FIRE_ACTION!",
                "FIRE_ACTION 103",
                "UNREGISTER 103",
            ],
            heard
        );
    }

    /// <summary>
    /// The confirm window keeps its place on the stack and its commands, while the probe is
    /// uninitialised and destroyed. The probe's registration outlives its window, so a lazy load
    /// can build it again.
    /// </summary>
    [Fact]
    public void Unloading_takes_a_window_and_its_commands_away_but_spares_the_special_ones()
    {
        RegisterProbe().Show(FIRST);
        Send(FIRST);
        Send(APP_CONFIRM_WIN_SHOW);
        Probe probe = Window<Probe>(DRAFT_HUD);

        Windows.DestroyMost();
        Host.Step();
        Assert.True(probe.WasUninitialised);
        Assert.False(probe.Exists());
        Assert.Equal([Confirm], Windows.GetOpenedWindowsListCopy());
        Assert.False(Windows.IsCommandRegistered(FIRST) || Windows.IsCommandRegistered(FTUE_ACTIVATE_ELEMENT));
        Assert.True(Windows.IsCommandRegistered(APP_CONFIRM_WIN_HIDE));
        Assert.NotNull(Windows.LazyLoadController<Probe>(DRAFT_HUD));
    }

    /// <summary>
    /// UICommandData compares by value, so any further field that the conversion filled in would
    /// make the two differ.
    /// </summary>
    [Fact]
    public void A_record_from_the_core_s_two_numbers_carries_those_and_nothing_else() =>
        Assert.Equal(
            new UICommandData { IntData = 5, IntData2 = -1 },
            UICommandData.GetUICommandData(new MinimalUICommandData(5, -1))
        );

    /// <summary>
    /// For each pair of loader and unloader the window is really built before the unload, so the
    /// null afterwards shows that it was removed, and the show command must have gone with it.
    /// </summary>
    [Fact]
    public void Each_single_window_unloader_destroys_its_window_and_drops_its_commands()
    {
        ArtCatalog.Install();
        (KestroController Window, Action Load, Action Unload, UICommand Show)[] cases =
        [
            (
                ACCOUNT_SELECT,
                Windows.LoadAccountSelectWin,
                Windows.UnloadAccountSelectWin,
                HOME_ACCOUNT_SELECT_WIN_SHOW
            ),
            (BATTLE_SEARCH, Windows.LoadBattleSearchWin, Windows.UnloadBattleSearchWin, HOME_BATTLE_SEARCH_WIN_SHOW),
            (
                THIRD_PARTY_SELECT,
                Windows.LoadThirdPartySelectWin,
                Windows.UnloadThirdPartySelectWin,
                HOME_THIRD_PARTY_SELECT_SHOW
            ),
            (CHEST_INFO, Windows.LoadChestConfirmWin, Windows.UnloadChestConfirmWin, APP_CHEST_INFO_WIN_SHOW),
            (CHEST_ODDS, Windows.LoadChestOddsWin, Windows.UnloadChestOddsWin, APP_CHEST_ODDS_WIN_SHOW),
            (EVENT_BUFFS, Windows.LoadEventBuffsWin, Windows.UnloadEventBuffsWin, SHOW_EVENT_BUFFS_WIN),
            (
                PLAYER_PROFILE,
                Windows.LoadPlayerProfileWin,
                Windows.UnloadPlayerProfileWin,
                HOME_PLAYER_PROFILE_INFO_SHOW_PLAYER_PROFILE
            ),
            (SCHOOL_BOOK, Windows.LoadSchoolBookWin, Windows.UnloadSchoolBookWin, SCHOOL_BOOK_WIN_SHOW),
        ];
        foreach ((KestroController window, Action load, Action unload, UICommand show) in cases)
        {
            load();
            Assert.NotNull(Windows.LazyLoadController<IWinController>(window));
            unload();
            Assert.Null(Windows.GetController<IWinController>(window));
            Assert.False(Windows.IsCommandRegistered(show), $"{show}");
        }
    }

    /// <summary>
    /// Reading an accessor can create a window. Each of the three reads without a registration
    /// returns null and logs one line, hence 3; a read with one builds the window, and later reads
    /// return the same instance.
    /// </summary>
    [Fact]
    public void AWindowAccessorCreatesItsRegisteredWindowOnceAndReadsNoneForAnUnregisteredOne()
    {
        Assert.Null(Windows.InboxWin);
        Assert.Null(Windows.ReplayHud);
        Assert.Null(Windows.EmoteController);
        Assert.Equal(3, Log.Count("Trying to lazy init an unregistered controller"));

        ArtCatalog.Install();
        Windows.LoadInboxWin();
        var inbox = Windows.InboxWin;
        Assert.NotNull(inbox);
        Assert.Same(inbox, Windows.InboxWin);
        Assert.Same(inbox, Windows.GetController<InboxWinController>(INBOX));
        // Nothing in this test registers the card windows; they are already registered because the
        // test starts at home.
        Assert.NotNull(Windows.HomeCardInfoWin);
        Assert.Same(Windows.EnchantCardInfoWin, Windows.GetController<EnchantCardInfoWinController>(ENCHANT_CARD_INFO));

        Windows.UnloadMost();
        Assert.Null(Windows.GetController<InboxWinController>(INBOX));
        Assert.Null(Windows.GetController<HomeCardInfoWinController>(HOME_CARD_INFO));
        Assert.False(Windows.IsCommandRegistered(FTUE_ACTIVATE_ELEMENT));
    }

    /// <summary>
    /// Loading is guarded against a repeat, and unloading lifts the guard: the message count stays
    /// at 1 after the second, permitted load. The kept list covers commands that must still be
    /// bound while the home is unloaded.
    /// </summary>
    [Fact]
    public void The_home_is_registered_once_until_it_is_unloaded_and_the_chest_opening_commands_outlive_it()
    {
        UICommand[] home = [HOME_HOME_WIN_SHOW, HOME_BATTLE_REWARDS_WIN_SHOW, HOME_DECK_RANDOMIZE_DECK_WIN_SHOW];
        UICommand[] kept =
        [
            APP_CHEST_INFO_WIN_SHOW,
            APP_CHEST_ODDS_WIN_SHOW,
            APP_GLOBAL_MESSAGE_WIN_SHOW,
            FTUE_DIALOGUE,
            HOME_QUEST_PROGRESS_WIN_SHOW,
            HOME_PLAYER_PROFILE_WIN_SHOW,
            SCHOOL_BOOK_WIN_SHOW,
            HOME_CHEST_OPENING_WIN_SHOW,
            HOME_CHEST_OPENING_WIN_HIDE,
            HOME_ACCOUNT_SELECT_WIN_SHOW,
            HOME_BATTLE_SEARCH_WIN_SHOW,
        ];

        // The test starts at home, so a second load is refused.
        Windows.LoadHomeUI();
        Assert.Equal(1, Log.Count("Trying to load home UI more than once"));

        Windows.UnloadHomeUI();
        Assert.All(home, cmd => Assert.False(Windows.IsCommandRegistered(cmd), $"{cmd}"));
        Assert.All(kept, cmd => Assert.True(Windows.IsCommandRegistered(cmd), $"{cmd}"));

        Windows.LoadHomeUI();
        Assert.All(home, cmd => Assert.True(Windows.IsCommandRegistered(cmd), $"{cmd}"));
        Assert.Equal(1, Log.Count("Trying to load home UI more than once"));

        // The leader's message window is registered by the guild tab when it is first wanted, the buffs list by the
        // battle history's buff button; the standings by nothing. None comes with the home.
        Assert.All(
            [HOME_GUILD_MSG_EDIT_WIN_SHOW, SHOW_EVENT_BUFFS_WIN, HOME_DIVISION_SHOW],
            cmd => Assert.False(Windows.IsCommandRegistered(cmd), $"{cmd}")
        );
    }

    /// <summary>
    /// The lock is set on the HOME category before the window exists, so a new window has to take
    /// over the lock's current state when it joins the list. Unloading the home must release it, or
    /// the group would go on ignoring the pointer.
    /// </summary>
    [Fact]
    public void A_window_created_during_a_lock_starts_locked_and_is_freed_when_the_home_is_unloaded()
    {
        EngineUtil.DisableCanvasGroups(KestroControllerCategory.HOME);
        RegisterProbe(probe => probe.SceneObject.Add<Canvas>()).Show(FIRST);
        Send(FIRST);
        CanvasGroup group = Window<Probe>(DRAFT_HUD).Require<CanvasGroup>();
        Assert.False(group.TakesPointer);

        Windows.UnloadHomeUI();
        Assert.True(group.TakesPointer);
        Assert.False(Windows.IsCommandRegistered(HOME_NAME_INPUT_SHOW));
        Windows.LoadHomeUI();
        Assert.True(Windows.IsCommandRegistered(HOME_NAME_INPUT_SHOW));
    }

    /// <summary>
    /// An IntData2 of -1 addresses all elements with the tag and any other value used here is an
    /// index. Both are switched off, then index 1 is switched on, giving false and true. The window
    /// is loaded but not shown, so the elements have to be findable while inactive.
    /// </summary>
    [Fact]
    public void Tagged_elements_are_switched_by_kind_and_index_even_before_their_window_shows()
    {
        const FtueElementType TAG = FtueElementType.HOME_BATTLE_VICTORY_CHEST;
        RegisterProbe(probe => probe.SceneObject.Adopt(Tagged(), Tagged()));
        IReadOnlyList<SceneObject> elements = Windows.LazyLoadController<Probe>(DRAFT_HUD)!.SceneObject.Children;

        Send(FTUE_DEACTIVATE_ELEMENT, new() { IntData = (int)TAG, IntData2 = -1 });
        Send(FTUE_ACTIVATE_ELEMENT, new() { IntData = (int)TAG, IntData2 = 1 });
        Assert.Equal([false, true], elements.Select(element => element.IsActive));

        static FtueElement Tagged() => new SceneObject().Add(new FtueElement { Tag = TAG, FindWhenInactive = true });
    }

    /// <summary>
    /// The stack is ordered by first showing: sending FIRST again while the probe is open does not
    /// lift it above the confirm window. The first press therefore closes the confirm window, the
    /// second the probe, and the third finds the stack empty.
    /// </summary>
    [Fact]
    public void The_back_key_closes_windows_in_the_reverse_order_of_their_first_showing()
    {
        RegisterProbe().Show(FIRST);
        Send(FIRST);
        Send(APP_CONFIRM_WIN_SHOW);
        Send(FIRST);

        PressBack();
        Assert.Equal((true, false), (IsUp(DRAFT_HUD), IsUp(CONFIRM)));
        PressBack();
        PressBack();
        Assert.Empty(Windows.GetOpenedWindowsListCopy());
    }

    /// <summary>
    /// Presses alternate between opening the question and closing it, with the probe left open
    /// throughout. The third press opens it once more so that the confirm button can be shown to be
    /// what requests the quit.
    /// </summary>
    [Fact]
    public void During_the_tutorial_the_back_key_offers_to_quit_and_closes_only_that_question()
    {
        RegisterProbe().Show(FIRST);
        Send(FIRST);
        App.AppHooks.ShouldAndroidBackButtonQuitGame(true);

        PressBack();
        Assert.Equal(Text(ConfirmWinLocalization.EXIT_GAME_TITLE), Confirm.TitleLabel!.Text);
        PressBack();
        Assert.Equal((true, false, false), (IsUp(DRAFT_HUD), IsUp(CONFIRM), Device.IsQuitRequested));
        PressBack();
        Press(Confirm.ConfirmButton);
        Assert.True(Device.IsQuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_over_no_window_asks_to_quit_only_while_the_tutorial_says_so(bool promptsToQuit)
    {
        Assert.Empty(Windows.GetOpenedWindowsListCopy());
        Windows.AndroidBackButtonPromptsToQuit = promptsToQuit;
        Windows.RemoveTopOpenWin();
        // The question is only queued at this point, not yet shown, so the queue is what is
        // checked.
        Assert.Equal(promptsToQuit, Windows.IsCommandInQueue(APP_CONFIRM_WIN_SHOW));
    }

    [Fact]
    public void A_battle_hud_that_is_registered_but_not_loaded_is_not_built_to_be_reset()
    {
        Windows.RegisterController<BattleHUDController>(KestroControllerCategory.BATTLE, BATTLE_HUD, "Tests/Missing");
        Windows.ResetBattleHUD();
        Assert.Null(Windows.GetController<BattleHUDController>(BATTLE_HUD));
    }

    /// <summary>
    /// The destroyed element is met twice, once per command, but the message appears once, from the
    /// command that switches on. It must not keep the live element after it from being switched
    /// either.
    /// </summary>
    [Fact]
    public void Switching_every_element_of_a_kind_skips_a_destroyed_one_and_warns_only_when_switching_on()
    {
        const FtueElementType TAG = FtueElementType.HOME_BATTLE_VICTORY_CHEST;
        SceneObject live = SceneObject.Create("Live", Main.Instance.UiSafeFrame);
        SceneObject gone = SceneObject.Create("Gone", Main.Instance.UiSafeFrame);
        EngineApp.Instance.AddFtueObject(TAG, gone);
        EngineApp.Instance.AddFtueObject(TAG, live);
        gone.Destroy();

        Send(FTUE_DEACTIVATE_ELEMENT, new() { IntData = (int)TAG, IntData2 = -1 });
        Assert.False(live.IsActive);
        Send(FTUE_ACTIVATE_ELEMENT, new() { IntData = (int)TAG, IntData2 = -1 });
        Assert.True(live.IsActive);
        Log.Single("Ftue Element is null or destroyed");
    }

    /// <summary>
    /// The window collects its canvases in BeginInit, when the child named Off is already inactive,
    /// so that canvas is left out and stays enabled. The first switch comes before the window is
    /// shown and has no effect; the same call after the show turns the window's own canvas off.
    /// </summary>
    [Fact]
    public void The_canvas_switch_reaches_the_canvases_that_were_on_as_the_window_began_and_only_while_it_shows()
    {
        RegisterProbe(probe =>
            {
                probe.ListsCanvases = true;
                probe.SceneObject.Add<Canvas>();
                SceneObject off = SceneObject.Create("Off", probe.SceneObject);
                off.Add<Canvas>();
                off.IsActive = false;
            })
            .Show(FIRST);
        Probe window = Windows.LazyLoadController<Probe>(DRAFT_HUD)!;
        Canvas own = window.SceneObject.Get<Canvas>()!;
        Canvas other = window.SceneObject.Children.Single(child => child.Name == "Off").Get<Canvas>()!;

        Windows.ToggleControllerCanvases(DRAFT_HUD, false);
        Assert.True(own.IsEnabled);
        Send(FIRST);
        Windows.ToggleControllerCanvases(DRAFT_HUD, false);
        Assert.Equal((false, true), (own.IsEnabled, other.IsEnabled));
    }

    /// <summary>
    /// The probe does not call InitCanvases here, so there is no list to act on. Neither the
    /// manager's switch nor the window's own one touches the canvas, even though the window is
    /// showing.
    /// </summary>
    [Fact]
    public void The_canvas_switch_does_nothing_to_a_window_that_never_chose_its_canvases()
    {
        RegisterProbe(probe => probe.SceneObject.Add<Canvas>()).Show(FIRST);
        Send(FIRST);
        Probe window = Window<Probe>(DRAFT_HUD);

        Windows.ToggleControllerCanvases(DRAFT_HUD, false);
        window.ToggleCanvases(false);
        Assert.True(window.SceneObject.Get<Canvas>()!.IsEnabled);
    }

    /// <summary>
    /// The checks look at queued commands as well as at open windows, so input to the home can be
    /// held back before the window appears. The card window blocks without counting as full screen;
    /// the trophy road counts as both.
    /// </summary>
    [Fact]
    public void A_queued_show_already_blocks_the_home()
    {
        Windows.SendCommand(HOME_CARD_INFO_WIN_SHOW);
        Assert.Equal((true, false), (Windows.IsHomeBlockedByWindow(), Windows.IsHomeBlockedByFullScreenWindow()));
        Windows.SendCommand(HOME_TROPHY_ROAD_WIN_SHOW);
        Assert.True(Windows.IsHomeBlockedByFullScreenWindow());
        Drain();
        Assert.False(Windows.IsHomeBlockedByWindow());
    }

    /// <summary>
    /// Asking for the change also consumes it: the first read after the resize gives true and the
    /// second false. The new rate of 144 is visible on the screen but does not count as a change of
    /// size.
    /// </summary>
    [Fact]
    public void A_resize_is_reported_once_and_a_new_refresh_rate_alone_is_none()
    {
        Host.SetRefreshRate(144);
        Assert.Equal((144, false), (Screen.CurrentResolution.RefreshRate, Windows.HasResolutionChanged()));
        Windows.SetResolution(1600, 900, WindowMode.WINDOWED);
        Assert.Equal((true, false), (Windows.HasResolutionChanged(), Windows.HasResolutionChanged()));
    }

    /// <summary>
    /// Registers the template, then the window under the HOME category in the DRAFT_HUD slot, and
    /// returns the table for binding commands to it. What amend sets is in place before BeginInit
    /// runs, which the flags read there rely on. Tests that need another category or prefab
    /// register by hand.
    /// </summary>
    private static CommandTable<Probe> RegisterProbe(Action<Probe>? amend = null)
    {
        BareTemplates.Register(PROBE, amend);
        Windows.RegisterController<Probe>(KestroControllerCategory.HOME, DRAFT_HUD, PROBE);
        return Windows.CommandsOf<Probe>(DRAFT_HUD);
    }

    /// <summary>
    /// Queues the constructor's marker command, so number ends up in mFired when its turn comes.
    /// With isImmediate set, the frame goes on to the next command after firing it instead of
    /// stopping.
    /// </summary>
    private static void Note(int number, bool isImmediate = false) =>
        Windows.SendCommand(BATTLE_REPLAY_HUD_HIDE, new() { IntData = number }, isImmediate);

    /// <summary>
    /// The smallest window that can still be slow, fail or close. Left as they are, its properties
    /// give one that finishes initialising at once and lists no canvases.
    /// </summary>
    private sealed class Probe : BaseWinController
    {
        /// <summary>
        /// The number of ContinueInit calls still needed. At 0 the window counts as complete.
        /// </summary>
        public int Slices { get; set; }
        /// <summary>
        /// Runs after the count has gone down, which lets a test move the clock as though the slice
        /// had taken time.
        /// </summary>
        public Action? OnSlice { get; set; }
        public bool WasUninitialised { get; private set; }
        public bool ListsCanvases { get; set; }
        public bool ThrowsOnInit { get; set; }

        public override void BeginInit(App app)
        {
            App = app;
            if (ListsCanvases)
                InitCanvases();
            // Thrown after the other steps, so the window has its App even when its initialisation
            // fails.
            if (ThrowsOnInit)
                throw new InvalidOperationException("the window's initialisation failed");
        }

        /// <summary>
        /// Any value below 1 tells the manager to keep calling ContinueInit; 0.5 stands for every
        /// unfinished state, as the exact share does not matter to these tests.
        /// </summary>
        public override float GetInitCompletionPercentage() => Slices > 0 ? 0.5f : 1;

        public override void ContinueInit()
        {
            Slices--;
            OnSlice?.Invoke();
        }

        public override void Show(UICommandData extraData) => Open();

        public override void Hide() => CloseWindow();

        public override void Uninit() => WasUninitialised = true;

        /// <summary>
        /// The back key closes the top window this way, so for the probe it does the same as a hide
        /// command.
        /// </summary>
        public override void RemoveAction() => Hide();
    }
}
