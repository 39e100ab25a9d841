namespace Tessark.Client;

public abstract partial class BaseFtueManager
{
    /// <summary>
    /// Milliseconds on the current step. The main action, time-outs and time conditions all share it.
    /// </summary>
    private float mTimer;

    /// <summary>
    /// Changes whenever a step is entered or dropped, which ends any pass that is under way over the old one.
    /// </summary>
    /// <remarks>
    /// A hook or a manager's action can take the next step, or start another script, inside a pass. Carried on, that
    /// pass would start, tick or clean up the additional actions of the step that is current now as though they were
    /// its own, and take one more step on its old step's completion, so that a step would be skipped unseen.
    /// </remarks>
    private int mStepVisit;

    private bool StepAllowsPrompts =>
        mStep?.MainAction
            is { CanTriggerDynamicPromptsWhileOnThisStep: true }
                or { Action: ConditionType.WAIT_FOR_DYNAMIC_PROMPT };

    public void NextStep() => NextStep(NO_PROMPT);

    public void NextStep(int fromDynamicPromptIndex)
    {
        mQueuedNextStep = false;
        if (mConfig == null)
            return;

        if (!IsStarted)
        {
            if (fromDynamicPromptIndex != NO_PROMPT)
                App.BattleManager.SendAdvanceFtueMessage(fromDynamicPromptIndex);
            MoveToFirstStep();
        }
        else
        {
            mStepIndex++;
            if (App.IsInBattle)
                App.BattleManager.SendAdvanceFtueMessage(fromDynamicPromptIndex);
        }

        ReportStepToFunnel();
        DoFtueAction(initial: true, 0, forceSkipAdditionalActions: false);
    }

    /// <summary>Jumps to a step and runs only its main action. The battle server is not told.</summary>
    public void SkipToStepNoPersisting(int stepIndex)
    {
        if (stepIndex < 0 || stepIndex == mStepIndex || stepIndex >= Steps.Length)
            return;

        CleanupStep(startsAStepNext: true);
        mStepIndex = stepIndex;
        ReportStepToFunnel();
        DoFtueAction(initial: true, 0, forceSkipAdditionalActions: true);
        mQueuedNextStep = false;
    }

    public void SetupBeginningStepNoActions(bool onlyIfNotStarted) =>
        SetupBeginningStepNoActions(mFirstStep, onlyIfNotStarted);

    /// <summary>Puts the engine on a step without starting or reporting it.</summary>
    public void SetupBeginningStepNoActions(int stepIndex, bool onlyIfNotStarted)
    {
        // Without a script there is nothing to stand on. A loaded script without steps (one that has only set-up
        // actions) has no step either: indexing its empty list would throw, and the application asks for this on the
        // home manager after every battle fixed step.
        if ((onlyIfNotStarted && IsStarted) || Steps.Length == 0)
            return;

        (mStepIndex, mStep, mQueuedNextStep) = (stepIndex, Steps[stepIndex], false);
        SetupStep();
    }

    /// <summary>Undoes what the current step shows, without leaving it.</summary>
    public void CleanupAction() => CleanupStep(startsAStepNext: false);

    protected virtual bool ShouldSkipWhenRestoringFromCheckpoint(FtueStep step) => false;

    /// <summary>Keeps a running main action going; it is given the fixed step's length in seconds.</summary>
    protected virtual void HandleSpecificNonInitialAction(FtueAction action, float deltaSeconds) { }

    /// <summary>Keeps a running additional action going; it is given the fixed step's length in seconds.</summary>
    protected virtual void HandleSpecificNonInitialAction(AdditionalFtueAction action, float deltaSeconds) { }

    /// <summary>
    /// Plays the current step: the initial pass starts it, a later pass moves it on by <paramref name="time"/> seconds.
    /// </summary>
    private void DoFtueAction(bool initial, float time, bool forceSkipAdditionalActions)
    {
        if (initial)
            StartStep(forceSkipAdditionalActions);
        else
            TickStep(time);
    }

    private void MoveToFirstStep()
    {
        mStepIndex = mFirstStep;
        if (mIsSetup)
            FindLastingPersistentFtueAction();
        else if (IsActive)
            Setup();

        while (Steps.ElementAtOrDefault(mStepIndex) is { } step && ShouldSkipWhenRestoringFromCheckpoint(step))
            mStepIndex++;
    }

    /// <summary>
    /// Leaves the current step for the one at the current index, and goes on if that completes at once.
    /// </summary>
    private void StartStep(bool forceSkipAdditionalActions)
    {
        if (mConfig == null)
            return;

        CleanupStep(startsAStepNext: true);
        mStepVisit++;
        mStep = GetStepForStepIndex(ref mConfig, ref mStepIndex, runSetup: true);
        if (mStep is not { } step)
            return;

        SetupStep();
        SaveCheckpoint(step);

        int visit = mStepVisit;
        bool isComplete = BaseHandleInitialAction(step.MainAction);
        if (visit != mStepVisit)
            return;

        mShouldSkipAdditionalActions = forceSkipAdditionalActions || SkipAdditionalActions(step);
        if (!mShouldSkipAdditionalActions)
            BaseHandleInitialAdditionalActions();
        if (visit == mStepVisit && !HandleTickDynamicPrompt() && isComplete)
            NextStep();
    }

    /// <param name="startsAStepNext">
    /// Whether a step is started right after, whose dialogue fills a box that was kept for it. A skip without
    /// persisting cleans up once more on the step it jumps to, and that clean-up settles the box.
    /// </param>
    private void CleanupStep(bool startsAStepNext)
    {
        if (mStep == null)
            return;

        int visit = mStepVisit;
        BaseHandleCleanupAction(mStep.MainAction, startsAStepNext);
        if (visit == mStepVisit && !mShouldSkipAdditionalActions)
            CleanupAdditionalActions();
    }

    private void SetupStep()
    {
        mStepVisit++;
        mTimer = 0;
        mHasUICommandDynamicPrompt = mHasUICommandDynamicAdditionalAction = false;
        ResetAdditionalActionStates();
        if (StepAllowsPrompts)
            BaseHandleDynamicPromptSetup();
    }

    private void TickStep(float deltaSeconds)
    {
        if (HandleTickDynamicPrompt() || mStep is not { MainAction: var action })
            return;

        mTimer += deltaSeconds * 1000;
        HandleSpecificNonInitialAction(action, deltaSeconds);
        // The manager may have moved the engine on: the time-outs and additional actions are those of the step that is
        // current now, whose timer has just started over.
        if (mStep is { MainAction: var current } step)
        {
            if (
                (current.Action == ConditionType.TIMER && mTimer > current.TimerMillis)
                || HasTimedOut(step.TimeoutMillis)
            )
                QueueNextStep();
            if (!mShouldSkipAdditionalActions)
                BaseHandleNonInitialAdditionalActions(deltaSeconds, UICommand.NONE);
        }
        HandlePostTickDynamicPrompt();
    }

    private bool HasTimedOut(int timeoutMillis) => timeoutMillis > 0 && mTimer > timeoutMillis;
}
