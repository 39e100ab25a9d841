namespace Tessark.Shared;

/// <summary>Posts a friendly battle in the guild's chat, and waits for an opponent.</summary>
public sealed class HomeClientGuildFriendlyBattleRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_FRIENDLY_BATTLE_REQUEST)
{
    public int FriendlyBattleId;
    public string? MessageText;
    public string UserMMReqKey;
    public AwsRegionPing[]? Pings;

    public HomeClientGuildFriendlyBattleRequestMessage(int friendlyBattleId)
        : this() => FriendlyBattleId = friendlyBattleId;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FriendlyBattleId, "FriendlyBattleId");
        serializer.Sync(ref MessageText);
        serializer.Sync(ref UserMMReqKey, "UserMMReqKey");
        serializer.SyncStructArray(ref Pings, "Pings");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(FriendlyBattleId), Plain(MessageText), Quoted(UserMMReqKey)];
}

/// <summary>Whether a friendly battle was posted. It reports a failure until told otherwise.</summary>
public sealed class HomeServerGuildFriendlyBattleResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_FRIENDLY_BATTLE_RESPONSE)
{
    public GeneralErrorCode GEC = GeneralErrorCode.UNSPECIFIED;

    /// <summary>The token is not part of the message.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public HomeServerGuildFriendlyBattleResponseMessage(string cancellationToken)
#pragma warning restore IDE0060
        : this() { }

    public override void Sync(ISerializer serializer) => serializer.SyncEnumAsInt32(ref GEC, "GEC");

    public override List<string> GetDetailedMsgInfoList() => [Plain(GEC, nameof(GeneralErrorCode))];
}

/// <summary>Withdraws the player's waiting friendly battle.</summary>
public sealed class HomeClientFriendlyBattleCancelRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_FRIENDLY_BATTLE_CANCEL_REQUEST);

/// <summary>Sent unasked when nobody joined the player's friendly battle in time.</summary>
public sealed class HomeServerFriendlyBattleExpiredMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_FRIENDLY_BATTLE_EXPIRED);
