namespace Tessark.Shared;

/// <summary>Asks for the full address of a replay.</summary>
public sealed class HomeClientReplayLinkRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_REPLAY_LINK_REQUEST)
{
    /// <summary>The player from whose side the replay is shown.</summary>
    public int PerspectiveIndex;

    public string SubLink;

    public override string Name => "HomeClientReplayLinkRequestMessage";

    public override List<string> GetDetailedMsgInfoList() => [Plain(PerspectiveIndex), Plain(SubLink)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PerspectiveIndex, nameof(PerspectiveIndex));
        serializer.Sync(ref SubLink, nameof(SubLink));
    }
}

/// <summary>The address from which a replay can be downloaded.</summary>
public sealed class HomeServerReplayLinkRequest() : HomeServerMessage(MessageEnum.HOME_SERVER_REPLAY_LINK_RESPONSE)
{
    public int PerspectiveIndex;
    public string FullLink;

    public HomeServerReplayLinkRequest(string link)
        : this() => FullLink = link;

    public override List<string> GetDetailedMsgInfoList() => [Plain(PerspectiveIndex), Plain(FullLink, "Link")];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PerspectiveIndex, nameof(PerspectiveIndex));
        serializer.Sync(ref FullLink, nameof(FullLink));
    }
}
