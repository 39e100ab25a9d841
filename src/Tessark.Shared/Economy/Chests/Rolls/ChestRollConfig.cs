namespace Tessark.Shared;

/// <summary>Whether a roll's result is granted whole or offered as a choice.</summary>
public enum ChestRollType : byte
{
    NONE,
    STANDARD,
    DRAFT,
}

/// <summary>One roll of a chest: the server picks one of its results, by weight.</summary>
public sealed class ChestRollConfig : ISyncable
{
    public ChestRollType RollType;
    public ChestRollResult[] Results;

    /// <summary>For display only; does not travel.</summary>
    public string? RollName;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref RollType, "RollType");
        serializer.SyncObjectArray(ref Results, "Results");
    }
}

/// <summary>One way that a roll can fall.</summary>
public sealed class ChestRollResult : ISyncable
{
    public int Weight;
    public LocalizedStringConfig OverrideBountyText;
    public RollResultItem[] Items;
    public CardPoolArray[] CardPools;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Weight, "Weight");
        serializer.SyncObject(ref OverrideBountyText, "OverrideBountyText");
        serializer.SyncStructArrayUnsafe(ref Items, "Items");
        serializer.SyncStructArray(ref CardPools, "CardPools");
    }
}
