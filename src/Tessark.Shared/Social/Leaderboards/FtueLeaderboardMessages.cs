namespace Tessark.Shared;

/// <summary>Asks for the leaderboard that new players compete on.</summary>
public sealed class HomeClientFtueLeaderboardRefreshMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_FTUE_LEADERBOARD);

/// <summary>The new player's leaderboard and its season.</summary>
public sealed class HomeServerFtueLeaderboardRefreshResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_FTUE_LEADERBOARD)
{
    public GeneralErrorCode GeneralErrorCode;
    public ClientDivisionEntry[] Division;
    public ClientSeason Season;
    public bool RewardClaimed;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObjectArray(ref Division, "Division");
        serializer.SyncStruct(ref Season, "Season");
        serializer.Sync(ref RewardClaimed, "RewardClaimed");
    }
}

/// <summary>Claims the reward of the new player's leaderboard.</summary>
public sealed class HomeClientFtueLeaderboardClaimMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_FTUE_LEADERBOARD_CLAIM);

/// <summary>What the new player's leaderboard granted.</summary>
public sealed class HomeServerFtueLeaderboardClaimResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_FTUE_LEADERBOARD_CLAIM_REWARD)
{
    public GeneralErrorCode GeneralErrorCode;
    public ClientRewardItemList[] RewardItems;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObjectArray(ref RewardItems, "RewardItems");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }
}

/// <summary>Sent unasked when the new player's leaderboard starts over.</summary>
public sealed class HomeServerFtueLeaderboardRestartMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_FTUE_LEADERBOARD_RESTART)
{
    public int FtueLeaderboardScore;
    public long FtueLeaderboardUnlockEpochSeconds;

    public HomeServerFtueLeaderboardRestartMessage(long unlockEpochSeconds, int score)
        : this() => (FtueLeaderboardUnlockEpochSeconds, FtueLeaderboardScore) = (unlockEpochSeconds, score);

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FtueLeaderboardScore);
        serializer.Sync(ref FtueLeaderboardUnlockEpochSeconds);
    }
}
