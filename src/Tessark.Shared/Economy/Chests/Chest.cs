namespace Tessark.Shared;

/// <summary>A chest that the player owns. It is locked, then unlocking, then ready to be opened.</summary>
public sealed class Chest : ISyncable
{
    public int ChestConfigId;
    public ChestSlot Slot;
    public int League;

    /// <summary>Epoch seconds; means nothing while the chest is locked.</summary>
    public long UnlockEndTimeSecs;
    public bool IsLocked;
    public long QuestProgressionExpirationEpochSeconds;
    public short PreRolledIndex;
    public short[]? PreRolledMilestones;
    public byte SpeedUpCount;
    public ChestTimeType TimeType;
    public ClientRewardItem[]? PreRolledItems;

    /// <summary>Zero in an ordinary slot; otherwise the helper that holds the chest.</summary>
    public byte ChestHelperIndex;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ChestConfigId, "ChestConfigId");
        serializer.SyncEnumAsByte(ref Slot, "Slot");
        serializer.Sync(ref UnlockEndTimeSecs);
        serializer.Sync(ref IsLocked);
        serializer.Sync(ref League);
        serializer.Sync(ref QuestProgressionExpirationEpochSeconds);
        serializer.Sync(ref PreRolledIndex);
        serializer.SyncArray(ref PreRolledMilestones);
        serializer.Sync(ref SpeedUpCount);
        serializer.SyncEnumAsByte(ref TimeType, "TimeType");
        serializer.SyncObjectArray(ref PreRolledItems, valueName: null);
        serializer.Sync(ref ChestHelperIndex, "ChestHelperIndex");
    }

    public bool IsUnlocking(long nowEpochSeconds) => !IsLocked && UnlockEndTimeSecs > nowEpochSeconds;

    public bool IsDoneUnlocking(long nowEpochSeconds) => !IsLocked && UnlockEndTimeSecs <= nowEpochSeconds;

    /// <summary>The milestone at the index, or -1 when there are not that many.</summary>
    public short GetPreRolledMilestone(int index) =>
        index < PreRolledMilestones?.Length ? PreRolledMilestones[index] : (short)-1;

    /// <summary>Makes this chest equal to the source, with which it then shares its arrays.</summary>
    public void Clone(Chest source)
    {
        ChestConfigId = source.ChestConfigId;
        Slot = source.Slot;
        UnlockEndTimeSecs = source.UnlockEndTimeSecs;
        IsLocked = source.IsLocked;
        League = source.League;
        QuestProgressionExpirationEpochSeconds = source.QuestProgressionExpirationEpochSeconds;
        PreRolledIndex = source.PreRolledIndex;
        PreRolledMilestones = source.PreRolledMilestones;
        SpeedUpCount = source.SpeedUpCount;
        TimeType = source.TimeType;
        PreRolledItems = source.PreRolledItems;
        ChestHelperIndex = source.ChestHelperIndex;
    }

    internal static IEnumerable<string> DebugLines(Chest? chest) =>
        chest is null
            ? ["Chest = NULL"]
            :
            [
                Plain(chest.ChestConfigId, "Chest.Type"),
                Plain(chest.Slot, "Chest.Slot"),
                Plain(chest.League, "Chest.League"),
                Plain(chest.UnlockEndTimeSecs, "Chest.UnlockEndTime"),
                Plain(chest.IsLocked, "Chest.IsLocked"),
            ];
}
