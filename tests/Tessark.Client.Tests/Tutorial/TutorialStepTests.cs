using static Tessark.Shared.FtueDynamicPromptConditionType;
using static Tessark.Shared.NonBlockingActionType;

namespace Tessark.Client.Tests;

public sealed class TutorialStepTests : TutorialTest
{
    private const UICommand COMMAND = UICommand.HOME_LEADERBOARD_DATA;

    /// <param name="shapes">One letter a dialogue step, "One" to "Three": N for the normal shape, W for the wide one.</param>
    /// <param name="oks">The dialogues answered before the move.</param>
    /// <param name="move">What happens while the last dialogue reached is up.</param>
    /// <param name="seen">The dialogues shown and dismissed from the move on.</param>
    [Theory]
    [InlineData("NN", 0, "ok", "Two")]
    [InlineData("NW", 0, "ok", "dismiss Two")]
    [InlineData("NN", 1, "ok", "dismiss")]
    [InlineData("NN", 1, "reapply", "Two")]
    [InlineData("WN", 1, "reapply", "dismiss Two")]
    [InlineData("NN", 0, "reapply", "One")]
    [InlineData("NNW", 2, "skip", "Two")]
    [InlineData("WNN", 2, "skip", "dismiss Two")]
    [InlineData("NNN", 2, "skip without persisting", "Two")]
    [InlineData("WNN", 2, "skip without persisting", "dismiss Two")]
    [InlineData("NN", 1, "reset", "dismiss")]
    [InlineData("NN", 0, "reset", "dismiss")]
    [InlineData("NN", 1, "cleanup", "dismiss")]
    public void ADialogueKeepsItsBoxWhenTheStepEnteredAndTheOneBeforeItShareItsPlaceAndShape(
        string shapes,
        int oks,
        string move,
        string seen
    )
    {
        string[] words = ["One", "Two", "Three"];
        FtueStep[] steps =
        [
            .. shapes.Select(
                (shape, i) =>
                {
                    FtueStep step = Say(words[i]);
                    step.MainAction.DialogueShape = shape == 'W' ? FTUEDialogueShape.SHORT_WIDE : default;
                    return step;
                }
            ),
        ];
        (steps[^1].SkipOnThisUiCommand, steps[^1].SkipToThisStepOnUICommand) = (COMMAND, "Two");
        Play(Script(1, steps));
        for (int i = 0; i < oks; i++)
            PressOk();
        List<string> trace = [];
        Hooks.Called += call =>
        {
            if (call.Name == nameof(BaseAppHooks.OnFtueDialogue))
                trace.Add(call.Arg<string>());
            else if (call.Name == nameof(BaseAppHooks.OnDismissFtueDialogue))
                trace.Add(call.Arg<bool>() ? "dismiss" : "dismiss, input still off");
        };
        int raised = 0;
        App.AutomationCallbacks.RegisterHandler(CallbackType.ON_APP_DISMISS_FTUE_DIALOGUE, () => raised++);

        switch (move)
        {
            case "ok":
                PressOk();
                break;
            case "reapply":
                Tutorial.QueueReapplyCurrentStep(reapplySetup: false);
                Settle();
                break;
            case "skip":
                Tutorial.OnUICommand(COMMAND);
                break;
            case "skip without persisting":
                Tutorial.SkipToStepNoPersisting(1);
                break;
            case "reset":
                Tutorial.ResetAndCleanup();
                break;
            case "cleanup":
                Tutorial.CleanupAction();
                break;
        }

        Assert.Equal(seen, string.Join(" ", trace));
        Assert.Equal(trace.Count(entry => entry.StartsWith("dismiss", StringComparison.Ordinal)), raised);
    }

    [Fact]
    public void AStepEndsByItsCommandItsSkipCommandOrItsTimeOut()
    {
        FtueStep skippable = Wait("skippable");
        (skippable.SkipOnThisUiCommand, skippable.SkipToThisStepOnUICommand) = (COMMAND, "timed");
        FtueStep timed = Wait("timed");
        timed.TimeoutMillis = 3000;
        var command = new FtueAction { Action = ConditionType.WAIT_FOR_UI_COMMAND, UiCommand = COMMAND };
        Play(Script(1, Step("command", command), skippable, Say("Skipped"), timed, Say("Done")));

        Tutorial.OnUICommand(UICommand.HOME_LEADERBOARD_DETAILS);
        Tutorial.OnUICommand(COMMAND);
        Tutorial.OnUICommand(COMMAND);
        Settle();
        Assert.Equal("timed", Tutorial.Step?.Uid);
        Settle();

        Assert.Equal(["Done"], Said);
    }

    [Fact]
    public void AnActionThatStopsTheCheckingDisplacesLaterOnesEvenAfterItsTimeOut()
    {
        var late = new AdditionalFtueAction
        {
            Action = CIRCLE_MASK,
            UseDynamicCondition = true,
            Conditions = [new() { Condition = TIME, IntData = 3000 }],
            StopCheckingActionsIfTrue = true,
            TimeoutMillis = 4000,
        };
        List<string> shown = [];
        Hooks.Called += call => shown.Add(call.Name);
        Play(Script(1, Wait("hints", late, new() { Action = FTUE_HAND_UI })));

        RunFor(seconds: 4);

        Assert.Equal(
            [
                nameof(BaseAppHooks.OnFtueHandUI),
                nameof(BaseAppHooks.OnDismissFtueArrow),
                nameof(BaseAppHooks.OnFtueCircleMask),
                nameof(BaseAppHooks.OnDismissFtueCircleMask),
            ],
            shown.Where(name => name.Contains("Ftue"))
        );
    }

