/*
 * Checks how the home tutorial carries a script through won and lost battles, returns to the home,
 * a lost connection, forced presses and interface locks. A test installs scripts with Play, or
 * shapes the player's record through StartAtHome, and then reports an event to Tutorial. Some
 * effects come within that call and others only when frames run, so assertions placed before
 * Settle check the immediate part and those after it the rest. Hook calls and requests pile up
 * from the start, which is why several tests note a count before the event and look only at what
 * follows.
 */
using static Tessark.Shared.ConditionType;
using static Tessark.Shared.NonBlockingActionType;

namespace Tessark.Client.Tests;

public sealed class HomeTutorialTests : TutorialTest
{
    private const UICommand COMMAND = UICommand.HOME_LEADERBOARD_DATA;

    /// <summary>
    /// The probed action sits at step 1, between a dialogue and a battle. The three server steps
    /// and the battle leave the button shown; a dialogue or a grant of gems hides it.
    /// </summary>
    [Theory]
    [InlineData(ADJUST_BATTLE_1_COMPLETE, false)]
    [InlineData(HOME_GRANT_CHEST_SPEEDUP_SERVER_ONLY, false)]
    [InlineData(HOME_WIN_ANY_BATTLE, false)]
    [InlineData(HOME_PLAY_BATTLE, false)]
    [InlineData(DIALOGUE, true)]
    [InlineData(HOME_GRANT_GEMS, true)]
    public void TheResultsOfferAnotherBattleOnlyFromABattleOrAServersStep(ConditionType action, bool hidesPlayAgain)
    {
        int duel = Content.Config.HomeScreen.DuelBattleEventId;
        FtueConfig last = Script(
            1,
            Say("One"),
            Step("probe", new FtueAction { Action = action, BattleEventId = duel }),
            Step("fight", new FtueAction { Action = HOME_PLAY_BATTLE, BattleEventId = duel })
        );
        Content.Config.FtueConfigs = [last];
        StartAtHome(player => (player.CurrentFtue, player.CompletedFtues) = (1, []));
        // The two flags part here: the first is already true while a script still runs, the second
        // is not.
        Assert.Equal((true, false), (Tutorial.HasFinishedFTUE, Tutorial.HasFinishedFTUEAndFauxTUE));

        // Puts the script at the probed step without running its actions. Because it already
        // stands at "One", it would not move if onlyIfNotStarted were true.
        Tutorial.SetupBeginningStepNoActions(1, onlyIfNotStarted: false);

        Assert.Equal(hidesPlayAgain, Tutorial.ShouldHidePlayAgainButton);
        // The probe and the fight carry the same event, so the expected override is the same for
        // each action.
        Assert.Equal(duel, Tutorial.GetNextBattleEventOverride());
        // A reset shows the button again and drops the override, for which -1 means none.
        Tutorial.ResetAndCleanup();
        Assert.Equal((false, -1), (Tutorial.ShouldHidePlayAgainButton, Tutorial.GetNextBattleEventOverride()));
    }

    [Fact]
    public void AWonBattlePassesTheServersStepsSavingTheirCheckpointsAndSetsUpTheNextBattle()
    {
        int duel = Content.Config.HomeScreen.DuelBattleEventId;
        FtueStep granted = Step("granted", ADJUST_BATTLE_2_COMPLETE);
        // Only this step, index 2, has a checkpoint, so passing "grant" at index 1 saves nothing.
        granted.CheckpointType = CheckpointType.RESUME_AT_THIS_UNIQUE_STEP_NAME;
        Play(
            Script(
                1,
                Step("first", new FtueAction { Action = HOME_PLAY_BATTLE, BattleEventId = duel }),
                Step("grant", ADJUST_BATTLE_1_COMPLETE),
                granted,
                Step("second", new FtueAction { Action = HOME_PLAY_BATTLE, BattleEventId = duel + 1 })
            )
        );
        int saves = Relay.Requests<HomeClientAdvanceFtueMessage>().Count;

        // The call itself passes both server steps, stops at "second" and announces its event.
        // When Settle lets that step be taken, the event is announced once more, hence two entries
        // before it and three after.
        Tutorial.OnBattleWon();
        Assert.Equal("second", Tutorial.Step?.Uid);
        Assert.Equal([duel, duel + 1], Hooks.Args<int>(nameof(BaseHomeHooks.OnFtueOverrideBattleEventId)));
        Settle();

        Assert.Equal([duel, duel + 1, duel + 1], Hooks.Args<int>(nameof(BaseHomeHooks.OnFtueOverrideBattleEventId)));
        // Skipping the saves made by the start leaves the one for "granted".
        Assert.Equal([2], Relay.Requests<HomeClientAdvanceFtueMessage>().Skip(saves).Select(save => save.FtueStep));
    }

