namespace Tessark.Client;

public abstract partial class BaseFtueManager
{
    // Indexed like the current step's additional actions. They only grow, so most step changes allocate nothing.
    private bool[] mActiveAdditionalActions = [];
    private bool[] mLastActiveAdditionalActions = [];
    private bool[]?[] mDynamicAdditionalActionStates = [];

    private bool mShouldSkipAdditionalActions;
    private bool mHasUICommandDynamicAdditionalAction;

    // A step's list may arrive as a null array, which the wire format carries: it then has no additional action.
    private AdditionalFtueAction[] AdditionalActions => mStep?.AdditionalActions ?? [];

    /// <summary>
    /// Starts the active actions of one kind again, for instance so that a pointer follows its element.
    /// </summary>
    public void ReapplyActionIfActive(NonBlockingActionType type)
    {
        foreach (AdditionalFtueAction action in ActiveAdditionalActions().Where(action => action.Action == type))
            BaseHandleInitialAction(action);
    }

    /// <summary>Restores what the main action of an earlier step has left behind.</summary>
    /// <param name="isFirst">Whether the action's step is the script's first.</param>
    protected virtual void HandleSpecificPersistentFtueAction(FtueAction action, bool isFirst) { }

    /// <summary>
    /// Restores what an additional action of an earlier step has left behind; false if it knows of nothing.
    /// </summary>
    /// <param name="isFirst">Whether the action is its step's first.</param>
    protected virtual bool HandleSpecificPersistentFtueAction(AdditionalFtueAction action, bool isFirst) => false;

    /// <summary>
    /// Clears the first entries of the three arrays for the new step, or replaces them when the active flags are too
    /// short for its actions.
    /// </summary>
    private void ResetAdditionalActionStates()
    {
        int count = AdditionalActions.Length;
        if (mActiveAdditionalActions.Length >= count)
        {
            Array.Clear(mActiveAdditionalActions, 0, count);
            Array.Clear(mLastActiveAdditionalActions, 0, count);
            Array.Clear(mDynamicAdditionalActionStates, 0, count);
        }
        else
            (mActiveAdditionalActions, mLastActiveAdditionalActions, mDynamicAdditionalActionStates) = (
                new bool[count],
                new bool[count],
                new bool[count][]
            );
    }

    /// <summary>Ends early when the step is left meanwhile.</summary>
    private IEnumerable<AdditionalFtueAction> ActiveAdditionalActions()
    {
        int visit = mStepVisit;
        return AdditionalActions
            .Zip(mActiveAdditionalActions, (action, isActive) => (action, isActive))
            .TakeWhile(_ => visit == mStepVisit)
            .Where(entry => entry.isActive)
            .Select(entry => entry.action);
    }

    private void CleanupAdditionalActions()
    {
        foreach (AdditionalFtueAction action in ActiveAdditionalActions())
            BaseHandleCleanupAction(action);
    }

    private void BaseHandleInitialAdditionalActions()
    {
        AdditionalFtueAction[] actions = AdditionalActions;
        bool areConditionsSetUp = StepAllowsPrompts;
        bool keepChecking = true;
        for (int i = 0, visit = mStepVisit; i < actions.Length && visit == mStepVisit; i++)
        {
            AdditionalFtueAction action = actions[i];
            if (action.UseDynamicCondition)
            {
                if (!areConditionsSetUp)
                    HandleDynamicPromptSetup();
                areConditionsSetUp = true;
                mHasUICommandDynamicAdditionalAction |= WatchesUICommands(action.Conditions);
                StoreEdgeValues(action.Conditions, ref mDynamicAdditionalActionStates[i]);
            }

            mActiveAdditionalActions[i] = IsDue(
                action,
                mDynamicAdditionalActionStates[i],
                UICommand.NONE,
                ref keepChecking
            );
            if (mActiveAdditionalActions[i])
                BaseHandleInitialAction(action);
        }
    }

    /// <summary>
    /// Every action that ends is cleaned up before any starts, as they may share a pointer or a dialogue box.
    /// </summary>
    private void BaseHandleNonInitialAdditionalActions(float deltaSeconds, UICommand command)
    {
        AdditionalFtueAction[] actions = AdditionalActions;
        int visit = mStepVisit;
        bool keepChecking = true;
        for (int i = 0; i < actions.Length && visit == mStepVisit; i++)
        {
            AdditionalFtueAction action = actions[i];
            bool wasActive = mLastActiveAdditionalActions[i] = mActiveAdditionalActions[i];
            bool isActive = mActiveAdditionalActions[i] =
                IsDue(action, mDynamicAdditionalActionStates[i], command, ref keepChecking)
                && !HasTimedOut(action.TimeoutMillis);
            if (isActive == wasActive)
                continue;

            if (
                action.UseDynamicCondition
                && (isActive ? action.ResetTimerOnRisingEdge : action.ResetTimerOnFallingEdge)
            )
                mTimer = 0;
            if (!isActive)
                BaseHandleCleanupAction(action);
        }

        for (int i = 0; i < actions.Length && visit == mStepVisit; i++)
        {
            if (!mActiveAdditionalActions[i])
                continue;
            if (mLastActiveAdditionalActions[i])
                HandleSpecificNonInitialAction(actions[i], deltaSeconds);
            else
                BaseHandleInitialAction(actions[i]);
        }
    }

    /// <summary>
    /// Whether an action's conditions hold. One that holds can rule out all later actions of its step.
    /// </summary>
    private bool IsDue(AdditionalFtueAction action, bool[]? edgeValues, UICommand command, ref bool keepChecking)
    {
        if (!keepChecking || !action.UseDynamicCondition)
            return keepChecking;
        if (!HandleCheckDynamicPromptGroup(action.JoinConditionsWith, action.Conditions, edgeValues, command))
            return false;

        keepChecking = !action.StopCheckingActionsIfTrue;
        return true;
    }

    /// <summary>Replays the lasting effects of the steps before the current one.</summary>
    private void FindLastingPersistentFtueAction()
    {
        if (mConfig == null)
            return;

        HandleDynamicPromptSetup();
        foreach ((int index, FtueStep step) in Steps.Take(mStepIndex).Index())
        {
            HandleSpecificPersistentFtueAction(step.MainAction, isFirst: index == 0);
            BaseHandlePersistentAdditionalActions(step);
        }
    }

    /// <summary>Replays the additional actions of an earlier step whose conditions hold now.</summary>
    private void BaseHandlePersistentAdditionalActions(FtueStep step)
    {
        bool keepChecking = true;
        foreach ((int index, AdditionalFtueAction action) in (step.AdditionalActions ?? []).Index())
        {
            if (IsDue(action, edgeValues: null, UICommand.NONE, ref keepChecking))
                BaseHandlePersistentFtueAction(action, isFirst: index == 0);
        }
    }

    private void BaseHandlePersistentFtueAction(AdditionalFtueAction action, bool isFirst)
    {
        bool isRestriction = TryApplyRestriction(action);
        if (!HandleSpecificPersistentFtueAction(action, isFirst) && !isRestriction && action.MarkAsPersistent)
            HandleSpecificInitialAction(action);
    }
}
