using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>Invites a player from outside the guild to a friendly battle.</summary>
public sealed class HomeClientSendNonGuildFriendBattleInviteRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_SEND_NON_GUILD_FRIEND_BATTLE_INVITE_REQUEST)
{
    public long UserId;
    public int FriendlyBattleId;
    public string UserMMReqKey;
    public AwsRegionPing[]? Pings;

    public override string Name => "HomeClientSendFriendBattleInviteRequestMessage";

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref UserId, "UserId");
        serializer.Sync(ref FriendlyBattleId, "FriendlyBattleId");
        serializer.Sync(ref UserMMReqKey, "UserMMReqKey");
        serializer.SyncStructArray(ref Pings, "Pings");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(UserId)];
}

/// <summary>Passes such an invitation on to the invited player.</summary>
public sealed class HomeServerSendNonGuildFriendlyBattleInviteMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_SEND_NON_GUILD_FRIENDLY_BATTLE_INVITE)
{
    public long SenderUserId;

    public override string Name => "HomeServerSendFriendlyBattleInviteMessage";

    public override void Sync(ISerializer serializer) => serializer.Sync(ref SenderUserId, "SenderUserId");

    public override List<string> GetDetailedMsgInfoList() => [Invariant($"SenderUserId= {SenderUserId}")];
}

/// <summary>Accepts or declines an invitation from outside the guild.</summary>
public sealed class HomeClientResponseToNonGuildFriendBattleInviteRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_RESPONSE_NON_GUILD_FRIEND_BATTLE_INVITE_REQUEST)
{
    public bool Accepted;
    public int FriendlyBattleId;
    public long SenderPlayerId;
    public string PrivateRoomKey;
    public int SenderConfigMinor;
    public int SenderConfigMajor;
    public int MapCycleId;
    public AwsRegionPing[]? Pings;

    public override void Sync(ISerializer serializer)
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

    public override List<string> GetDetailedMsgInfoList() => [Plain(Accepted)];
}

/// <summary>
/// The answer to either player of a friendly battle outside the guild. Both answers travel under one id, so a link
/// reads them all as the class that it registered last.
/// </summary>
public abstract class NonGuildFriendlyBattleResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_JOIN_NON_GUILD_FRIENDLY_BATTLE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");

    public override List<string> GetDetailedMsgInfoList() => [Quoted(GeneralErrorCode, "GEC")];
}

/// <summary>The answer to the player who invited.</summary>
public sealed class HomeServerInitNonGuildFriendlyBattleResponseMessage : NonGuildFriendlyBattleResponseMessage;

/// <summary>The answer to the player who was invited.</summary>
public sealed class HomeServerJoinNonGuildFriendlyBattleResponseMessage : NonGuildFriendlyBattleResponseMessage;
