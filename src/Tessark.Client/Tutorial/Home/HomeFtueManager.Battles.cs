using static Tessark.Shared.ConditionType;

namespace Tessark.Client;

public sealed partial class HomeFtueManager
{
    private static readonly LoggerArg gLogTag = Logger.A(Logger.KeyType.TAG1, nameof(HomeFtueManager));

    /// <summary>
    /// Whether the client is about to rejoin a running battle, so that the home screen is only passed through.
    /// </summary>
    private bool IsBattleStaged => App.ConnectToBattleInfoStaged != null;

    /// <summary>The battle event that the script next asks the player to play, or -1.</summary>
    public int GetNextBattleEventOverride() =>
        mConfig != null && mStepIndex >= 0 ? mConfig.GetNextBattleEventOverride(mStepIndex) : -1;

    /// <summary>
    /// Moves past the server's own steps at once, as the player may go straight on to another battle.
    /// </summary>
    public void OnBattleWon()
    {
        Log.LogInfo("HomeFtueManager.OnBattleWon", gLogTag);
        if (mStep?.MainAction.IsGotoBattleStep() != true)
            return;

        while (LookAhead(out FtueConfig? script, out int index) is { MainAction: var action } step)
        {
            if (IsServerOnlyCondition(action.Action))
            {
                MoveOnto(script, index);
                continue;
            }

            if (action.Action == HOME_PLAY_BATTLE)
            {
                MoveOnto(script, index);
                RestartBattleStep(action);
            }
            else if (step == mStep)
            {
                // The look-ahead has put the engine back on an interrupted step, which is still to be played.
                MoveOnto(script, index);
                QueueReapplyCurrentStep(reapplySetup: true);
            }
            else
            {
                QueueNextStep();
                QueueReapplySetup();
            }
            return;
        }
        (mConfig, mStep) = (null, null);
    }

    public void OnBattleLostOrTiedOrCanceled()
    {
        Log.LogInfo("HomeFtueManager.OnBattleLostOrTiedOrCanceled", gLogTag);
        if (!HasConfig || mStep is not { MainAction: var action })
            return;

        // This changes the loaded configuration, so the prompt is not repeated in this session.
        if (action.Action == HOME_PLAY_BATTLE_AND_PROMPT_FOR_ADDITIONAL_CONTENT)
            action.Action = HOME_PLAY_BATTLE;

        if (action.Action == HOME_FORCE_ENTER_BATTLE)
            QueueReapplyCurrentStep(reapplySetup: true);
        else if (action.IsGotoBattleStep())
            RestartBattleStep(action);
    }

    public void OnPrepareToMatchmakeFromBattleResultsAfterLostHomeConnection()
    {
        SetupBeginningStepNoActions(onlyIfNotStarted: true);
        while (mStep != null && IsServerOnlyCondition(mStep.MainAction.Action))
        {
            if (LookAhead(out FtueConfig? script, out int index) != null)
                MoveOnto(script, index);
            else
                (mConfig, mStep) = (null, null);
        }

        if (mStep?.MainAction is { } action && action.IsGotoBattleStep())
            HandleSpecificInitialAction(action);
    }

    protected override bool ShouldSkipWhenRestoringFromCheckpoint(FtueStep step) =>
        IsBattleStaged && !step.MainAction.IsGotoBattleStep();

    protected override bool SkipAdditionalActions(FtueStep? step) => IsBattleStaged;

    private FtueStep? LookAhead(out FtueConfig? script, out int index)
    {
        (script, index) = (mConfig, mStepIndex + 1);
        return GetStepForStepIndex(ref script, ref index, runSetup: false);
    }

    private void MoveOnto(FtueConfig? script, int index)
    {
        mConfig = script;
        SetupBeginningStepNoActions(index, onlyIfNotStarted: false);
        if (mStep?.CheckpointType == CheckpointType.RESUME_AT_THIS_UNIQUE_STEP_NAME)
            SaveCurrent();
    }

    /// <summary>Sets the battle up now for the results screen, and again once the home screen is back.</summary>
    private void RestartBattleStep(FtueAction action)
    {
        // A battle ends before the home and its battle button are back: the results screen's next battle takes the
        // event at once, and the queued application presses the button once the home is there. Forcing the press
        // while a battle state holds would find the hidden home button and take the pointer from the whole interface,
        // leaving the battle results screen, which the player needs to leave the battle, unable to take a press.
        if (!App.IsInOneOfTheBattleStates)
            HandleSpecificInitialAction(action);
        else if (action.Action == HOME_PLAY_BATTLE)
            SetBattleEvent(action, forcePress: false);
        QueueReapplyCurrentStep(reapplySetup: true);
    }

    /// <summary>True when there is no such battle to wait for.</summary>
    private bool ForceEnterBattle(FtueAction action)
    {
        if (App.IsBlockingWinShowing())
        {
            QueueReapplyCurrentStep(reapplySetup: true);
            return false;
        }

        if (Configs.GetBattleEventConfig(action.BattleEventId) is not { } battleEvent)
            return true;

        if (!UnlockForStagedBattle())
        {
            var search = new MatchmakingParams();
            int mapId = battleEvent.GetDefaultMapId(null);
            search.InitNormalMatchmaking(battleEvent, mapId, overrides: null, isForcedFtue: true, challengeId: 0);
            App.StartMatchmaking(search, null, null);
        }
        return false;
    }

    private void SetBattleEvent(FtueAction action, bool forcePress = true)
    {
        if (!UnlockForStagedBattle())
            OverrideBattleEvent(action.BattleEventId);
        if (forcePress)
            ForceBattleButtonIfAsked(action);
    }

    private void SetBattleEventAndPromptForContent(FtueAction action)
    {
        if (UnlockForStagedBattle() || Configs.GetBattleEventConfig(action.BattleEventId) == null)
            return;

        ForceBattleButtonIfAsked(action);
        bool startsDownload = TakeContentPrompt();
        OverrideBattleEvent(action.BattleEventId);
        if (!startsDownload)
            return;

        StartContentDownload();
        SetBattleEvent(action);
    }

    private bool UnlockForStagedBattle()
    {
        if (!IsBattleStaged)
            return false;

        App.HomeHooks.OnFtueUnlockUI();
        mIsUILocked = false;
        return true;
    }

    private void OverrideBattleEvent(int battleEventId)
    {
        App.HomeHooks.OnFtueOverrideBattleEventId(battleEventId);
        App.Raise(CallbackType.ON_HOME_FTUE_OVERRIDE_BATTLE_EVENT_ID);
    }

    private void ForceBattleButtonIfAsked(FtueAction action)
    {
        if (!action.ForceBattleButtonSelect)
            return;

        TryForcePress(FtueElementType.HOME_BATTLE_BUTTON, action, requireActive: false);
        App.Raise(CallbackType.ON_APP_FTUE_FORCE_BUTTON_PRESS);
    }
}
