using static Tessark.Shared.ConditionType;

namespace Tessark.Client;

/// <summary>
/// Plays the tutorial scripts of the home screen: it locks input, forces button presses, chooses the battles to play
/// and starts further scripts when the player first opens a feature.
/// </summary>
public sealed partial class HomeFtueManager(App app, bool saveFtueProgressToConfig)
    : BaseFtueManager(app, saveFtueProgressToConfig)
{
    public override ManagerType Type => ManagerType.HOME_FTUE;
    public override InitType InitType => InitType.INIT_ONCE;

    public bool StartedSessionInFtue { get; private set; }

    /// <summary>The last script of a chain counts as finished while it runs.</summary>
    public bool HasFinishedFTUE => mConfig is not { NextFtue: > 0 };
    public bool HasFinishedFTUEAndFauxTUE => !HasConfig;
    public bool IsInFirstFTUE => mConfig?.HasForcedBattleEntry() == true;

    /// <summary>Whether the first script is about to take its first step.</summary>
    public bool IsInFirstStepOfFirstFTUE => mQueuedNextStep && mStepIndex < 0 && IsInFirstFTUE;

    public bool ShouldHidePlayAgainButton =>
        mStep is { MainAction: var action } && !IsServerOnlyCondition(action.Action) && !action.IsGotoBattleStep();

    protected override bool CanFixedUpdate => App.IsAtHome;

    /// <summary>Not while the loading window waits to be hidden: the screen the script points at is not up yet.</summary>
    public override bool IsActive => !App.AppHooks.IsUICommandPending(UICommand.APP_HIDE_LOADING_WIN);

    /// <summary>Whether a main action is carried out by the home server alone.</summary>
    public static bool IsServerOnlyCondition(ConditionType action) =>
        action
            is HOME_GRANT_CHEST_SPEEDUP_SERVER_ONLY
                or HOME_SET_AIMR_FROM_COMBAT_SCORE
                or (>= ADJUST_ENTER_TRAINING_REALM and <= ADJUST_BATTLE_5_COMPLETE);

    /// <summary>The script goes on; the next player record decides what becomes of it.</summary>
    public override void ResetManager() => mInitCount = 0;

    public override void Init(FtueConfig? config, int startingStep, bool isInitialInit, int fromDynamicPromptIndex)
    {
        base.Init(config, startingStep, isInitialInit, fromDynamicPromptIndex);
        if (isInitialInit)
            StartedSessionInFtue = !HasFinishedFTUE;
        mCardsUpgradeSinceStartOfFtue = 0;
    }

    public override void HandleOverallCleanup()
    {
        if (mConfig is { DontInheritDynamicPrompts: true })
            UnlockUI();
    }

    public void OnReturnFromReplay() => ReapplyOnReturnHome();

    public void OnReturnFromBundleDownload() => ReapplyOnReturnHome();

    /// <summary>
    /// The home is built anew, so the step shows itself again. A step whose next step is queued is done, though, and
    /// has nothing left to show: starting it again would do once more what it did once, such as forcing its press,
    /// granting its gems, reporting its checkpoint behind the progress made since, or, for a battle won on a
    /// go-to-battle step, sending the player straight back into that battle. Its set-up alone is made again, and the
    /// queued step follows.
    /// </summary>
    private void ReapplyOnReturnHome()
    {
        if (mQueuedNextStep)
            QueueReapplySetup();
        else
            QueueReapplyCurrentStep(reapplySetup: true);
    }

    public void OnPlayerNamed()
    {
        if (mStep?.MainAction.Action == HOME_ENTER_NAME)
            NextStep();
    }

    public void OnFtueButtonPress(FtueElementType element)
    {
        if (
            element != FtueElementType.DIALOGUE_OK
            && mStep?.MainAction is { Action: HOME_FORCE_BUTTON_PRESS } action
            && action.Element == element
        )
            QueueNextStep();
    }

    protected override bool CheckForUICommandTrigger(UICommand command)
    {
        FtueTriggerConfig? trigger = Configs.gFtueTriggerConfigs.Find(candidate =>
            candidate.Trigger == FtueTrigger.UI_COMMAND
            && candidate.IntData == (int)command
            && !candidate.HasUserDoneVersion(PlayerInfo.CompletedFtues)
        );
        if (trigger == null)
            return false;

        ResumeCurrent();
        Init(ClientFtueConfig.Get(trigger.GetId(PlayerInfo.Hash, out _)), 0, isInitialInit: true, NO_PROMPT);
        QueueNextStep();
        return true;
    }
}