    /// <param name="values">The condition's value when the step starts, and then as it changes.</param>
    /// <param name="firesAt">The position of the value at which the prompt fires; -1 for none.</param>
    [Theory]
    [InlineData("plain", "01", 1)]
    [InlineData("negated", "110", 2)]
    [InlineData("rising", "1101", 3)]
    [InlineData("falling", "0010", 3)]
    [InlineData("unknown", "01", -1)]
    public void APromptFiresAsItsConditionsModifierSays(string modifier, string values, int firesAt)
    {
        FtueConfig script = Script(1, Say("Start"), Wait("watch"));
        script.PostScriptDynamicBattlePrompts =
        [
            Prompt(
                2,
                new FtueDynamicPromptCondition
                {
                    Condition = modifier == "unknown" ? BATTLE_OVERTIME : INVITED_BY_USER,
                    NegateCondition = modifier is "negated" or "unknown",
                    RisingEdge = modifier == "rising",
                    FallingEdge = modifier == "falling",
                }
            ),
        ];
        Play(script, Script(2, Say("Fired")));
        Home.HomePlayerInfoManager.WasInvitedByUser = values[0] == '1';
        PressOk();

        int fired = values
            .ToList()
            .FindIndex(value =>
            {
                Home.HomePlayerInfoManager.WasInvitedByUser = value == '1';
                Tutorial.FixedUpdate();
                return Tutorial.CurrentFtueId == 2;
            });

        Assert.Equal(firesAt, fired);
    }

    [Theory]
    [InlineData(DynamicPromptType.AND, true)]
    [InlineData(DynamicPromptType.OR, false)]
    [InlineData((DynamicPromptType)7, false)]
    public void AnEmptyGroupOfConditionsHoldsOnlyWhenItsConditionsAreJoinedByAnd(DynamicPromptType join, bool holds)
    {
        var spotlight = new AdditionalFtueAction
        {
            Action = CIRCLE_MASK,
            UseDynamicCondition = true,
            JoinConditionsWith = join,
            Conditions = [],
        };
        Play(Script(1, Wait("watch", spotlight)));

        Settle();

        Assert.Equal(holds, Hooks.Saw(nameof(BaseAppHooks.OnFtueCircleMask)));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ACommandThatAPromptWatchesForDoesNotReachTheAdditionalActions(bool isWatchedByAPrompt, bool reaches)
    {
        var spotlight = new AdditionalFtueAction
        {
            Action = CIRCLE_MASK,
            UseDynamicCondition = true,
            Conditions = [new() { Condition = UI_COMMAND, IntData = (int)COMMAND }],
        };
        FtueConfig script = Script(1, Wait("watch", spotlight));
        if (isWatchedByAPrompt)
            script.PostScriptDynamicBattlePrompts =
            [
                Prompt(
                    2,
                    new FtueDynamicPromptCondition { Condition = UI_COMMAND, IntData = (int)COMMAND },
                    new FtueDynamicPromptCondition { Condition = INVITED_BY_USER }
                ),
            ];
        Play(script, Script(2, Say("Fired")));

        Tutorial.OnUICommand(COMMAND);

        Assert.Equal((reaches, 1), (Hooks.Saw(nameof(BaseAppHooks.OnFtueCircleMask)), Tutorial.CurrentFtueId));
    }

    [Fact]
    public void AnActionThatResetsTheTimerAsItStartsPutsOffTheStepsOwnTimer()
    {
        var spotlight = new AdditionalFtueAction
        {
            Action = CIRCLE_MASK,
            UseDynamicCondition = true,
            Conditions = [new() { Condition = INVITED_BY_USER }],
            ResetTimerOnRisingEdge = true,
        };
        Play(
            Script(
                1,
                Say("Start"),
                Step("pause", new FtueAction { Action = ConditionType.TIMER, TimerMillis = 3000 }, spotlight),
                Say("Done")
            )
        );
        PressOk();

        Home.HomePlayerInfoManager.WasInvitedByUser = true;
        RunFor(seconds: 2);
        Assert.Equal("pause", Tutorial.Step?.Uid);
        RunFor(seconds: 2);

        Assert.Equal(["Start", "Done"], Said);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnFtueCircleMask)]);
    }

    [Fact]
    public void APromptForAMissingScriptMovesOnAStep()
    {
        FtueConfig script = Script(1, Wait("watch"), Say("Next"));
        script.PostScriptDynamicBattlePrompts =
        [
            Prompt(99, new FtueDynamicPromptCondition { Condition = UI_COMMAND, IntData = (int)COMMAND }),
        ];
        Play(script);

        Tutorial.OnUICommand(COMMAND);

        Log.Single("Could not find FTUE");
        Assert.Equal(["Next"], Said);
    }
}
