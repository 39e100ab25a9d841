/*
 * Covers two exchanges: a player asks to enter a guild, and a member of the guild decides on an
 * application. Each request names its guild by hash, and each response carries a guild, an error
 * code and the time up to which the chat was seen. The responses share GuildLines, so the guild is
 * logged alike in both and a null one is tolerated there. In each message, Sync fixes the order in
 * which the serializer meets the fields; the log lines follow an order of their own.
 */
namespace Tessark.Shared;

/// <summary>
/// Joins a guild or applies to it, perhaps on an invitation, whose token the log lines show redacted: it lets whoever
/// holds it in.
/// </summary>
public sealed class HomeClientGuildJoinRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildJoinRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_JOIN_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string GuildHash;
    /// <summary>
    /// Null when no player is named as the inviter; the log lines use this to tell the two cases
    /// apart.
    /// </summary>
    public string? InvitingPlayerHash;
    public string? InviteToken;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.Sync(ref InvitingPlayerHash, "InvitingPlayerHash");
        serializer.Sync(ref InviteToken, "InviteToken");
    }

    /// <summary>
    /// The choice rests on InvitingPlayerHash alone. Null gives one line, the guild's hash;
    /// anything else, even an empty string, gives three. Redacted is handed the name of the token's
    /// field and not its value, so keep the nameof when changing this.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        InvitingPlayerHash is null
            ? [Plain(GuildHash)]
            : [Plain(GuildHash), Plain(InvitingPlayerHash), Redacted(nameof(InviteToken))];
}

/// <summary>The guild that the player joined, or word that an application was filed.</summary>
public sealed class HomeServerGuildJoinResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildJoinResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_JOIN_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GuildInfo Guild;
    public GeneralErrorCode GeneralErrorCode;
    public long GuildChatLastSeenEpochSeconds;
    public long GuildJoinEpochSeconds;
    /// <summary>
    /// Tells a filed application apart from a completed join, which the error code alone does not
    /// express.
    /// </summary>
    public bool ApplyToJoinSuccess;
    public string LastJoinRequestGuildHash;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Guild, "Guild");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref GuildChatLastSeenEpochSeconds, "GuildChatLastSeenEpochSeconds");
        serializer.Sync(ref GuildJoinEpochSeconds);
        serializer.Sync(ref ApplyToJoinSuccess);
        serializer.Sync(ref LastJoinRequestGuildHash);
    }

    /// <summary>
    /// Spreads the guild's lines in front of three others: five lines with a guild, four when it is
    /// null. The error code and GuildJoinEpochSeconds are left out.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            .. GuildLines(Guild),
            Plain(GuildChatLastSeenEpochSeconds),
            Plain(LastJoinRequestGuildHash),
            Plain(ApplyToJoinSuccess),
        ];

    /// <summary>
    /// Checks for null before it reads any member, so a response without a guild can still be
    /// logged. The player count is labelled Guild.MemberCount, which is the text to search the logs
    /// for.
    /// </summary>
    internal static IEnumerable<string> GuildLines(GuildInfo? guild) =>
        guild is null
            ? ["Guild = NULL"]
            : [Plain(guild.Name, "Guild.Name"), Plain(guild.PlayerCount, "Guild.MemberCount")];
}

/// <summary>Accepts or turns down a player's application.</summary>
public sealed class HomeClientGuildRespondToJoinRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildRespondToJoinRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_RESPOND_TO_JOIN_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string GuildHash;
    public string TargetUserHash;
    /// <summary>
    /// True accepts the applicant and false turns them down. False is also the default, so a
    /// request that never sets this is a refusal.
    /// </summary>
    public bool Response;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.Sync(ref TargetUserHash, "TargetUserHash");
        serializer.Sync(ref Response, "Response");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(GuildHash), Plain(TargetUserHash), Plain(Response)];
}

/// <summary>The guild after an application was decided.</summary>
public sealed class HomeServerGuildRespondToJoinRequestResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildRespondToJoinRequestResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_RESPOND_TO_JOIN_REQUEST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GuildInfo Guild;
    public GeneralErrorCode GeneralErrorCode;
    public long GuildChatLastSeenEpochSeconds;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Guild, "Guild");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref GuildChatLastSeenEpochSeconds, "GuildChatLastSeenEpochSeconds");
    }

    /// <summary>
    /// Borrows the join response's helper, so a change to GuildLines alters this output too. It
    /// gives three lines with a guild and two without.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [.. HomeServerGuildJoinResponseMessage.GuildLines(Guild), Plain(GuildChatLastSeenEpochSeconds)];
}
