/*
 * Runs the new players' leaderboard between client and server: a refresh returns the division and
 * season, a claim returns the rewards and the updated player, and a restart notice brings a new
 * score and unlock time. The two requests have no fields, so their type says all there is to say.
 * None of these messages adds detail lines to the log. As elsewhere, the order of the calls in
 * Sync must match at both ends.
 */
namespace Tessark.Shared;

/// <summary>Asks for the leaderboard that new players compete on.</summary>
public sealed class HomeClientFtueLeaderboardRefreshMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientFtueLeaderboardRefreshMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_FTUE_LEADERBOARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// Empty because there is nothing to send; the receiver must work out whose leaderboard is
    /// meant from the sender.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>The new player's leaderboard and its season.</summary>
public sealed class HomeServerFtueLeaderboardRefreshResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerFtueLeaderboardRefreshResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_FTUE_LEADERBOARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public ClientDivisionEntry[] Division;
    public ClientSeason Season;
    /// <summary>
    /// Lets the client tell a reward already taken from one still open without sending a claim to
    /// find out.
    /// </summary>
    public bool RewardClaimed;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObjectArray(ref Division, "Division");
        // The season goes through the call for structs, while the player in the claim's answer
        // goes through the one for objects; the call has to suit the field's type.
        serializer.SyncStruct(ref Season, "Season");
        serializer.Sync(ref RewardClaimed, "RewardClaimed");
    }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Claims the reward of the new player's leaderboard.</summary>
public sealed class HomeClientFtueLeaderboardClaimMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientFtueLeaderboardClaimMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_FTUE_LEADERBOARD_CLAIM;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// The claim names no reward, rank or season, so the server has to decide by itself what is
    /// due.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>What the new player's leaderboard granted.</summary>
public sealed class HomeServerFtueLeaderboardClaimResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerFtueLeaderboardClaimResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_FTUE_LEADERBOARD_CLAIM_REWARD;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public ClientRewardItemList[] RewardItems;
    /// <summary>
    /// Sent along with the rewards so that the client can take over the player's state after the
    /// grant instead of adding the items up itself.
    /// </summary>
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObjectArray(ref RewardItems, "RewardItems");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Sent unasked when the new player's leaderboard starts over.</summary>
public sealed class HomeServerFtueLeaderboardRestartMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerFtueLeaderboardRestartMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_FTUE_LEADERBOARD_RESTART;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int FtueLeaderboardScore;
    /// <summary>
    /// A point in time in seconds since the Unix epoch, not a length of time.
    /// </summary>
    public long FtueLeaderboardUnlockEpochSeconds;

    /// <summary>
    /// Takes the unlock time first and the score second, the reverse of the order of the fields and
    /// of Sync. The tuples pair up by position: arguments 1000 and 5 set the unlock time to 1000
    /// and the score to 5. Two int arguments in the wrong order would still compile, as an int
    /// widens to long. The call to this() is required because the class has a primary constructor,
    /// which also allows an empty message to be made and then filled by Sync.
    /// </summary>
    public HomeServerFtueLeaderboardRestartMessage(long unlockEpochSeconds, int score)
        : this() => (FtueLeaderboardUnlockEpochSeconds, FtueLeaderboardScore) = (unlockEpochSeconds, score);

    public void Sync(ISerializer serializer)
    {
        // The score goes first, whatever the order of the constructor's parameters.
        serializer.Sync(ref FtueLeaderboardScore);
        serializer.Sync(ref FtueLeaderboardUnlockEpochSeconds);
    }

    public List<string> GetDetailedMsgInfoList() => [];
}
