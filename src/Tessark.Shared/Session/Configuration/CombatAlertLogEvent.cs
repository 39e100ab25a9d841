namespace Tessark.Shared;

/// <summary>An alert that the combat log shows when something happens to an entity.</summary>
public sealed class CombatAlertLogEvent : ISyncable
{
    public CombatLogEntityEvent EntityEvent;
    public LocalizedStringConfig EventText;
    public int[] ShouldAlertIfOtherEntitiesExistOfTypes;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref EntityEvent, nameof(EntityEvent));
        serializer.SyncObject(ref EventText);
        serializer.SyncArray(ref ShouldAlertIfOtherEntitiesExistOfTypes);
    }
}
