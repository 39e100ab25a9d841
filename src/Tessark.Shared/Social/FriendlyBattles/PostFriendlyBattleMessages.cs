/*
 * Covers the life of a friendly battle posted in the guild's chat, from the side of the player who
 * posts it. The client sends the post and gets a response with an error code; while the battle
 * waits, the client can withdraw it, or the server can report that it expired. The cancel and
 * expiry messages have no fields, so their id is all they say.
 */
namespace Tessark.Shared;

/// <summary>Posts a friendly battle in the guild's chat, and waits for an opponent.</summary>
public sealed class HomeClientGuildFriendlyBattleRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildFriendlyBattleRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_FRIENDLY_BATTLE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int FriendlyBattleId;
    /// <summary>
    /// Null is allowed, so a battle can be posted without any text.
    /// </summary>
    public string? MessageText;
    public string UserMMReqKey;
    public AwsRegionPing[]? Pings;

    /// <summary>
    /// Sets the battle id alone. The text, UserMMReqKey and Pings stay null until the caller fills
    /// them in, which must happen before the message is sent if they are to reach the server.
    /// </summary>
    public HomeClientGuildFriendlyBattleRequestMessage(int friendlyBattleId)
        : this() => FriendlyBattleId = friendlyBattleId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FriendlyBattleId, "FriendlyBattleId");
        serializer.Sync(ref MessageText);
        serializer.Sync(ref UserMMReqKey, "UserMMReqKey");
        serializer.SyncStructArray(ref Pings, "Pings");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(FriendlyBattleId), Plain(MessageText), Quoted(UserMMReqKey)];
}

/// <summary>Whether a friendly battle was posted. It reports a failure until told otherwise.</summary>
public sealed class HomeServerGuildFriendlyBattleResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildFriendlyBattleResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_FRIENDLY_BATTLE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The initialiser runs for both constructors, since the second chains to the first. A handler
    /// must therefore set the code explicitly to report success.
    /// </summary>
    public GeneralErrorCode GEC = GeneralErrorCode.UNSPECIFIED;

    /// <summary>The token is not part of the message.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public HomeServerGuildFriendlyBattleResponseMessage(string cancellationToken)
#pragma warning restore IDE0060
        : this() { }

    /// <summary>
    /// The code travels as a 32-bit number, so renumbering the members of GeneralErrorCode changes
    /// what the other end reads.
    /// </summary>
    public void Sync(ISerializer serializer) => serializer.SyncEnumAsInt32(ref GEC, "GEC");

    public List<string> GetDetailedMsgInfoList() => [Plain(GEC, nameof(GeneralErrorCode))];
}

/// <summary>Withdraws the player's waiting friendly battle.</summary>
public sealed class HomeClientFriendlyBattleCancelRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientFriendlyBattleCancelRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_FRIENDLY_BATTLE_CANCEL_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// Writes and reads nothing. Which battle is meant has to follow from who sent the message.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>Sent unasked when nobody joined the player's friendly battle in time.</summary>
public sealed class HomeServerFriendlyBattleExpiredMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerFriendlyBattleExpiredMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_FRIENDLY_BATTLE_EXPIRED;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}
