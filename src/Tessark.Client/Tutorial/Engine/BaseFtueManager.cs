namespace Tessark.Client;

/// <summary>
/// Plays one tutorial script at a time. A step waits for its main action while additional actions run beside it, and
/// dynamic prompts may replace the script. Subclasses carry out the actions and conditions of the home or the battle.
/// </summary>
/// <remarks>
/// Any hook may fire a UI command or a callback that advances the script, so the script and step are read again after
/// each call that leaves the engine.
/// </remarks>
public abstract partial class BaseFtueManager(App app, bool saveFtueProgressToConfig) : BaseManager(app)
{
    public const int NO_PROMPT = -1;
    protected const int NO_STEP = -1;

    // No script is loaded while mConfig is null, and no step is current while mStep is (before the first step is taken
    // and after the last one of a script without follow-up); their uses here and in both managers check for that.
    protected FtueConfig? mConfig;
    protected FtueStep? mStep;

    /// <summary>
    /// During an advance it already names the step being entered, while <see cref="mStep"/> is the one left.
    /// </summary>
    protected int mStepIndex;
    protected bool mQueuedNextStep;

    /// <summary>Whether input stays blocked between steps.</summary>
    protected bool mIsUILocked;

    private int mFirstStep;
    private bool mQueuedReapplyCurrentStep;
    private bool mQueuedReapplySetup;
    private bool mIsSetup;

    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;

    public FtueStep? Step => mStep;
    public bool HasConfig => mConfig != null;
    public int CurrentFtueId => mConfig?.Id ?? -1;
    public bool NeedsSetup => HasConfig && (!IsStarted || mQueuedReapplySetup);
    public bool IsStarted => mStepIndex != NO_STEP;
    public bool IsFirstStep => mStepIndex == 0;

    // Without a script there is no last step: after a reset the index is -1 and there are no steps, and the bare
    // comparison would answer true.
    public bool IsLastStep => HasConfig && mStepIndex == Steps.Length - 1;

    /// <summary>Whether the script may play now; a manager narrows it to when its screen is up.</summary>
    public virtual bool IsActive => true;

    protected abstract bool CanFixedUpdate { get; }

    protected static LoggerInstance Log => FTUELogger.Instance;

    // A null step list, which the wire format carries, reads as a script without steps; indexed or counted as it
    // stands it would throw.
    protected FtueStep[] Steps => mConfig?.Steps ?? [];

    public override void PostConfigsAndPlayerInit(Player player)
    {
        if (player.CurrentFtue < 1)
            Abandon();
        else if (ClientFtueConfig.Get(player.CurrentFtue) is { } script)
        {
            Init(script, script.GetStepIndexForUid(player.CurrentFtueStep), isInitialInit: true, NO_PROMPT);
            QueueNextStep();
        }
        else
            Log.LogError("Failed to retrieve client FTUE config!");
    }

    public override void ResetManager() => Abandon();

    /// <summary>Loads a script, or none. After an initial load the caller takes or queues the first step.</summary>
    public virtual void Init(FtueConfig? config, int startingStep, bool isInitialInit, int fromDynamicPromptIndex)
    {
        ResetAndCleanup();
        mConfig = config;
        mFirstStep = startingStep >= 0 && startingStep < Steps.Length ? startingStep : 0;
        if (!isInitialInit)
            NextStep(fromDynamicPromptIndex);
        // The home server is told the starting step as it was passed, even one the script lacks and so starts at 0.
        SaveScriptStart(startingStep);
    }

    /// <summary>Forgets the script. What it has hidden or disabled is not restored, and a resume point stays.</summary>
    public void ResetAndCleanup()
    {
        CleanupAction();
        (mConfig, mStep, mStepIndex) = (null, null, NO_STEP);
        mStepVisit++;
        mQueuedNextStep = mQueuedReapplyCurrentStep = mQueuedReapplySetup = false;
        mHasUICommandDynamicPrompt = mHasUICommandDynamicAdditionalAction = false;
        mShouldSkipAdditionalActions = mIsUILocked = mIsSetup = false;
        ForgetRestrictions();
    }

    /// <summary>Takes down what the script as a whole has put on the screen.</summary>
    public virtual void HandleOverallCleanup() { }

    /// <summary>Brings the screen into the state that the script expects at the current step.</summary>
    public void Setup()
    {
        if (!IsActive)
        {
            mQueuedReapplySetup = true;
            return;
        }

        mIsSetup = true;
        ForgetRestrictions();
        if (mConfig is { Steps.Length: > 0 })
            SetupConfig(mQueuedNextStep && IsLastStep ? ClientFtueConfig.Get(mConfig.NextFtue) : mConfig);
        else if (PlayerInfo.HasDefaultName)
            App.HomeHooks.OnFtueEnterName();
        mQueuedReapplySetup = false;
        FindLastingPersistentFtueAction();
    }

    public void FixedUpdate()
    {
        if (App is null || !IsActive || !CanFixedUpdate)
            return;

        if (mQueuedReapplySetup)
            Setup();

        if (mQueuedReapplyCurrentStep)
        {
            mQueuedReapplyCurrentStep = false;
            DoFtueAction(initial: true, 0, forceSkipAdditionalActions: false);
        }
        else if (mQueuedNextStep)
            NextStep(); // Clears the flag as it starts: cleared after, a step queued meanwhile would be lost.
        else if (mStep != null)
            DoFtueAction(initial: false, App.FixedDeltaTime, forceSkipAdditionalActions: false);
    }

    public void QueueNextStep() => mQueuedNextStep = true;

    public void QueueReapplySetup() => mQueuedReapplySetup = true;

    public void QueueReapplyCurrentStep(bool reapplySetup) =>
        (mQueuedReapplyCurrentStep, mQueuedReapplySetup) = (true, reapplySetup);

    /// <summary>Takes the queued next step, if any.</summary>
    /// <remarks>
    /// The flag is cleared as the step is taken, not after it, here as in <see cref="FixedUpdate"/>: the step may queue
    /// another at once (a command it sends can start another script, whose first step is queued), and clearing the
    /// flag afterwards would drop that step and leave the new script waiting for good.
    /// </remarks>
    public void TryToAdvanceToNextStep()
    {
        if (mQueuedNextStep)
            NextStep();
    }

    /// <summary>Asked without a step for the script's set-up actions.</summary>
    protected virtual bool SkipAdditionalActions(FtueStep? step) => false;

    protected string Localize(LocalizedStringConfig text) => App.LocalizationManager.GetLocalizedString(text);

    private void Abandon()
    {
        HandleOverallCleanup();
        ResetAndCleanup();
    }

    private void SetupConfig(FtueConfig? script)
    {
        // A script's lists may arrive as null arrays, which the wire format carries; such a list has nothing to run,
        // and handed as it stands to Array.ForEach it would throw and stop the set-up.
        if (script?.Steps is [{ MainAction.Action: ConditionType.BATTLE_DISABLE_HUD } firstStep, ..])
            Array.ForEach(firstStep.AdditionalActions ?? [], BaseHandleInitialAction);
        if (script != null && !SkipAdditionalActions(null))
            Array.ForEach(script.SetupActions ?? [], BaseHandleInitialAction);
    }
}
