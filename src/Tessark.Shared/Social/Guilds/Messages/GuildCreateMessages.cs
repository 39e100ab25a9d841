/*
 * Carries the founding and the disbanding of a guild, each as a request and a reply. Founding
 * sends a whole GuildInfo and gets one back next to an error code. Disbanding sends no fields and
 * gets back only an error code. GuildInfo's own Sync decides how much of the record travels, so
 * the rule about its Hash holds for the founding request and its reply alike.
 */
namespace Tessark.Shared;

/// <summary>Founds a guild. The record needs some hash, such as "TBD", or the rest of it would not travel.</summary>
public sealed class HomeClientGuildCreateRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildCreateRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_CREATE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GuildInfo Guild;

    public void Sync(ISerializer serializer) => serializer.SyncObject(ref Guild, valueName: null);

    /// <summary>
    /// None of the guild's fields are logged, so the log shows that a founding was asked for, but
    /// not under what name.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>The guild that was founded.</summary>
public sealed class HomeServerGuildCreateResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildCreateResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_CREATE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public GuildInfo Guild;

    public void Sync(ISerializer serializer)
    {
        // The code is synced before the guild, under the short name "GEC", where many other
        // replies use the full field name. Both sides must use the same name and order.
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        // A guild whose Hash is empty or null ends after that one field. A reply with such a guild
        // therefore carries no name, score or members' data, and its reader should look at the
        // error code first.
        serializer.SyncObject(ref Guild, valueName: null);
    }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Dissolves the player's guild.</summary>
public sealed class HomeClientGuildDisbandRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildDisbandRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_DISBAND_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// There is nothing to sync. The request names no guild, so the receiver must find it from the
    /// player who sent the message.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>Whether the guild was dissolved.</summary>
public sealed class HomeServerGuildDisbandResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildDisbandResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_DISBAND_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The only sign of the outcome, as this reply has no separate success flag.
    /// </summary>
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer) => serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");

    public List<string> GetDetailedMsgInfoList() => [];
}
