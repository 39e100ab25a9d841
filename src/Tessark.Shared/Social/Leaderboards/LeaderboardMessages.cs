namespace Tessark.Shared;

/// <summary>Asks for all leaderboards.</summary>
public sealed class HomeClientLeaderboardRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_LEADERBOARD_REQUEST);

/// <summary>All leaderboards.</summary>
public sealed class HomeServerLeaderboardReponse() : HomeServerMessage(MessageEnum.HOME_SERVER_LEADERBOARD_RESPONSE)
{
    public ClientLeaderboard[] Leaderboards;

    public override void Sync(ISerializer serializer)
    {
        LogSync(serializer);
        serializer.SyncObjectArray(ref Leaderboards, "Leaderboards");
    }
}
