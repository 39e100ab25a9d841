/*
 * Pairs an empty client request with a server reply that holds the leaderboards in one array; only
 * the reply has anything to sync.
 */
namespace Tessark.Shared;

/// <summary>Asks for all leaderboards.</summary>
public sealed class HomeClientLeaderboardRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientLeaderboardRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_LEADERBOARD_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// With no fields to carry, the message's id is the whole request; a field added later must be
    /// synced here to reach the server.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>All leaderboards.</summary>
public sealed class HomeServerLeaderboardReponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerLeaderboardReponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_LEADERBOARD_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ClientLeaderboard[] Leaderboards;

    public void Sync(ISerializer serializer)
    {
        // Comes before the array is synced, so the field still has its earlier value at this
        // point.
        LogSync(this, serializer);
        serializer.SyncObjectArray(ref Leaderboards, "Leaderboards");
    }

    public List<string> GetDetailedMsgInfoList() => [];
}
