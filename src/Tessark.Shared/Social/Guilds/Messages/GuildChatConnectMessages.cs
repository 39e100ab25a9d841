namespace Tessark.Shared;

/// <summary>Asks where the chat server is, and for a token to log in to it.</summary>
public sealed class HomeClientGuildChatConnectRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_CHAT_CONNECT_REQUEST);

/// <summary>The chat server's address, and a token for it.</summary>
public sealed class HomeServerGuildChatConnectResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_CHAT_CONNECT_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public string AuthenticationToken;
    public string ChatHost;
    public ushort ChatPort;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref AuthenticationToken);
        serializer.Sync(ref ChatHost);
        serializer.Sync(ref ChatPort);
    }
}
