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
        serializer.Sync(ref DraftTimeMillis, nameof(DraftTimeMillis));
        serializer.Sync(ref DraftIntroTimeMillis, nameof(DraftIntroTimeMillis));
        serializer.SyncArray(ref ExcludedDraftCards, nameof(ExcludedDraftCards));
        serializer.SyncArray(ref MandatoryDraftCards, nameof(MandatoryDraftCards));
        serializer.SyncObjectArray(ref DraftModeTierWeights, nameof(DraftModeTierWeights));
        serializer.SyncObjectArray(ref DraftModeTypeWeights, nameof(DraftModeTypeWeights));
        serializer.SyncObjectArray(ref DraftModeCardPools, nameof(DraftModeCardPools));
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
        serializer.SyncEnumAsByte(ref CardTier, nameof(CardTier));
        serializer.Sync(ref Weight, nameof(Weight));
        serializer.Sync(ref WeightAdjustment, nameof(WeightAdjustment));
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
        serializer.SyncEnumAsByte(ref CardType, nameof(CardType));
        serializer.Sync(ref Weight, nameof(Weight));
        serializer.Sync(ref WeightAdjustment, nameof(WeightAdjustment));
    }
}

/// <summary>The card ids that a draft draws from, by type.</summary>
public sealed class DraftModeCardPool : ISyncable
{
    public int[] RangedCardPool;
    public int[] MeleeCardPool;
    public int[] SpellCardPool;

    // The wire carries the melee pool first although the ranged pool is declared first.
    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref MeleeCardPool, nameof(MeleeCardPool));
        serializer.SyncArray(ref RangedCardPool, nameof(RangedCardPool));
        serializer.SyncArray(ref SpellCardPool, nameof(SpellCardPool));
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
