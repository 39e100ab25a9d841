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
        serializer.Sync(ref ArchetypeId, "ArchetypeId");
        serializer.SyncEnumAsInt16(ref CardType, "CardType");
        serializer.SyncEnumAsInt16(ref CardTier, "CardTier");
        serializer.SyncEnumArrayAsInt32Array(ref SpawnFlags, "SpawnFlags");
        serializer.SyncEnumArrayAsInt32Array(ref SpellFlags, "SpellFlags");
    }
}
