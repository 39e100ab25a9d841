namespace Tessark.Shared.Battle;

/// <summary>How long a building takes to build, in milliseconds.</summary>
public struct BuildTime : ISyncable
{
    public int BuildTimeValue;

    public void Sync(ISerializer serializer) => serializer.Sync(ref BuildTimeValue, nameof(BuildTimeValue));
}

/// <summary>A building that counts as a builder.</summary>
public struct BuilderBuilding : ISyncable
{
    public int EntityId;

    public void Sync(ISerializer serializer) => serializer.Sync(ref EntityId, nameof(EntityId));
}

/// <summary>An entity that the rules place on any map.</summary>
public struct BattleRulesEntityInfo : ISyncable
{
    public int EntityType;
    public int TeamId;
    public FixVec2 Position;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TeamId, nameof(TeamId));
        serializer.Sync(ref EntityType, nameof(EntityType));
        serializer.SyncStruct(ref Position, nameof(Position));
    }
}