    /// <summary>
    /// The home is built anew after a replay or a download; a battle forced on the player and won must not be forced
    /// again then, but lead to the script's next step.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAWonForcedBattleAReturnHomeByReplayOrDownloadGoesOnToTheNextStep(bool fromReplay)
    {
        var fight = new FtueAction
        {
            Action = HOME_FORCE_ENTER_BATTLE,
            BattleEventId = Content.Config.HomeScreen.DuelBattleEventId,
        };
        Play(Script(1, Say("Ready?"), Step("fight", fight), Say("Well done")));
        // Closing the dialogue is enough to enter the battle, as the step forces it.
        PressOk();
        RunUntil(GamePlayState.BATTLE);

        // The win has to be reported before the return, and the return before the app leaves the
        // battle; this is the order in which the script learns that "fight" is behind it.
        Tutorial.OnBattleWon();
        if (fromReplay)
            Tutorial.OnReturnFromReplay();
        else
            Tutorial.OnReturnFromBundleDownload();
        App.GoFromEndBattleBackToHome();
        Settle();

        Assert.Equal((GamePlayState.HOME, "Well done"), (App.GamePlayState, Tutorial.Step?.Uid));
        // "Ready?" appears once, so the script was not begun again either.
        Assert.Equal(["Ready?", "Well done"], Said);
    }

    /// <summary>
    /// Any step done just before the home is built anew, here a forced press that starts the replay, is not done again
    /// then: its press is not forced, nor its checkpoint saved, a second time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStepDoneJustBeforeAReturnHomeByReplayOrDownloadIsNotDoneTwice(bool fromReplay)
    {
        const FtueElementType REPLAY = FtueElementType.HOME_BATTLE_BUTTON;
        FtueStep press = Step("press", new FtueAction { Action = HOME_FORCE_BUTTON_PRESS, Element = REPLAY });
        press.CheckpointType = CheckpointType.RESUME_AT_THIS_UNIQUE_STEP_NAME;
        Play(Script(1, Say("Watch"), press, Say("Well done")));
        PressOk();
        Settle();
        // Both counts are taken after "press" has been set up, so they already hold its own save
        // and its own forced press. Any rise later would be a repeat.
        int saves = Relay.Requests<HomeClientAdvanceFtueMessage>().Count;
        int presses = Hooks[nameof(BaseAppHooks.OnFtueForceButtonPress)].Count;

        // No frame runs between the press and the return, so the advance is still pending when the
        // home is set up anew. That overlap is what could make the step run twice.
        Tutorial.OnFtueButtonPress(REPLAY);
        if (fromReplay)
            Tutorial.OnReturnFromReplay();
        else
            Tutorial.OnReturnFromBundleDownload();
        Settle();

        Assert.Equal("Well done", Tutorial.Step?.Uid);
        Assert.Equal(presses, Hooks[nameof(BaseAppHooks.OnFtueForceButtonPress)].Count);
        Assert.Equal(saves, Relay.Requests<HomeClientAdvanceFtueMessage>().Count);
    }

    [Fact]
    public void ABattleWonInTheTutorialLeadsToTheScriptsNextBattleAndLeavesItsButtonToTheHome()
    {
        int duel = Content.Config.HomeScreen.DuelBattleEventId;
        var next = new FtueAction
        {
            Action = HOME_PLAY_BATTLE,
            BattleEventId = duel + 1,
            ForceBattleButtonSelect = true,
        };
        Play(
            Script(
                1,
                Step("first", new FtueAction { Action = HOME_PLAY_BATTLE, BattleEventId = duel }),
                Step("grant", ADJUST_BATTLE_1_COMPLETE),
                Step("second", next)
            )
        );
        // The battle must be under way when the win is reported, since the test is about what the
        // tutorial leaves alone until the player is home.
        EnterBattle();

        Tutorial.OnBattleWon();

        // All of this holds without a frame: the script, the home and the hook already agree on
        // the next event. ForceBattleButtonSelect is set on the step, yet its forced press is held
        // back.
        Assert.Equal(("second", duel + 1), (Tutorial.Step?.Uid, Home.GetCurrentBattleEventId()));
        Assert.Equal(duel + 1, Hooks.Args<int>(nameof(BaseHomeHooks.OnFtueOverrideBattleEventId)).Last());
        Assert.False(Hooks.Saw(nameof(BaseAppHooks.OnFtueForceButtonPress)));
    }

    [Fact]
    public void ALostBattleThatPromptedForContentBecomesAPlainBattleForTheRestOfTheSession()
    {
        int duel = Content.Config.HomeScreen.DuelBattleEventId;
        var fight = new FtueAction
        {
            Action = HOME_PLAY_BATTLE_AND_PROMPT_FOR_ADDITIONAL_CONTENT,
            BattleEventId = duel,
        };
        Content.Config.FtueConfigs = [Script(1, Step("fight", fight), Say("Done"))];
        // The record says that the player has not been prompted yet, so the step asks for the
        // download when the home starts.
        StartAtHome(player =>
            (player.CurrentFtue, player.CompletedFtues, player.AdditionalContentPrompted) = (1, [], false)
        );
        Assert.Equal(2, Hooks[nameof(BaseAppHooks.GrantDownloadPermission)].Count);
        int overrides = Hooks[nameof(BaseHomeHooks.OnFtueOverrideBattleEventId)].Count;

        Tutorial.OnBattleLostOrTiedOrCanceled();
        Settle();

        // The loss rewrites the action in the loaded configuration itself, so later visits to the
        // step see a plain battle. The battle is offered again, with its event announced twice
        // more, but the permission count stays at 2.
        Assert.Equal(HOME_PLAY_BATTLE, ClientFtueConfig.Get(1)?.Steps?[0].MainAction.Action);
        Assert.Equal(2, Hooks[nameof(BaseAppHooks.GrantDownloadPermission)].Count);
        Assert.Equal(overrides + 2, Hooks[nameof(BaseHomeHooks.OnFtueOverrideBattleEventId)].Count);
    }

