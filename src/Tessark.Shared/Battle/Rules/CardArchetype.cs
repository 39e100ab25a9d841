namespace Tessark.Shared.Battle;

/// <summary>A class of cards, described by type, tier and traits.</summary>
public sealed class CardArchetype : ISyncable
{
    public int ArchetypeId;
    public BattleConstants.CardType CardType;
    public BattleConstants.CardTier CardTier;
    public SpawnFlag[] SpawnFlags;
    public SpellFlag[] SpellFlags;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ArchetypeId, nameof(ArchetypeId));
        serializer.SyncEnumAsInt16(ref CardType, nameof(CardType));
        serializer.SyncEnumAsInt16(ref CardTier, nameof(CardTier));
        serializer.SyncEnumArrayAsInt32Array(ref SpawnFlags, nameof(SpawnFlags));
        serializer.SyncEnumArrayAsInt32Array(ref SpellFlags, nameof(SpellFlags));
    }
}

/// <summary>The maker of stand-in card configurations for the simulation's own checks; this build makes none.</summary>
public sealed class FakeCardConfigFactory;
