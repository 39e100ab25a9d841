namespace Tessark.Shared;

/// <summary>Asks for the upcoming maps of every battle event.</summary>
public sealed class HomeClientRefreshMapCycleMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_MAP_CYCLE_REQUEST)
{
    /// <summary>The request carries nothing, so what it is built from is dropped.</summary>
    public HomeClientRefreshMapCycleMessage(int _)
        : this() { }

    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];
}

/// <summary>The upcoming maps of every battle event.</summary>
public sealed class HomeServerRefreshMapCyclesResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_MAP_CYCLE_REFRESH_RESPONSE)
{
    public ClientBattleEventMapConfig[] BattleEventMapCycles;

    public override void Sync(ISerializer serializer) =>
        serializer.SyncObjectArray(ref BattleEventMapCycles, nameof(BattleEventMapCycles));
}

/// <summary>Claims the current map of a battle event.</summary>
public sealed class HomeClientClaimMapCycleMapMessage(int battleEventId)
    : HomeClientMessage(MessageEnum.HOME_CLIENT_MAP_CYCLE_CLAIM_MAP)
{
    public int BattleEventId = battleEventId;

    public HomeClientClaimMapCycleMapMessage()
        : this(0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(BattleEventId)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref BattleEventId, nameof(BattleEventId));
}

/// <summary>What claiming a map granted.</summary>
public sealed class HomeServerClaimMapCycleResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_MAP_CYCLE_CLAIMED_RESPONSE)
{
    public ClientRewardItem[] Rewards;
    public int BattlePointDelta;
    public Chest[] BattlePointsChest;
    public short FtueLeaderboardScoreDelta;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Rewards, nameof(Rewards));
        serializer.Sync(ref BattlePointDelta);
        serializer.SyncObjectArray(ref BattlePointsChest);
        serializer.Sync(ref FtueLeaderboardScoreDelta, nameof(FtueLeaderboardScoreDelta));
    }
}
