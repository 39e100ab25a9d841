/*
 * Describes a ready-made deck by parallel-looking lists of ids and a few limits, stored as given
 * and moved through Sync.
 */
namespace Tessark.Shared;

/// <summary>A ready-made deck that some battle modes hand out.</summary>
public sealed class PremadeDeck : ISyncable
{
    public int DeckId;
    public int[] Cards;
    public int[] ActiveRunes;
    public int[] RuneLevels;
    public int[] ArchetypeIds;
    public LocalizedStringConfig Name;
    public int[] InvalidDeckIds;
    public string DebugName;
    public int MinRealm;
    public int MaxRealm;
    public bool FillToMaxDeckSize;
    public bool ExcludeCardsAboveCurrentFloor;
    public int[] Skins;

    /// <summary>
    /// The calls pass no field names, so position is what tells neighbouring integer arrays apart:
    /// swapping two of them would still compile, yet data written earlier would be read into the
    /// wrong fields.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DeckId);
        serializer.SyncArray(ref Cards);
        serializer.SyncArray(ref ActiveRunes);
        serializer.SyncArray(ref RuneLevels);
        serializer.SyncArray(ref ArchetypeIds);
        serializer.SyncObject(ref Name);
        serializer.SyncArray(ref InvalidDeckIds);
        serializer.Sync(ref DebugName);
        serializer.Sync(ref MinRealm);
        serializer.Sync(ref MaxRealm);
        serializer.Sync(ref FillToMaxDeckSize);
        serializer.Sync(ref ExcludeCardsAboveCurrentFloor);
        serializer.SyncArray(ref Skins);
    }
}
