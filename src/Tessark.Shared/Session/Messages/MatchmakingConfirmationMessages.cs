namespace Tessark.Shared;

/// <summary>Checks that the client is still searching before a match is made.</summary>
public sealed class HomeServerMatchmakingConfirmationRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerMatchmakingConfirmationRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_MATCHMAKING_CONFIRMATION_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string MMConfKey = "";

    public List<string> GetDetailedMsgInfoList() => [Quoted(MMConfKey)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref MMConfKey, nameof(MMConfKey));
}

/// <summary>Confirms a match by handing its key back unchanged.</summary>
public sealed class HomeClientMatchmakingConfirmationResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientMatchmakingConfirmationResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_MATCHMAKING_CONFIRMATION_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string MMConfKey = "";

    public List<string> GetDetailedMsgInfoList() => [Quoted(MMConfKey)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref MMConfKey, nameof(MMConfKey));
}
