/*
 * Checks where the home tutorial goes on after restarts, interruptions, server commands, battles
 * and missing scripts, and what it reports to the server on the way. Tests walk through scripts
 * with PressOk and other events, then compare the lines in Said and the requests in Relay. Restart
 * stops the app, clears the recorded hook calls and starts at home again, so what is read after it
 * belongs to the new session alone. Steps travel as zero-based indexes in a single byte, which
 * shapes the numbers expected for large or negative ones.
 */
using static Tessark.Shared.ConditionType;
using static Tessark.Shared.NonBlockingActionType;

namespace Tessark.Client.Tests;

public sealed class TutorialProgressTests : TutorialTest
{
    private const UICommand COMMAND = UICommand.HOME_LEADERBOARD_DATA;
    private const FtueElementType BUTTON = FtueElementType.HOME_SELECT_SHOP_WIN;

    [Fact]
    public void AChainOfScriptsPlaysToItsEndAndIsNotPlayedAgain()
    {
        FtueConfig first = Script(
            1,
            Say("Welcome"),
            Step("pause", new FtueAction { Action = TIMER, TimerMillis = 500 }),
            Step("press", new FtueAction { Action = HOME_FORCE_BUTTON_PRESS, Element = BUTTON }),
            Step("name", HOME_ENTER_NAME)
        );
        first.NextFtue = 2;
        Play(first, Script(2, Step("server", ADJUST_FTUE_COMPLETE), Say("Farewell")));
        // Script 2 still holds ADJUST_FTUE_COMPLETE, so the tutorial does not yet count as
        // finished.
        Assert.False(Tutorial.HasFinishedFTUE);

        PressOk();
        // A press of another element is ignored. Settling first gives the 500 ms timer time to run
        // out, so the script is found at "press".
        Tutorial.OnFtueButtonPress(FtueElementType.HOME_BATTLE_BUTTON);
        Settle();
        Assert.Equal("press", Tutorial.Step?.Uid);
        Tutorial.OnFtueButtonPress(BUTTON);
        // The name may only be given once the step has asked for it; giving it ends script 1 and
        // starts the follow-up.
        RunUntilHook(nameof(BaseHomeHooks.OnFtueEnterName));
        Home.TrySetPlayerName("Rowan");
        Settle();
        // The server step has been passed without any input, which turns the first flag true while
        // "Farewell" is still open.
        Assert.Equal((true, false), (Tutorial.HasFinishedFTUE, Tutorial.HasFinishedFTUEAndFauxTUE));
        PressOk();
        Assert.Equal(["Welcome", "Farewell"], Said);

        Restart();
        Assert.False(Tutorial.HasConfig);
        Assert.Equal([1, 2], Home.HomePlayerInfoManager.CompletedFtues);
    }

