namespace Tessark.Shared;

/// <summary>Watches conditions while a script runs, and starts another script when they hold.</summary>
public sealed class FtueDynamicPrompt : ISyncable
{
    public DynamicPromptType JoinConditionsWith;
    public FtueDynamicPromptCondition[] Conditions;
    public int OnTriggerFtueId;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref JoinConditionsWith, nameof(JoinConditionsWith));
        FtueDynamicPromptCondition.SyncAll(serializer, ref Conditions);
        serializer.Sync(ref OnTriggerFtueId);
    }
}

/// <summary>How several conditions are joined.</summary>
public enum DynamicPromptType : byte
{
    AND = 0,
    OR = 1,
}
