/*
 * Carries the map cycle of the battle events in two exchanges: a refresh that returns the upcoming
 * maps, and a claim that returns what a map granted. The refresh request has no fields, and the
 * claim sends just the id of its battle event. The answers hold arrays and score changes without
 * an error code, and Sync sets the order in which both ends handle them.
 */
namespace Tessark.Shared;

/// <summary>Asks for the upcoming maps of every battle event.</summary>
public sealed class HomeClientRefreshMapCycleMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRefreshMapCycleMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_MAP_CYCLE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>The request carries nothing, so what it is built from is dropped.</summary>
    public HomeClientRefreshMapCycleMessage(int _)
        : this() { }

    /// <summary>
    /// Returns one entry, the NO_PARAMS marker, where other messages without fields return an empty
    /// list.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer) { }
}

/// <summary>The upcoming maps of every battle event.</summary>
public sealed class HomeServerRefreshMapCyclesResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerRefreshMapCyclesResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_MAP_CYCLE_REFRESH_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Null until assigned or read, so a sender with no maps to offer has to set an empty array if
    /// the receiver is to get one.
    /// </summary>
    public ClientBattleEventMapConfig[] BattleEventMapCycles;

    public void Sync(ISerializer serializer) =>
        serializer.SyncObjectArray(ref BattleEventMapCycles, nameof(BattleEventMapCycles));

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Claims the current map of a battle event.</summary>
public sealed class HomeClientClaimMapCycleMapMessage(int battleEventId) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientClaimMapCycleMapMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_MAP_CYCLE_CLAIM_MAP;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int BattleEventId = battleEventId;

    /// <summary>
    /// Gives battle event 0 until the field is set or Sync fills it.
    /// </summary>
    public HomeClientClaimMapCycleMapMessage()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(BattleEventId)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref BattleEventId, nameof(BattleEventId));
}

/// <summary>What claiming a map granted.</summary>
public sealed class HomeServerClaimMapCycleResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerClaimMapCycleResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_MAP_CYCLE_CLAIMED_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ClientRewardItem[] Rewards;
    /// <summary>
    /// A change and not a total: a player at 100 who gets a delta of 15 ends at 115.
    /// </summary>
    public int BattlePointDelta;
    public Chest[] BattlePointsChest;
    /// <summary>
    /// A short holds -32768 to 32767, so a larger change must not be cast into it. As a ref
    /// argument has to match its parameter's type exactly, widening the field also affects which
    /// Sync overload is used.
    /// </summary>
    public short FtueLeaderboardScoreDelta;

    /// <summary>
    /// The points and their chests are passed without a label, the rewards and the leaderboard
    /// score with one. The order still has to stay the same at both ends.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Rewards, nameof(Rewards));
        serializer.Sync(ref BattlePointDelta);
        serializer.SyncObjectArray(ref BattlePointsChest);
        serializer.Sync(ref FtueLeaderboardScoreDelta, nameof(FtueLeaderboardScoreDelta));
    }

    public List<string> GetDetailedMsgInfoList() => [];
}
