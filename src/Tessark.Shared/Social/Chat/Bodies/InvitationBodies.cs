/*
 * Holds the bodies of the two chat entries that invite others to play. ChatMessageUtil creates the
 * class that fits the entry's type and has Sync fill it from the body bytes. Both bodies carry the
 * sender's config version, minor before major.
 */
namespace Tessark.Shared;

/// <summary>A member is waiting for an opponent in a friendly battle.</summary>
public sealed class ChatMessageFriendlyBattle : IChatMessage, ISyncable
{
    /// <summary>
    /// Raise this whenever Sync changes: ChatMessageVersions lists it as the one layout this build
    /// reads for the kind.
    /// </summary>
    public const int SERIALIZATION_VERSION = 4;

    public string Username;
    public string UserHash;
    public string ShareText;
    public string RoomKeySuffix;
    public int FriendlyBattleId;
    public int MapCycleId;
    public int MinorConfigVersion;
    public int MajorConfigVersion;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Username);
        serializer.Sync(ref UserHash);
        serializer.Sync(ref ShareText);
        serializer.Sync(ref RoomKeySuffix);
        serializer.Sync(ref FriendlyBattleId);
        serializer.Sync(ref MapCycleId);
        serializer.Sync(ref MinorConfigVersion);
        serializer.Sync(ref MajorConfigVersion);
    }
}

/// <summary>A member is waiting, with this deck, for a team-mate.</summary>
public sealed class ChatMessageTwoVTwoInvite : IChatMessage, ISyncable
{
    public const int SERIALIZATION_VERSION = 2;

    public string Username;
    public string UserHash;
    /// <summary>
    /// The four arrays are read side by side: index 2 in each concerns the card at Deck[2].
    /// </summary>
    public int[] Deck;
    public int[] ActiveRunes;
    public int[] RuneLevels;
    public int[] ActiveSkins;
    public int BattleEventId;
    public int MinorConfigVersion;
    public int MajorConfigVersion;

    /// <summary>
    /// The fields are synced without names, so a swap of two neighbours of the same type would go
    /// unnoticed and mix up their values.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Username);
        serializer.Sync(ref UserHash);
        serializer.SyncArray(ref Deck);
        serializer.SyncArray(ref ActiveRunes);
        serializer.SyncArray(ref RuneLevels);
        serializer.SyncArray(ref ActiveSkins);
        serializer.Sync(ref BattleEventId);
        serializer.Sync(ref MinorConfigVersion);
        serializer.Sync(ref MajorConfigVersion);
    }
}
