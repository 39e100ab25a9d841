/*
 * Holds the bodies of the entries that share a deck or a battle; ChatMessageUtil turns them into
 * an entry's bytes and back through Sync.
 */
namespace Tessark.Shared;

/// <summary>A deck that a member shared. Each array has an entry for each slot.</summary>
public sealed class ChatMessageShareDeck : IChatMessage, ISyncable
{
    public const int SERIALIZATION_VERSION = 7;

    public string Username;
    public string UserHash;
    /// <summary>
    /// Entries here are bytes, so no value may exceed 255; the two-versus-two invite keeps its
    /// arrays as ints, and the two cannot be copied across without conversion.
    /// </summary>
    public byte[] Deck;
    public byte[] CardLevels;
    public byte[] ActiveRunes;
    public byte[] RuneLevels;
    public byte[] Skins;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Username);
        serializer.Sync(ref UserHash);
        serializer.SyncArray(ref Deck);
        serializer.SyncArray(ref CardLevels);
        serializer.SyncArray(ref ActiveRunes);
        serializer.SyncArray(ref RuneLevels);
        serializer.SyncArray(ref Skins);
    }
}

/// <summary>A battle that a member shared for the others to watch.</summary>
public sealed class ChatMessageShareBattleHistory : IChatMessage, ISyncable
{
    /// <summary>
    /// The nested battle history is part of this layout, so a change to the fields that
    /// HomeBattleHistory syncs calls for a new number here too.
    /// </summary>
    public const int SERIALIZATION_VERSION = 10;

    public string TypedMessageFromSender;
    public string Username;
    public string UserHash;
    public HomeBattleHistory BattleHistory;
    public int Views;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TypedMessageFromSender);
        serializer.Sync(ref Username);
        serializer.Sync(ref UserHash);
        serializer.SyncObject(ref BattleHistory, valueName: null);
        serializer.Sync(ref Views);
    }
}
