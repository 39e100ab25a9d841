/*
 * Checks the rules by which the tutorial engine takes, queues, skips and saves steps, mostly
 * through the home's Tutorial. Some tests fetch the callback that a dialogue handed to its hook
 * and call it directly, which moves the script on within the call and without a frame; others use
 * PressOk or Settle. The choice matters where a test looks at queued records, at an exception or
 * at single fixed steps. Triggers are put into the content before Play, and listeners that feed
 * commands back are added after it.
 */
using Newtonsoft.Json.Linq;
using static Tessark.Shared.ConditionType;
using static Tessark.Shared.NonBlockingActionType;

namespace Tessark.Client.Tests;

public sealed class TutorialEngineTests : TutorialTest
{
    private const UICommand COMMAND = UICommand.HOME_LEADERBOARD_DATA;
    private const FtueElementType BUTTON = FtueElementType.HOME_SELECT_SHOP_WIN;

    [Fact]
    public void TheFunnelHearsEachStepAndTheEndOfAScriptButNotTheStartOfItsFollowUp()
    {
        FtueConfig first = Script(1, Say("One"));
        first.NextFtue = 2;
        Play(first, Script(2, Say("Two")));

        // Taken straight from the dialogue, so that no frame runs and sends the funnel's records off.
        Hooks.Args<Action>(nameof(BaseAppHooks.OnFtueDialogue))[^1]();
        // The list is read again because the first call brought up the dialogue of script 2, whose
        // callback is now the last.
        Hooks.Args<Action>(nameof(BaseAppHooks.OnFtueDialogue))[^1]();

        // Both records say step 1: the numbering begins anew with the follow-up script.
        Assert.Equal(["FTUEStep1 Script 1 (1)", "FTUEStep1 Script 2 (2)"], FunnelStages());
        Assert.Equal(["One", "Two"], Said);
    }

    [Fact]
    public void AnEngineWithoutAnApplicationLetsItsFixedStepsPass()
    {
        // Both kinds of engine get no application. A step is queued first, so that the fixed step
        // has work pending and must still return without throwing or taking a step.
        BaseFtueManager[] engines =
        [
            new HomeFtueManager(null!, saveFtueProgressToConfig: false),
            new BattleFtueManager(null!, saveFtueProgressToConfig: false),
        ];
        foreach (BaseFtueManager engine in engines)
        {
            engine.QueueReapplyCurrentStep(reapplySetup: true);
            engine.FixedUpdate();
        }
        Assert.All(engines, engine => Assert.Null(engine.Step));
    }

    [Fact]
    public void AStepIndexTravelsToTheServerAsItsLowEightBits()
    {
        Play(Script(1, Say("One")));
        // The count serves below as the index of the first request sent after it.
        int saves = Relay.Requests<HomeClientAdvanceFtueMessage>().Count;

        // 300 is 256 + 44, so the byte sent is 44.
        Tutorial.SaveCurrent(300);
        Settle();

        // The first that follows: the server refuses a step that its script lacks, and the client then reports the
        // place that the server gives it.
        Assert.Equal(44, Relay.Requests<HomeClientAdvanceFtueMessage>()[saves].FtueStep);
    }

    [Fact]
    public void ACheckpointThatNamesNoStepStopsTheStepBeforeItsActions()
    {
        // The circle mask is there as a probe: its hook would be called if the step got as far as
        // its additional actions.
        FtueStep broken = Say("Two", new AdditionalFtueAction { Action = CIRCLE_MASK });
        (broken.CheckpointType, broken.StepToSkipToWhenResumingAtCheckpoint) = (
            CheckpointType.RESUME_AT_OTHER_UNIQUE_STEP_NAME,
            "Nowhere"
        );
        Play(Script(7, Say("One"), broken));

        // Calling the callback directly lets the exception reach the test. The message names
        // script 7 and the step's index 1.
        var error = Assert.Throws<ArgumentException>(Hooks.Args<Action>(nameof(BaseAppHooks.OnFtueDialogue))[^1]);

        Assert.Equal(
            "Invalid FTUE config for step 7-1, StepToSkipToWhenResumingAtCheckpoint does not reference a valid step",
            error.Message
        );
        // The engine has already moved to "Two" when it throws, so Step names it although its line
        // was never said.
        Assert.Equal("Two", Tutorial.Step?.Uid);
        Assert.Equal(["One"], Said);
        Assert.False(Hooks.Saw(nameof(BaseAppHooks.OnFtueCircleMask)));
    }

