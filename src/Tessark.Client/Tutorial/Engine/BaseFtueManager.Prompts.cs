/*
 * Decides what a received command does to the running script, and fires the dynamic prompts that
 * lead from one script to another. Entering a step that allows prompts records their starting edge
 * values; after that, ticks and commands both evaluate them through TryFirePrompt. A prompt that
 * fires replaces the script or advances it, so callers stop working on the old step once they get
 * true.
 */
namespace Tessark.Client;

public abstract partial class BaseFtueManager
{
    /// <summary>The stored values of the edge conditions, by prompt and condition.</summary>
    private bool[]?[] mDynamicPromptStates = [];
    /// <summary>
    /// SetupStep clears this on each step, and only a step that allows prompts can set it again.
    /// </summary>
    private bool mHasUICommandDynamicPrompt;

    protected FtueDynamicPrompt[] Prompts => mConfig?.PostScriptDynamicBattlePrompts ?? [];

    /// <summary>Reacts to a command or an update that a window has received.</summary>
    public void OnUICommand(UICommand command)
    {
        // A script that cannot be interrupted never reaches the trigger check. A command that
        // starts another script is used up here.
        if (mConfig is null or { CanBeInterrupted: true } && CheckForUICommandTrigger(command))
            return;

        // The step is read only after this tick, so the command is matched against whichever step
        // is current by then.
        if (command == UICommand.APP_HIDE_LOADING_WIN && HasConfig)
        {
            OnHideLoadingWin();
            FixedUpdate();
        }

        if (!IsActive || mStep is not { } step || !(App.IsInOneOfTheBattleStates || App.IsAtHome))
            return;

        // At most one branch gets the command, in this order of precedence.
        if (step.MainAction.Action == ConditionType.WAIT_FOR_UI_COMMAND && command == step.MainAction.UiCommand)
            NextStep();
        else if (command == step.SkipOnThisUiCommand)
            SkipToStep(step.SkipToThisStepOnUICommand);
        else if (mHasUICommandDynamicPrompt && StepAllowsPrompts)
            OfferToPrompts(command);
        else if (mHasUICommandDynamicAdditionalAction)
            BaseHandleNonInitialAdditionalActions(0, command);
    }

    /// <summary>True when the command has started another script.</summary>
    protected virtual bool CheckForUICommandTrigger(UICommand command) => false;

    protected virtual void OnHideLoadingWin() { }

    private void SkipToStep(string uid)
    {
        if (mConfig?.GetStepIndexForUid(uid) is not (>= 0 and int target))
            return;

        // NextStep adds one to the index of a started script: for target 5, the index is set to 4
        // and becomes 5.
        mStepIndex = target - 1;
        NextStep();
    }

    private void BaseHandleDynamicPromptSetup()
    {
        // Must come first, since storing edge values evaluates conditions, which may ask the
        // subclass.
        HandleDynamicPromptSetup();
        FtueDynamicPrompt[] prompts = Prompts;
        // The array only grows. Values left by an earlier script do no harm, as each edge
        // condition's entry is overwritten below.
        if (mDynamicPromptStates.Length < prompts.Length)
            Array.Resize(ref mDynamicPromptStates, prompts.Length);

        for (int i = 0; i < prompts.Length; i++)
        {
            mHasUICommandDynamicPrompt |= WatchesUICommands(prompts[i].Conditions);
            StoreEdgeValues(prompts[i].Conditions, ref mDynamicPromptStates[i]);
        }
    }

    /// <summary>
    /// Fires the first prompt whose conditions hold, if the step allows prompts; true when one fired.
    /// </summary>
    private bool HandleTickDynamicPrompt()
    {
        for (int i = 0; StepAllowsPrompts && i < Prompts.Length; i++)
        {
            if (TryFirePrompt(i, UICommand.NONE))
                return true;
        }
        return false;
    }

    private void OfferToPrompts(UICommand command)
    {
        for (int i = 0; i < Prompts.Length; i++)
        {
            // The whole prompt is evaluated once for each of its conditions that waits for this command.
            foreach (FtueDynamicPromptCondition condition in Prompts[i].Conditions ?? [])
            {
                // Stops after a firing, because Prompts may by now belong to another script.
                if (WaitsForCommand(condition) && TryFirePrompt(i, command))
                    return;
            }
        }

        bool WaitsForCommand(FtueDynamicPromptCondition condition) =>
            condition.Condition == FtueDynamicPromptConditionType.UI_COMMAND && condition.IntData == (int)command;
    }

    private bool TryFirePrompt(int index, UICommand command)
    {
        FtueDynamicPrompt prompt = Prompts[index];
        bool[]? edgeValues = mDynamicPromptStates.ElementAtOrDefault(index);
        if (!HandleCheckDynamicPromptGroup(prompt.JoinConditionsWith, prompt.Conditions, edgeValues, command))
            return false;

        // Needed here because TickStep returns early when a prompt fires and skips its own call.
        HandlePostTickDynamicPrompt();
        int targetId = prompt.OnTriggerFtueId;
        Log.LogInfo(
            "Triggering dynamic prompt leading to FTUE",
            Logger.A(Logger.KeyType.MODULE, "ftue"),
            Logger.A(Logger.KeyType.FTUEID, targetId)
        );
        // A missing target still moves the current script on by a step, and still counts as fired.
        if (ClientFtueConfig.Get(targetId) is { } target)
            Init(mConfig?.GetFtueConfigForDynamicPrompt(index, target), 0, isInitialInit: false, index);
        else
        {
            Log.LogError("HandleTickDynamicPrompt: Could not find FTUE", Logger.A(Logger.KeyType.ID, targetId));
            NextStep(index);
        }
        return true;
    }
}
