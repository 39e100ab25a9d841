/*
 * Carries an edit of a guild's settings to the server and brings back an error code with the
 * resulting guild. The request sends the whole set of editable values, not a list of differences.
 * In both messages the order of the calls in Sync is the order in which the serializer meets the
 * fields, so both ends must agree on it.
 */
namespace Tessark.Shared;

/// <summary>Edits the player's guild.</summary>
public sealed class HomeClientGuildInfoChangeRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildInfoChangeRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_INFO_CHANGE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// No flag marks a value as unchanged. A request that sets only NewTagline still sends
    /// NewRequiredMedals as 0 and NewFilterChat as false, so fill in all seven.
    /// </summary>
    public string NewDescription;
    public string NewTagline;
    public int NewRequiredMedals;
    public int NewLocation;
    public GuildType NewGuildType;
    public int NewBadgeIndex;
    public bool NewFilterChat;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref NewDescription);
        serializer.Sync(ref NewTagline);
        serializer.Sync(ref NewRequiredMedals);
        serializer.Sync(ref NewLocation);
        // Goes out as a byte, so the enum's values must fit in 0 to 255.
        serializer.SyncEnumAsByte(ref NewGuildType, "NewGuildType");
        serializer.Sync(ref NewBadgeIndex);
        serializer.Sync(ref NewFilterChat);
    }

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(NewDescription),
            Plain(NewTagline),
            Plain(NewRequiredMedals),
            Plain(NewLocation),
            Plain(NewGuildType),
            Plain(NewBadgeIndex),
            Plain(NewFilterChat),
        ];
}

/// <summary>The guild after an edit.</summary>
public sealed class HomeServerGuildInfoChangeResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildInfoChangeResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_INFO_CHANGE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public GuildInfo Guild;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.SyncObject(ref Guild, valueName: null);
    }

    /// <summary>
    /// Neither the error code nor the guild reaches the log lines.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}
