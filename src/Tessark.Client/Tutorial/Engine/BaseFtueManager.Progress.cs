namespace Tessark.Client;

public abstract partial class BaseFtueManager
{
    private const string CHECKPOINT_MESSAGE = "Saving FTUE checkpoint!";

    private readonly bool mSaveFtueProgressToConfig = saveFtueProgressToConfig;
    private int mResumeFtueId;
    private int mResumeStepIndex;

    public void SaveCurrent() => SaveCurrent(mStepIndex);

    public void SaveCurrent(int stepIndex)
    {
        // Without a script there is no id to report, and reading it would throw in the caller's handler.
        if (mConfig != null)
            App.HomeManager.TryAdvanceFtue(mConfig.Id, (byte)stepIndex);
    }

    /// <summary>Remembers the current step as the place to return to once an interrupting script has ended.</summary>
    public void ResumeCurrent()
    {
        if (mConfig is not { CanBeInterrupted: true })
            return;

        (mResumeFtueId, mResumeStepIndex) = (mConfig.Id, mStepIndex);
        App.HomeManager.TryResumeFtue(mResumeFtueId, (byte)mResumeStepIndex);
    }

    /// <summary>
    /// The step at an index. Past its end a script is marked complete, and the arguments move on to its follow-up, else
    /// to the interrupted script, else to no script. Given copies it looks ahead; only a resumption moves the engine.
    /// </summary>
    protected FtueStep? GetStepForStepIndex(ref FtueConfig? script, ref int index, bool runSetup)
    {
        if (script != null && index >= (script.Steps?.Length ?? 0))
        {
            PlayerInfo.MarkFtueAsCompleted(script.Id);
            if (script.NextFtue >= 1 && FindFollowUp(script) is { } followUp)
            {
                (script, index) = (followUp, 0);
                if (runSetup)
                    Setup();
            }
            else if (script.NextFtue < 1 && mResumeFtueId >= 1 && ResumeFtue())
                (script, index) = (mConfig, mStepIndex);
            else
            {
                script = null;
                // A resume point that could not be taken is dropped, or every later script's end would try it again.
                ClearResumePoint();
                SaveEmptyFtue();
            }
        }
        // Past the last step, or with a null step list (the wire format carries one), there is no step to take.
        return script?.Steps?.ElementAtOrDefault(index);
    }

    private static FtueConfig? FindFollowUp(FtueConfig finished)
    {
        if (ClientFtueConfig.Get(finished.NextFtue) is { } next)
            return finished.GetFtueConfigForDynamicPrompt(NO_PROMPT, next);

        Log.LogError("Could not find the follow-up FTUE", Logger.A(Logger.KeyType.ID, finished.NextFtue));
        return null;
    }

    private bool ResumeFtue()
    {
        (int id, int index) = (mResumeFtueId, mResumeStepIndex);
        FtueConfig? script = ClientFtueConfig.Get(id);
        if (script?.Steps?.ElementAtOrDefault(index) is not { } step)
        {
            Log.LogError(
                "Could not find the FTUE step to resume",
                Logger.A(Logger.KeyType.ID, id),
                Logger.A(Logger.KeyType.STEP, index)
            );
            return false;
        }

        SetupConfig(script);
        GotoStepIndexWithoutTakingAction(script, index, step);
        ClearResumePoint();
        return true;
    }

    private void GotoStepIndexWithoutTakingAction(FtueConfig script, int index, FtueStep step) =>
        (mConfig, mStepIndex, mStep) = (script, index, step);

    private void ClearResumePoint() => (mResumeFtueId, mResumeStepIndex) = (-1, NO_STEP);

    private void SaveEmptyFtue()
    {
        if (mSaveFtueProgressToConfig)
            App.HomeManager.TryAdvanceFtue(0, 0);
    }

    private void SaveScriptStart(int startingStep)
    {
        if (mConfig == null)
            SaveEmptyFtue();
        else if (mSaveFtueProgressToConfig)
        {
            SaveCurrent(startingStep);
            Log.LogInfo(
                CHECKPOINT_MESSAGE,
                Logger.A(Logger.KeyType.ID, mConfig.Id),
                Logger.A(Logger.KeyType.FTUESTEP, startingStep)
            );
        }
    }

    private void SaveCheckpoint(FtueStep step)
    {
        bool isCheckpoint = IsFirstStep || step.CheckpointType != CheckpointType.NONE;
        if (mConfig == null || !mSaveFtueProgressToConfig || !isCheckpoint || App.IsBlockingWinShowing())
            return;

        int resumeAt =
            step.CheckpointType == CheckpointType.RESUME_AT_OTHER_UNIQUE_STEP_NAME
                ? mConfig.GetStepIndexForUid(step.StepToSkipToWhenResumingAtCheckpoint)
                : mStepIndex;
        if (resumeAt < 0)
            throw new ArgumentException(
                $"Invalid FTUE config for step {mConfig.Id}-{mStepIndex}, "
                    + "StepToSkipToWhenResumingAtCheckpoint does not reference a valid step"
            );

        SaveCurrent(resumeAt);
        Log.LogInfo(
            CHECKPOINT_MESSAGE,
            Logger.A(Logger.KeyType.ID, mConfig.Id),
            Logger.A(Logger.KeyType.STEP, mStepIndex)
        );
    }

    private void ReportStepToFunnel()
    {
        if (mConfig != null)
            ClientAnalytics.Instance.FTUEFunnel($"FTUEStep{mStepIndex}", $"{mConfig.Name} ({mConfig.Id})");
    }
}