    [Fact]
    public void AfterALostHomeConnectionOnlyServersStepsLeftEndTheTutorialWithTheirCheckpointsSaved()
    {
        FtueStep last = Step("done", ADJUST_FTUE_COMPLETE);
        last.CheckpointType = CheckpointType.RESUME_AT_THIS_UNIQUE_STEP_NAME;
        Play(Script(1, Say("One"), Step("grant", ADJUST_BATTLE_1_COMPLETE), last));
        // Places the script at "grant" without running it, so that only server steps lie ahead.
        Tutorial.SetupBeginningStepNoActions(1, onlyIfNotStarted: false);
        int saves = Relay.Requests<HomeClientAdvanceFtueMessage>().Count;

        Tutorial.OnPrepareToMatchmakeFromBattleResultsAfterLostHomeConnection();
        Settle();

        Assert.Equal((false, null), (Tutorial.HasConfig, Tutorial.Step));
        // "grant" has no checkpoint and is passed in silence; "done" at index 2 saves (1, 2). The
        // pair (0, 0) then tells the server that no script is current.
        Assert.Equal(
            [(1, 2), (0, 0)],
            Relay.Requests<HomeClientAdvanceFtueMessage>().Skip(saves).Select(save => (save.FtueId, (int)save.FtueStep))
        );
        Assert.Equal([1], Home.HomePlayerInfoManager.CompletedFtues);
    }

    [Fact]
    public void AStepThatOpensAPersistentLockOpensItForThatStepOnly()
    {
        Play(
            Script(
                1,
                Say("Locked", new AdditionalFtueAction { Action = HOME_LOCK_UI_PERSISTENT }),
                Say("Open", new AdditionalFtueAction { Action = HOME_UNLOCK_UI_JUST_THIS_STEP }),
                Say("Locked again")
            )
        );
        List<string> locks = [];
        // Listening starts only after Play, so the lock set by the first step is not in the list.
        Hooks.Called += call =>
        {
            if (call.Name is nameof(BaseHomeHooks.OnFtueLockUI) or nameof(BaseHomeHooks.OnFtueUnlockUI))
                locks.Add(call.Name);
        };

        PressOk();
        PressOk();

        // The third step has no lock action of its own. The lock comes back because the persistent
        // one was lifted for the second step alone.
        Assert.Equal([nameof(BaseHomeHooks.OnFtueUnlockUI), nameof(BaseHomeHooks.OnFtueLockUI)], locks);
    }

    [Theory]
    [InlineData(FtueElementType.DIALOGUE_OK)]
    [InlineData(FtueElementType.HOME_BATTLE_BUTTON)]
    public void OnlyAPressOfTheForcedElementMovesOnAndAnOkNeverDoes(FtueElementType forced)
    {
        Play(
            Script(1, Step("press", new FtueAction { Action = HOME_FORCE_BUTTON_PRESS, Element = forced }), Say("On"))
        );

        // An unrelated element and an OK are pressed first, and neither may move the script. In
        // the case where DIALOGUE_OK is itself the forced element, the third press is one more OK
        // and still does nothing.
        Tutorial.OnFtueButtonPress(FtueElementType.HOME_SELECT_SHOP_WIN);
        Tutorial.OnFtueButtonPress(FtueElementType.DIALOGUE_OK);
        Settle();
        Assert.Empty(Said);
        Tutorial.OnFtueButtonPress(forced);
        Settle();

        Assert.Equal(forced == FtueElementType.DIALOGUE_OK ? [] : ["On"], Said);
    }

    [Fact]
    public void ACommandThatTriggersAScriptLeavesAScriptThatCannotBeInterrupted()
    {
        // For a UI_COMMAND trigger IntData holds the number of the command, and FtueIds the
        // scripts it may start.
        Content.Config.FtueTriggerConfigs =
        [
            new()
            {
                Trigger = FtueTrigger.UI_COMMAND,
                IntData = (int)COMMAND,
                FtueIds = [2],
            },
        ];
        // Script 1 does not set CanBeInterrupted, so the trigger matches but script 2 stays out
        // and no resume message is sent.
        Play(Script(1, Say("One")), Script(2, Say("Aside")));

        Tutorial.OnUICommand(COMMAND);
        Settle();

        Assert.Equal(1, Tutorial.CurrentFtueId);
        Assert.Equal(["One"], Said);
        Assert.Empty(Relay.Requests<HomeClientResumeFtueMessage>());
    }
}