    [Fact]
    public void ASkipWithoutPersistingMovesOnlyToAnotherStepAndLeavesItsAdditionalActionsOut()
    {
        Play(Script(1, Say("One"), Say("Two", new AdditionalFtueAction { Action = CIRCLE_MASK }), Say("Three")));

        // 0 is the step the script already stands at, while -1 and 3 lie outside its indexes 0 to
        // 2. None of them says a line again or throws.
        foreach (int ignored in new[] { 0, -1, 3 })
            Tutorial.SkipToStepNoPersisting(ignored);
        Assert.Equal(["One"], Said);
        Tutorial.SkipToStepNoPersisting(1);

        // The main action of the step runs, here its dialogue, but the mask beside it does not,
        // and the skip adds no step to the funnel.
        Assert.Equal(["One", "Two"], Said);
        Assert.Equal(["FTUEStep1 Script 1 (1)"], FunnelStages());
        Assert.False(Hooks.Saw(nameof(BaseAppHooks.OnFtueCircleMask)));
    }

    /// <summary>
    /// The step taken sends a command that the window manager fires at once, and that starts another script, whose
    /// first step is queued while the queued step is still being taken.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStepQueuedWhileTheQueuedStepIsTakenIsTakenInItsTurn(bool isTakenByTheCaller)
    {
        Content.Config.FtueTriggerConfigs =
        [
            new()
            {
                Trigger = FtueTrigger.UI_COMMAND,
                IntData = (int)COMMAND,
                FtueIds = [2],
            },
        ];
        FtueConfig main = Script(
            1,
            Say("One"),
            Wait("send", new AdditionalFtueAction { Action = SEND_UI_COMMAND, Command = COMMAND })
        );
        // Without this the trigger would leave the main script alone and "Aside" would never be
        // queued.
        main.CanBeInterrupted = true;
        Play(main, Script(2, Say("Aside")));
        // Plays the window manager: the command comes back into the tutorial while the step that
        // sends it is still running.
        Hooks.Called += call =>
        {
            if (call.Name == nameof(BaseAppHooks.SendUpdateImmediate))
                Tutorial.OnUICommand(call.Arg<UICommand>());
        };

        // The queued step is taken either by the direct call below or by the frames of Settle.
        // Both ways must keep the step of script 2 that is queued meanwhile, not clear it along
        // with the one just taken.
        Tutorial.QueueNextStep();
        if (isTakenByTheCaller)
            Tutorial.TryToAdvanceToNextStep();
        Settle();

        Assert.Equal(["One", "Aside"], Said);
    }

    [Fact]
    public void ATimerOfNoTimeEndsAtTheSecondFixedStepAndHidingTheLoadingWindowRunsOne()
    {
        // The timer is given no TimerMillis, so its time is zero.
        Play(Script(1, Say("One"), Step("pause", new FtueAction { Action = TIMER }), Say("Done")));
        Hooks.Args<Action>(nameof(BaseAppHooks.OnFtueDialogue))[^1]();

        // The first fixed step leaves the timer standing. The command then runs a fixed step of
        // its own, the second, which ends it.
        Tutorial.FixedUpdate();
        Assert.Equal("pause", Tutorial.Step?.Uid);
        Tutorial.OnUICommand(UICommand.APP_HIDE_LOADING_WIN);

        Assert.Equal(["One", "Done"], Said);
    }

    [Fact]
    public void AfterTheTutorialEveryCommandIsAllowedWhileHiddenElementsStayHidden()
    {
        Play(
            Script(
                1,
                Say(
                    "One",
                    new AdditionalFtueAction
                    {
                        Action = SCENEOBJECT_INACTIVE,
                        Element = BUTTON,
                        ElementIndex = -1,
                    },
                    new AdditionalFtueAction { Action = DISABLE_UI_COMMAND, Command = COMMAND }
                )
            )
        );
        Assert.False(Tutorial.CanSendUICommand(COMMAND));

        // The script has one step, so this ends it. The disabled command is allowed again, while
        // the button stays hidden.
        PressOk();

        Assert.False(Tutorial.HasConfig);
        Assert.Equal((true, true), (Tutorial.CanSendUICommand(COMMAND), Tutorial.ShouldHideSceneObject(BUTTON)));
    }

    /// <summary>
    /// Reads the records still waiting to be sent, so a caller has to look before they go out. A
    /// record with no stage, or with one that does not begin with "FTUEStep", is dropped; the
    /// others become the stage and the context with a space between.
    /// </summary>
    private static List<string> FunnelStages() =>
        [
            .. ClientAnalytics
                .Instance.QueuedRecords("ftue-funnel")
                .Select(JObject.Parse)
                .Where(record => ((string?)record["stage"])?.StartsWith("FTUEStep", StringComparison.Ordinal) == true)
                .Select(record => $"{record["stage"]} {record["context"]}"),
        ];
}
