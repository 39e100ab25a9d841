namespace Tessark.Shared;

/// <summary>A kind of battle that friends and guild-mates can play for a time.</summary>
public sealed class FriendlyBattleConfig : ISyncable
{
    public int Id;
    public LocalizedStringConfig Name;
    public int BattleEventId;
    public FriendlyBattleDurationConfig FriendlyBattleDuration;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObject(ref Name, valueName: null);
        serializer.Sync(ref BattleEventId);
        serializer.SyncObject(ref FriendlyBattleDuration, valueName: null);
    }
}

/// <summary>When a friendly battle is on offer.</summary>
public sealed class FriendlyBattleDurationConfig : ISyncable
{
    public long StartTimeEpochSeconds;
    public long EndTimeEpochSeconds;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartTimeEpochSeconds);
        serializer.Sync(ref EndTimeEpochSeconds);
    }
}