    /// <summary>
    /// The checkpoint sits on "Two". With NONE nothing later than the start is saved and "One"
    /// returns; the second type resumes at "Two" itself; the third at the step it names, "Four".
    /// The name is set in all three cases but counts only in the last.
    /// </summary>
    [Theory]
    [InlineData(CheckpointType.NONE, "One")]
    [InlineData(CheckpointType.RESUME_AT_THIS_UNIQUE_STEP_NAME, "Two")]
    [InlineData(CheckpointType.RESUME_AT_OTHER_UNIQUE_STEP_NAME, "Four")]
    public void ARestartResumesAtTheCheckpointWithTheEffectsOfEarlierSteps(CheckpointType checkpoint, string resumed)
    {
        FtueStep second = Say("Two");
        (second.CheckpointType, second.StepToSkipToWhenResumingAtCheckpoint) = (checkpoint, "Four");
        FtueStep first = Say(
            "One",
            new()
            {
                Action = SCENEOBJECT_INACTIVE,
                Element = BUTTON,
                ElementIndex = -1,
            },
            new() { Action = DISABLE_UI_COMMAND, Command = COMMAND },
            new() { Action = HOME_LOCK_UI_PERSISTENT }
        );
        Play(Script(1, first, second, Say("Three"), Say("Four")));
        // Two presses bring the script to "Three", so the checkpoint on "Two" has been passed
        // before the restart.
        PressOk();
        PressOk();

        Restart();

        Assert.Equal([resumed], Said);
        // The hidden button and the disabled command come from "One", whose actions are replayed
        // even when the script resumes at "Four". The hook calls were cleared, so the lock must
        // have been set by the new session.
        Assert.Equal((true, false), (Tutorial.ShouldHideSceneObject(BUTTON), Tutorial.CanSendUICommand(COMMAND)));
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.OnFtueLockUI)));
    }

    [Fact]
    public void AnEdgeConditionIgnoresItsNegationOnTheStepButNotWhenTheStepIsReplayed()
    {
        // The condition itself is false here. On the step the negation is ignored for a rising
        // edge, so the result is false and the button stays. On the replay the negation counts,
        // false becomes true, and the button is hidden.
        var hide = new AdditionalFtueAction
        {
            Action = SCENEOBJECT_INACTIVE,
            Element = BUTTON,
            ElementIndex = -1,
            UseDynamicCondition = true,
            Conditions =
            [
                new()
                {
                    Condition = FtueDynamicPromptConditionType.INVITED_BY_USER,
                    RisingEdge = true,
                    NegateCondition = true,
                },
            ],
        };
        FtueStep second = Say("Two");
        // The checkpoint makes the restart resume at "Two", which turns "One" into an earlier step
        // that is replayed.
        second.CheckpointType = CheckpointType.RESUME_AT_THIS_UNIQUE_STEP_NAME;
        Play(Script(1, Say("One", hide), second));
        Assert.False(Tutorial.ShouldHideSceneObject(BUTTON));
        PressOk();

        Restart();

        Assert.Equal(["Two"], Said);
        Assert.True(Tutorial.ShouldHideSceneObject(BUTTON));
    }

    [Fact]
    public void ACommandInterruptsAScriptOnceAndItGoesOnWhereItStood()
    {
        PlayInterruptibleScript();

        Tutorial.OnUICommand(COMMAND);
        Settle();
        // Ends the aside, and the main script says "Two" again, the step at which it was left. The
        // second command finds script 2 already played and changes nothing.
        PressOk();
        Tutorial.OnUICommand(COMMAND);
        Settle();

        Assert.Equal(["One", "Two", "Aside", "Two"], Said);
    }

    [Fact]
    public void AnInterruptedScriptThatIsGoneEndsTheTutorial()
    {
        PlayInterruptibleScript();
        Tutorial.OnUICommand(COMMAND);
        Settle();
        // Removed from the loaded scripts while the aside is playing, so the step to go back to is
        // missing when the aside ends.
        Configs.gFtueConfigs.RemoveAll(script => script.Id == 1);

        PressOk();

        Log.Single("Could not find the FTUE step to resume");
        Assert.False(Tutorial.HasConfig);
    }

    [Fact]
    public void TheServerStartsANamedScriptAtItsStepAndAnUnknownOneStartsNothing()
    {
        Content.Config.FtueConfigs = [Script(12, Say("One"), Say("Two"))];
        // No league names script 12 as its default, so the home starts without a tutorial.
        StartAtHome();
        Assert.False(Tutorial.HasConfig);

        Receive(new HomeServerStartFtueMessage { FtueId = 99 });
        Assert.False(Tutorial.HasConfig);
        // The starting step is an index, so 1 means "Two", and the same number is reported back.
        Receive(new HomeServerStartFtueMessage { FtueId = 12, FtueStartingStep = 1 });

        Assert.Equal(["Two"], Said);
        Assert.Contains(
            (12, (byte)1),
            Relay.Requests<HomeClientAdvanceFtueMessage>().Select(saved => (saved.FtueId, saved.FtueStep))
        );
    }

    /// <summary>
    /// The script has the indexes 0 and 1. The case 2 is the first one past its end and 255 the
    /// largest that the message can carry.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(255)]
    public void AStartingStepOutsideTheScriptStartsAtStepZeroAndIsReportedAsPassed(int startingStep)
    {
        Content.Config.FtueConfigs = [Script(12, Say("One"), Say("Two"))];
        StartAtHome();

        Receive(new HomeServerStartFtueMessage { FtueId = 12, FtueStartingStep = (byte)startingStep });

        Assert.Equal(["One"], Said);
        // The first report repeats the number that the server sent, not the 0 at which the script
        // really begins.
        Assert.Equal(
            (12, (byte)startingStep),
            Relay.Requests<HomeClientAdvanceFtueMessage>().Select(sent => (sent.FtueId, sent.FtueStep)).First()
        );
    }

    [Fact]
    public void AScriptSavesItsFirstStepAndEachCompletionIsListedAndSent()
    {
        // A record that names no step starts the script at its first, and the start is reported as -1's low byte.
        Play(Script(12, Say("One")));
        Assert.Equal(
            [(12, (byte)255), (12, (byte)0)],
            Relay.Requests<HomeClientAdvanceFtueMessage>().Select(sent => (sent.FtueId, sent.FtueStep)).Take(2)
        );

        // Completions are not merged: marking 5 twice lists it twice at once, and sends two
        // messages when the frames run.
        Home.HomePlayerInfoManager.MarkFtueAsCompleted(5);
        Home.HomePlayerInfoManager.MarkFtueAsCompleted(5);

        Assert.Equal(2, Home.HomePlayerInfoManager.CompletedFtues.Count(id => id == 5));
        Settle();
        Assert.Equal([5, 5], Relay.Requests<HomeClientMarkFtueAsCompleteMessage>().Select(sent => sent.FtueId));
    }

    [Fact]
    public void AStepPastWhatAByteCountsIsSavedAsItsLowEightBits()
    {
        // 301 steps give the indexes 0 to 300, and only the last has a checkpoint. They are waits,
        // so none of them moves on by itself.
        FtueStep[] steps = [.. Enumerable.Range(0, 301).Select(step => Wait($"step {step}"))];
        steps[300].CheckpointType = CheckpointType.RESUME_AT_THIS_UNIQUE_STEP_NAME;
        Play(Script(1, steps));

        // Despite its name the skip still saves the checkpoint of the step it lands on, as 300 -
        // 256 = 44.
        Tutorial.SkipToStepNoPersisting(300);
        Settle();

        Assert.Equal("step 300", Tutorial.Step?.Uid);
        Assert.Equal(
            (1, (byte)44),
            Relay.Requests<HomeClientAdvanceFtueMessage>().Select(saved => (saved.FtueId, saved.FtueStep)).Last()
        );
    }

    [Fact]
    public void AFollowUpThatIsMissingEndsTheTutorial()
    {
        FtueConfig script = Script(1, Say("One"));
        script.NextFtue = 99;
        Play(script);

        PressOk();

        Log.Single("Could not find the follow-up FTUE");
        // A last save with script 0 tells the server that no script is current.
        Assert.Equal(0, Relay.Requests<HomeClientAdvanceFtueMessage>()[^1].FtueId);
    }

    [Fact]
    public void AnAdvanceQueuedByTheStartOfAStepIsNotLost()
    {
        // Added before Play, since the first step already starts within it. The advance is queued
        // in the middle of that start, and "spotlight" is a wait that nothing else would end.
        Hooks.Called += call =>
        {
            if (call.Name == nameof(BaseAppHooks.OnFtueCircleMask))
                Tutorial.QueueNextStep();
        };

        Play(Script(1, Wait("spotlight", new AdditionalFtueAction { Action = CIRCLE_MASK }), Say("Done")));

        Assert.Equal(["Done"], Said);
    }

    [Fact]
    public void ALostBattleIsOfferedAgainAndAWonOneSkipsTheServersSteps()
    {
        int duel = Content.Config.HomeScreen.DuelBattleEventId;
        FtueStep grant = Step("grant", ADJUST_BATTLE_1_COMPLETE);
        grant.CheckpointType = CheckpointType.RESUME_AT_THIS_UNIQUE_STEP_NAME;
        Play(
            Script(
                1,
                Step("fight", new FtueAction { Action = HOME_PLAY_BATTLE, BattleEventId = duel }),
                grant,
                Say("Well done")
            )
        );

        Tutorial.OnBattleLostOrTiedOrCanceled();
        Settle();
        // A loss leaves the script at "fight" and offers the same event again.
        Assert.Equal(("fight", duel), (Tutorial.Step?.Uid, Tutorial.GetNextBattleEventOverride()));
        Tutorial.OnBattleWon();
        // The win moves on at once to the server step, which leaves the button for another battle
        // shown. The frames then pass it, and its checkpoint makes index 1 the last save.
        Assert.Equal(("grant", false), (Tutorial.Step?.Uid, Tutorial.ShouldHidePlayAgainButton));
        Settle();

        Assert.Equal(["Well done"], Said);
        Assert.Equal(1, Relay.Requests<HomeClientAdvanceFtueMessage>()[^1].FtueStep);
    }

    [Fact]
    public void AForcedBattleStartsByItself()
    {
        var fight = new FtueAction
        {
            Action = HOME_FORCE_ENTER_BATTLE,
            BattleEventId = Content.Config.HomeScreen.DuelBattleEventId,
        };
        Play(Script(1, Say("Ready?"), Step("fight", fight)));

        // No press of the battle button is simulated after this, so reaching the battle is the
        // work of the step alone.
        PressOk();

        RunUntil(GamePlayState.BATTLE);
        Assert.True(Tutorial.IsInFirstFTUE);
    }

    /// <summary>
    /// Leaves script 1 standing at "Two", with script 2 waiting for COMMAND. The trigger and the
    /// mark that allows the interruption have to be set before Play.
    /// </summary>
    private void PlayInterruptibleScript()
    {
        FtueConfig main = Script(1, Say("One"), Say("Two"));
        main.CanBeInterrupted = true;
        Content.Config.FtueTriggerConfigs =
        [
            new()
            {
                Trigger = FtueTrigger.UI_COMMAND,
                IntData = (int)COMMAND,
                FtueIds = [2],
            },
        ];
        Play(main, Script(2, Say("Aside")));
        PressOk();
    }

    /// <summary>
    /// The records are cleared between the stop and the start, so calls made while stopping are
    /// dropped and those of the new start are kept.
    /// </summary>
    private void Restart()
    {
        StopApp();
        Hooks.Clear();
        StartAtHome();
    }
}
