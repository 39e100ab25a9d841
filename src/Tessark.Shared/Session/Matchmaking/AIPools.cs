namespace Tessark.Shared;

/// <summary>The progression profiles among which a bot's is drawn.</summary>
public sealed class AIProgressionProfilePoolConfig : ISyncable
{
    public int Id;
    public ProgressionProfilePoolEntry[] AIProgressionProfileConfigs;

    public int GetWeight(ProgressionProfilePoolEntry entry) => entry.Weight;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObjectArray(ref AIProgressionProfileConfigs);
    }
}

/// <summary>A progression profile with its weight in the draw.</summary>
public sealed class ProgressionProfilePoolEntry : ISyncable
{
    public int Weight;
    public int AIProgressionProfileConfigId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Weight);
        serializer.Sync(ref AIProgressionProfileConfigId);
    }
}

/// <summary>The activity levels among which a bot's is drawn.</summary>
public sealed class AIActivityLevelPoolConfig : ISyncable
{
    public int Id;
    public AIActivityLevelPoolEntry[] ActivityLevels;

    public int GetWeight(AIActivityLevelPoolEntry entry) => entry.Weight;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObjectArray(ref ActivityLevels);
    }
}

/// <summary>An activity level with its weight in the draw.</summary>
public sealed class AIActivityLevelPoolEntry : ISyncable
{
    public int Weight;
    public int ActivityLevelId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Weight);
        serializer.Sync(ref ActivityLevelId);
    }
}

/// <summary>The rune settings among which a bot's are drawn.</summary>
public sealed class AIRunePoolConfig : ISyncable
{
    public int Id;
    public RunePoolEntry[] AIRuneConfigs;

    public int GetWeight(RunePoolEntry entry) => entry.Weight;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObjectArray(ref AIRuneConfigs);
    }
}

/// <summary>A rune setting with its weight in the draw.</summary>
public sealed class RunePoolEntry : ISyncable
{
    public int Weight;
    public int AIRuneConfigId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Weight);
        serializer.Sync(ref AIRuneConfigId);
    }
}
