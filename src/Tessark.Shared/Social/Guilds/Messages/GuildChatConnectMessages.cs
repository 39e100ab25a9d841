/*
 * Gives the client what it needs to open a chat connection: it sends a request without fields, and
 * the reply brings a token, a host and a port. The error code is synced ahead of these. Neither
 * message adds details to the log.
 */
namespace Tessark.Shared;

/// <summary>Asks where the chat server is, and for a token to log in to it.</summary>
public sealed class HomeClientGuildChatConnectRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildChatConnectRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_CHAT_CONNECT_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// The method must exist for ISyncable, but there are no fields to move.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>The chat server's address, and a token for it.</summary>
public sealed class HomeServerGuildChatConnectResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildChatConnectResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_CHAT_CONNECT_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string AuthenticationToken;
    public string ChatHost;
    /// <summary>
    /// A ushort covers 0 to 65535, the whole range of port numbers, so no range check is needed
    /// here.
    /// </summary>
    public ushort ChatPort;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref AuthenticationToken);
        serializer.Sync(ref ChatHost);
        serializer.Sync(ref ChatPort);
    }

    /// <summary>
    /// The token, the host and the port are left out of the log details. Keep the token out if
    /// entries are ever added here.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}
