namespace Tessark.Shared.Battle;

/// <summary>The timing of a draft, and which cards it offers how often.</summary>
public sealed class DraftModeConfig : ISyncable
{
    public int DraftTimeMillis;
    public int DraftIntroTimeMillis;
    public int[] ExcludedDraftCards;
    public int[] MandatoryDraftCards;
    public DraftModeTierWeight[] DraftModeTierWeights;
    public DraftModeTypeWeight[] DraftModeTypeWeights;
    public DraftModeCardPool[] DraftModeCardPools;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DraftTimeMillis, "DraftTimeMillis");
        serializer.Sync(ref DraftIntroTimeMillis, "DraftIntroTimeMillis");
        serializer.SyncArray(ref ExcludedDraftCards, "ExcludedDraftCards");
        serializer.SyncArray(ref MandatoryDraftCards, "MandatoryDraftCards");
        serializer.SyncObjectArray(ref DraftModeTierWeights, "DraftModeTierWeights");
        serializer.SyncObjectArray(ref DraftModeTypeWeights, "DraftModeTypeWeights");
        serializer.SyncObjectArray(ref DraftModeCardPools, "DraftModeCardPools");
    }
}

/// <summary>How likely a draft is to offer cards of one tier.</summary>
public sealed class DraftModeTierWeight : ISyncable
{
    public DraftModeCardTier CardTier;
    public int Weight;
    public int WeightAdjustment;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref CardTier, "CardTier");
        serializer.Sync(ref Weight, "Weight");
        serializer.Sync(ref WeightAdjustment, "WeightAdjustment");
    }
}

/// <summary>How likely a draft is to offer cards of one type.</summary>
public sealed class DraftModeTypeWeight : ISyncable
{
    public DraftModeCardType CardType;
    public int Weight;
    public int WeightAdjustment;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref CardType, "CardType");
        serializer.Sync(ref Weight, "Weight");
        serializer.Sync(ref WeightAdjustment, "WeightAdjustment");
    }
}

/// <summary>The card ids that a draft draws from, by type.</summary>
public sealed class DraftModeCardPool : ISyncable
{
    public int[] MeleeCardPool;
    public int[] RangedCardPool;
    public int[] SpellCardPool;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref MeleeCardPool, "MeleeCardPool");
        serializer.SyncArray(ref RangedCardPool, "RangedCardPool");
        serializer.SyncArray(ref SpellCardPool, "SpellCardPool");
    }
}

/// <summary>The tiers that a draft weighs.</summary>
public enum DraftModeCardTier : byte
{
    TIER_ONE = 0,
    TIER_TWO = 1,
    TIER_THREE = 2,
    MAX_VALUE = 3,
}

/// <summary>The card types that a draft weighs.</summary>
public enum DraftModeCardType : byte
{
    RANGED = 0,
    MELEE = 1,
    SPELL = 2,
    MAX_VALUE = 3,
}
