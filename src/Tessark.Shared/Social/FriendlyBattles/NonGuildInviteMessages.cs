using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>Invites a player from outside the guild to a friendly battle.</summary>
public sealed class HomeClientSendNonGuildFriendBattleInviteRequestMessage() : IMessage, ISyncable
{
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SEND_NON_GUILD_FRIEND_BATTLE_INVITE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public long UserId;
    public int FriendlyBattleId;
    public string UserMMReqKey;
    public AwsRegionPing[]? Pings;

    public string Name => "HomeClientSendFriendBattleInviteRequestMessage";

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref UserId, "UserId");
        serializer.Sync(ref FriendlyBattleId, "FriendlyBattleId");
        serializer.Sync(ref UserMMReqKey, "UserMMReqKey");
        serializer.SyncStructArray(ref Pings, "Pings");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(UserId)];
}

/// <summary>Passes such an invitation on to the invited player.</summary>
public sealed class HomeServerSendNonGuildFriendlyBattleInviteMessage() : IMessage, ISyncable
{
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_SEND_NON_GUILD_FRIENDLY_BATTLE_INVITE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public long SenderUserId;

    public string Name => "HomeServerSendFriendlyBattleInviteMessage";

    public void Sync(ISerializer serializer) => serializer.Sync(ref SenderUserId, "SenderUserId");

    public List<string> GetDetailedMsgInfoList() => [Invariant($"SenderUserId= {SenderUserId}")];
}

/// <summary>Accepts or declines an invitation from outside the guild.</summary>
public sealed class HomeClientResponseToNonGuildFriendBattleInviteRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientResponseToNonGuildFriendBattleInviteRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_RESPONSE_NON_GUILD_FRIEND_BATTLE_INVITE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Accepted;
    public int FriendlyBattleId;
    public long SenderPlayerId;
    public string PrivateRoomKey;
    public int SenderConfigMinor;
    public int SenderConfigMajor;
    public int MapCycleId;
    public AwsRegionPing[]? Pings;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Accepted, "Accepted");
        serializer.Sync(ref FriendlyBattleId, "FriendlyBattleId");
        serializer.Sync(ref SenderPlayerId, "SenderPlayerId");
        serializer.Sync(ref PrivateRoomKey, "PrivateRoomKey");
        serializer.Sync(ref SenderConfigMinor, "SenderConfigMinor");
        serializer.Sync(ref SenderConfigMajor, "SenderConfigMajor");
        serializer.Sync(ref MapCycleId, "MapCycleId");
        serializer.SyncStructArray(ref Pings, "Pings");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(Accepted)];
}

/// <summary>
/// The answer to the player who invited. Both answers to the players of a friendly battle outside the guild travel under one id, so a link reads
/// them all as the class that it registered last.
/// </summary>
public sealed class HomeServerInitNonGuildFriendlyBattleResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerInitNonGuildFriendlyBattleResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_JOIN_NON_GUILD_FRIENDLY_BATTLE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");

    public List<string> GetDetailedMsgInfoList() => [Quoted(GeneralErrorCode, "GEC")];
}

/// <summary>
/// The answer to the player who was invited. Both answers to the players of a friendly battle outside the guild travel under one id, so a link reads
/// them all as the class that it registered last.
/// </summary>
public sealed class HomeServerJoinNonGuildFriendlyBattleResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerJoinNonGuildFriendlyBattleResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_JOIN_NON_GUILD_FRIENDLY_BATTLE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");

    public List<string> GetDetailedMsgInfoList() => [Quoted(GeneralErrorCode, "GEC")];
}
