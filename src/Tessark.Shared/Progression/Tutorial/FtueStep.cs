namespace Tessark.Shared;

/// <summary>
/// One step of a script. It ends when its main action does; the additional actions run beside that. Steps refer to each
/// other by <see cref="Uid"/>.
/// </summary>
public sealed class FtueStep : ISyncable
{
    public FtueAction MainAction;
    public CheckpointType CheckpointType;
    public string SkipToThisStepOnUICommand = "";
    public UICommand SkipOnThisUiCommand;
    public int TimeoutMillis;
    public string StepToSkipToWhenResumingAtCheckpoint = "";
    public AdditionalFtueAction[] AdditionalActions;
    public string Uid = "";

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref MainAction);
        serializer.SyncEnumAsByte(ref CheckpointType, nameof(CheckpointType));
        serializer.Sync(ref SkipToThisStepOnUICommand);
        serializer.SyncEnumAsInt16(ref SkipOnThisUiCommand, nameof(SkipOnThisUiCommand));
        serializer.Sync(ref TimeoutMillis);
        serializer.Sync(ref StepToSkipToWhenResumingAtCheckpoint);
        serializer.SyncObjectArray(ref AdditionalActions);
        serializer.Sync(ref Uid);
    }
}

/// <summary>Whether reaching a step saves progress, and at which step the script then resumes.</summary>
public enum CheckpointType : byte
{
    NONE = 0,
    RESUME_AT_THIS_UNIQUE_STEP_NAME = 1,
    RESUME_AT_OTHER_UNIQUE_STEP_NAME = 2,
}
