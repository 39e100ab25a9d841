namespace Tessark.Shared;

/// <summary>Asks for the full address of a replay.</summary>
public sealed class HomeClientReplayLinkRequest() : IMessage, ISyncable
{
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REPLAY_LINK_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>The player from whose side the replay is shown.</summary>
    public int PerspectiveIndex;

    public string SubLink;

    public string Name => "HomeClientReplayLinkRequestMessage";

    public List<string> GetDetailedMsgInfoList() => [Plain(PerspectiveIndex), Plain(SubLink)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PerspectiveIndex, nameof(PerspectiveIndex));
        serializer.Sync(ref SubLink, nameof(SubLink));
    }
}

/// <summary>The address from which a replay can be downloaded.</summary>
public sealed class HomeServerReplayLinkRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerReplayLinkRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_REPLAY_LINK_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int PerspectiveIndex;
    public string FullLink;

    public HomeServerReplayLinkRequest(string link)
        : this() => FullLink = link;

    public List<string> GetDetailedMsgInfoList() => [Plain(PerspectiveIndex), Plain(FullLink, "Link")];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PerspectiveIndex, nameof(PerspectiveIndex));
        serializer.Sync(ref FullLink, nameof(FullLink));
    }
}
