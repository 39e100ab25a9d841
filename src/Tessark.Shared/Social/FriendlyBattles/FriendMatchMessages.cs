/*
 * Carries a friend's match request through its three steps on the home link. The server sends
 * HomeServerFriendMatchRequested to the invited player, whose client replies with
 * HomeClientFriendMatchResponse, and the asker then gets HomeServerFriendMatchResponse. The
 * classes implement IMessage themselves instead of deriving from HomeMessage, so each states its
 * own id, sender and reliability.
 */
namespace Tessark.Shared;

/// <summary>
/// Sent unasked when a friend wants a match. The arrays describe the friend's deck, an entry for each card.
/// </summary>
public sealed class HomeServerFriendMatchRequested() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerFriendMatchRequested);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_FRIEND_MATCH_REQUESTED;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string FriendHash;
    public string FriendName;
    /// <summary>
    /// The arrays match by index: FriendRunes[3], FriendRuneLevels[3] and FriendSkins[3] belong to
    /// the card at FriendDeck[3].
    /// </summary>
    public int[] FriendDeck;
    public int[] FriendRunes;
    public int[] FriendRuneLevels;
    public int[] FriendSkins;
    public int BattleEventId;
    public int MapCycleItemId;
    public bool FromGuild;
    public int FriendGuildBadgeIndex;

    public void Sync(ISerializer serializer)
    {
        // These calls pass no names, so the order alone ties a value to its field; the deck's four
        // int arrays in particular could be swapped without an error.
        serializer.Sync(ref FriendHash);
        serializer.Sync(ref FriendName);
        serializer.SyncArray(ref FriendDeck);
        serializer.SyncArray(ref FriendRunes);
        serializer.SyncArray(ref FriendRuneLevels);
        serializer.SyncArray(ref FriendSkins);
        serializer.Sync(ref BattleEventId);
        serializer.Sync(ref MapCycleItemId);
        serializer.Sync(ref FromGuild);
        serializer.Sync(ref FriendGuildBadgeIndex);
    }

    /// <summary>
    /// Shows three of the ten fields; the deck and the guild details are left out of the debug
    /// lines.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(FriendHash), Plain(FriendName), Plain(BattleEventId)];
}

/// <summary>Accepts or declines a friend's match.</summary>
public sealed class HomeClientFriendMatchResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientFriendMatchResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_FRIEND_MATCH_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string FriendHash;
    public int BattleEventId;
    public bool AcceptMatch;
    /// <summary>
    /// Declared nullable, so check for null before going through the pings.
    /// </summary>
    public AwsRegionPing[]? Pings;
    public string UserMMReqKey;
    /// <summary>
    /// Travels whatever the answer is, as Sync has no branch on AcceptMatch; read it when the match
    /// was declined.
    /// </summary>
    public GeneralErrorCode RejectionReason;
    public bool FromGuild;

    /// <summary>
    /// Sets the hash and nothing else. AcceptMatch is then false, so the reply is a refusal until
    /// the caller sets it.
    /// </summary>
    public HomeClientFriendMatchResponse(string hash)
        : this() => FriendHash = hash;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FriendHash, "FriendHash");
        serializer.Sync(ref BattleEventId, "BattleEventId");
        serializer.Sync(ref AcceptMatch, "AcceptMatch");
        serializer.SyncStructArray(ref Pings, "Pings");
        serializer.Sync(ref UserMMReqKey, "UserMMReqKey");
        serializer.SyncEnumAsInt32(ref RejectionReason, "RejectionReason");
        serializer.Sync(ref FromGuild, "FromGuild");
    }

    /// <summary>
    /// Lists the friend alone; UserMMReqKey and the pings do not reach the debug lines.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(FriendHash)];
}

/// <summary>Tells the player who asked for a match what the friend said.</summary>
public sealed class HomeServerFriendMatchResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerFriendMatchResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_FRIEND_MATCH_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public bool Accepted;
    /// <summary>
    /// Lets the asker tell which friend answered, since the message has no other reference to the
    /// request.
    /// </summary>
    public string FriendHash;

    public void Sync(ISerializer serializer)
    {
        // The value name is the short GEC, not the field's name; the debug line below uses the
        // same label.
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.Sync(ref Accepted);
        serializer.Sync(ref FriendHash);
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode, "GEC"), Plain(Accepted), Plain(FriendHash)];
}
